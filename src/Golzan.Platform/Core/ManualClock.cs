namespace Golzan.Platform.Core;

/// <summary>
/// A clock that only moves when told to, for tests of timers and time stamps.
/// </summary>
public sealed class ManualClock : IClock
{
    /// <summary>
    /// Creates a clock showing <paramref name="start"/>.
    /// </summary>
    /// <param name="start">The time the clock shows until it is set or advanced.</param>
    public ManualClock(DateTime start)
    {
        Now = start;
    }

    /// <summary>
    /// The time the clock shows; settable so a test can jump to any moment.
    /// </summary>
    public DateTime Now { get; set; }

    /// <summary>
    /// Moves the clock by <paramref name="by"/>, which may be negative to model the user setting the clock back.
    /// </summary>
    /// <param name="by">How far to move.</param>
    public void Advance(TimeSpan by)
    {
        Now += by;
    }
}
