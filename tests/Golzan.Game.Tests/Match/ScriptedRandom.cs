using Golzan.Platform.Core;

namespace Golzan.Game.Tests.Match;

/// <summary>
/// Answers whole-number draws from a script, then falls back to a seeded source. A scripted answer is kept inside
/// the draw's range, as a real source would: a draw the script did not foresee (a random whistle) stays legal.
/// </summary>
internal sealed class ScriptedRandom(params int[] ints) : IRandomSource
{
    private readonly Queue<int> _ints = new(ints);
    private readonly SeededRandom _rest = new(3);

    public int Range(int minInclusive, int maxExclusive) => _ints.Count > 0 ? Math.Clamp(_ints.Dequeue(), minInclusive, Math.Max(minInclusive, maxExclusive - 1)) : _rest.Range(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive) => _rest.Range(minInclusive, maxInclusive);

    public float Value => _rest.Value;
}
