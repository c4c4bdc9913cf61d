using System.Numerics;
using System.Security.Cryptography;

namespace Golzan.Platform.Core;

/// <summary>
/// A deterministic random source: the same seed gives the same draws on every run and every machine.
/// </summary>
/// <remarks>
/// The generator is xoshiro128** seeded through SplitMix64, written out here rather than borrowed from
/// <see cref="System.Random"/>, whose algorithm the runtime is free to change between versions.
/// Not thread-safe: give each thread its own instance.
/// </remarks>
public sealed class SeededRandom : IRandomSource
{
    // 2^24 - 1: the largest 24-bit draw maps to exactly 1, so both ends of [0, 1] are reachable.
    private const float UnitDenominator = 16777215f;

    private uint _s0;
    private uint _s1;
    private uint _s2;
    private uint _s3;

    /// <summary>
    /// Creates a source whose draws are fixed by <paramref name="seed"/>.
    /// </summary>
    /// <param name="seed">Any integer; equal seeds give equal sequences.</param>
    public SeededRandom(int seed)
    {
        Seed = seed;
        ulong mix = unchecked((uint)seed);
        ulong a = SplitMix64(ref mix);
        ulong b = SplitMix64(ref mix);
        _s0 = (uint)a;
        _s1 = (uint)(a >> 32);
        _s2 = (uint)b;
        _s3 = (uint)(b >> 32);
        if ((_s0 | _s1 | _s2 | _s3) == 0)
        {
            // The all-zero state is the one state xoshiro never leaves.
            _s0 = 1;
        }
    }

    /// <summary>
    /// Starts from a raw generator state, so the core can be checked against the published reference outputs.
    /// </summary>
    internal SeededRandom(uint s0, uint s1, uint s2, uint s3)
    {
        if ((s0 | s1 | s2 | s3) == 0)
        {
            throw new ArgumentException("The generator state must not be all zero.");
        }

        _s0 = s0;
        _s1 = s1;
        _s2 = s2;
        _s3 = s3;
    }

    /// <summary>
    /// The seed this source was created from; logging it lets a session be replayed.
    /// </summary>
    public int Seed { get; }

    /// <summary>
    /// Creates a source with a seed taken from the operating system's entropy; read <see cref="Seed"/> to replay it.
    /// </summary>
    /// <returns>A new source with an unpredictable seed.</returns>
    public static SeededRandom FromEntropy()
    {
        Span<byte> bytes = stackalloc byte[sizeof(int)];
        RandomNumberGenerator.Fill(bytes);
        return new SeededRandom(BitConverter.ToInt32(bytes));
    }

    /// <inheritdoc />
    public float Value => UnitFromBits(NextUInt32());

    /// <inheritdoc />
    public int Range(int minInclusive, int maxExclusive)
    {
        if (minInclusive == maxExclusive)
        {
            return minInclusive;
        }

        if (minInclusive < maxExclusive)
        {
            uint span = (uint)((long)maxExclusive - minInclusive);
            return (int)(minInclusive + (long)NextBelow(span));
        }

        uint reversedSpan = (uint)((long)minInclusive - maxExclusive);
        return (int)(minInclusive - (long)NextBelow(reversedSpan));
    }

    /// <inheritdoc />
    public float Range(float minInclusive, float maxInclusive)
    {
        // Worked in double: the span of two floats cannot overflow there, and t = 0 and t = 1 land exactly on
        // the ends, which the clamp then guards against any rounding in between.
        float value = (float)(minInclusive + ((double)maxInclusive - minInclusive) * Value);
        float low = Math.Min(minInclusive, maxInclusive);
        float high = Math.Max(minInclusive, maxInclusive);
        return Math.Clamp(value, low, high);
    }

    /// <summary>
    /// Maps 32 random bits to [0, 1] using the top 24, which a float holds exactly.
    /// </summary>
    internal static float UnitFromBits(uint bits) => (bits >> 8) / UnitDenominator;

    /// <summary>
    /// The raw xoshiro128** step.
    /// </summary>
    internal uint NextUInt32()
    {
        uint result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
        uint t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 11);
        return result;
    }

    // Lemire's multiply-and-reject: unbiased for every span, and usually needs no division at all.
    private uint NextBelow(uint span)
    {
        ulong product = (ulong)NextUInt32() * span;
        uint low = (uint)product;
        if (low < span)
        {
            uint threshold = unchecked(0u - span) % span;
            while (low < threshold)
            {
                product = (ulong)NextUInt32() * span;
                low = (uint)product;
            }
        }

        return (uint)(product >> 32);
    }

    private static ulong SplitMix64(ref ulong state)
    {
        state = unchecked(state + 0x9E3779B97F4A7C15UL);
        ulong z = state;
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        return z ^ (z >> 31);
    }
}
