namespace Golzan.Platform.Diagnostics;

/// <summary>
/// Records design events: what players do, for balancing the game. Never used for errors; those go to <see cref="Log"/>.
/// </summary>
public interface IAnalytics
{
    /// <summary>
    /// Records that <paramref name="eventName"/> happened.
    /// </summary>
    /// <param name="eventName">A stable name such as <c>match:won</c>.</param>
    void DesignEvent(string eventName);

    /// <summary>
    /// Records that <paramref name="eventName"/> happened, with a number attached (a score, a duration, a count).
    /// </summary>
    /// <param name="eventName">A stable name such as <c>match:goals</c>.</param>
    /// <param name="value">The number that goes with the event.</param>
    void DesignEvent(string eventName, float value);
}
