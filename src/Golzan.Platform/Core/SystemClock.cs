namespace Golzan.Platform.Core;

/// <summary>
/// The real clock. This is the one place that reads <see cref="DateTime.Now"/>; everything else asks an <see cref="IClock"/>.
/// </summary>
public sealed class SystemClock : IClock
{
    /// <summary>
    /// The shared instance; the clock has no state, so one is enough.
    /// </summary>
    public static SystemClock Instance { get; } = new();

    /// <inheritdoc />
    public DateTime Now => DateTime.Now;
}
