namespace Golzan.Platform.Diagnostics;

/// <summary>
/// Analytics that records nothing, for tests and for players who turned analytics off.
/// </summary>
public sealed class NullAnalytics : IAnalytics
{
    /// <summary>
    /// The shared instance.
    /// </summary>
    public static NullAnalytics Instance { get; } = new();

    /// <inheritdoc />
    public void DesignEvent(string eventName)
    {
    }

    /// <inheritdoc />
    public void DesignEvent(string eventName, float value)
    {
    }
}
