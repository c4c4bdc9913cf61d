namespace Golzan.Platform.Core;

/// <summary>
/// The real clock. This is the one place that reads <c>DateTime.Now</c>; everything else asks an <see cref="IClock"/>.
/// </summary>
public sealed class SystemClock : IClock
{
    /// <summary>
    /// The shared instance; the clock has no state, so one is enough.
    /// </summary>
    public static SystemClock Instance { get; } = new();

    /// <inheritdoc />
#pragma warning disable RS0030 // The real clock: the one reader of the wall clock that everything else asks.
    public DateTime Now => DateTime.Now;
#pragma warning restore RS0030
}
