namespace Golzan.Platform.Core;

/// <summary>
/// The wall clock, passed to whatever needs the date so tests can set it.
/// </summary>
public interface IClock
{
    /// <summary>
    /// The current local date and time.
    /// </summary>
    DateTime Now { get; }
}
