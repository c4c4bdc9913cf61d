/*
 * Returns the given time until a test sets another.
 */
using Golzan.Platform.Core;

namespace Golzan.Game.Tests.Match;

internal sealed class FixedClock(DateTime now) : IClock
{
    public DateTime Now { get; set; } = now;
}
