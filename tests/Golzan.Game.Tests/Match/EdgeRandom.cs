using Golzan.Platform.Core;

namespace Golzan.Game.Tests.Match;

/// <summary>Draws always at the low or always at the high end of each range, to find a draw's bounds.</summary>
internal sealed class EdgeRandom(bool high) : IRandomSource
{
    public int Range(int minInclusive, int maxExclusive) =>
        !high || maxExclusive <= minInclusive ? minInclusive : maxExclusive - 1;

    public float Range(float minInclusive, float maxInclusive) => high ? maxInclusive : minInclusive;

    public float Value => high ? 1f : 0f;
}
