namespace Golzan.Platform.Core;

/// <summary>
/// A source of random numbers that game code receives instead of creating its own,
/// so a match can be replayed from its seed and tests can pin every draw.
/// </summary>
public interface IRandomSource
{
    /// <summary>
    /// Draws an integer from <paramref name="minInclusive"/> up to, but not including, <paramref name="maxExclusive"/>.
    /// </summary>
    /// <remarks>
    /// An empty range (<c>minInclusive == maxExclusive</c>) returns <paramref name="minInclusive"/>.
    /// A reversed range (<c>minInclusive &gt; maxExclusive</c>) is mirrored: the first bound is still the one that
    /// can be returned and the second the one that cannot, so <c>Range(5, 2)</c> returns 5, 4 or 3.
    /// </remarks>
    /// <param name="minInclusive">The bound that can be returned.</param>
    /// <param name="maxExclusive">The bound that is never returned.</param>
    /// <returns>An integer between the bounds, uniformly distributed.</returns>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>
    /// Draws a real number between <paramref name="minInclusive"/> and <paramref name="maxInclusive"/>, both ends included.
    /// </summary>
    /// <remarks>A reversed range works the same way, returning a value between the two bounds.</remarks>
    /// <param name="minInclusive">One end of the range; it can be returned.</param>
    /// <param name="maxInclusive">The other end of the range; it can be returned.</param>
    /// <returns>A real number between the bounds.</returns>
    float Range(float minInclusive, float maxInclusive);

    /// <summary>
    /// Draws a real number in [0, 1], both ends included. Every read advances the source.
    /// </summary>
    float Value { get; }
}
