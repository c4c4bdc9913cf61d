using Golzan.Platform.Core;

namespace Golzan.Platform.Tests.Core;

public sealed class SeededRandomTests
{
    [Fact]
    public void CoreGeneratorMatchesThePublishedXoshiro128StarstarOutputs()
    {
        // Reference outputs for the state {1, 2, 3, 4}.
        var random = new SeededRandom(1, 2, 3, 4);

        uint[] outputs = [.. Enumerable.Range(0, 4).Select(_ => random.NextUInt32())];

        Assert.Equal([11520u, 0u, 5927040u, 70819200u], outputs);
    }

    [Fact]
    public void ASeedGivesTheSameDrawsOnEveryMachine()
    {
        // Pinned so a change to the seeding or the range mapping, which would silently change replays, fails here.
        var random = new SeededRandom(20250321);

        int[] draws = [.. Enumerable.Range(0, 8).Select(_ => random.Range(0, 1000))];

        Assert.Equal([879, 542, 44, 204, 54, 476, 174, 302], draws);
    }

    [Fact]
    public void EqualSeedsAgreeAndDifferentSeedsDiffer()
    {
        var first = new SeededRandom(7);
        var second = new SeededRandom(7);
        var other = new SeededRandom(8);

        float[] a = [.. Enumerable.Range(0, 32).Select(_ => first.Value)];
        float[] b = [.. Enumerable.Range(0, 32).Select(_ => second.Value)];
        float[] c = [.. Enumerable.Range(0, 32).Select(_ => other.Value)];

        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(10, 11)]
    [InlineData(5, 2)]
    [InlineData(-1, -4)]
    public void IntegerRangesHitEveryValueFromTheFirstBoundAndNeverTheSecond(int first, int second)
    {
        var random = new SeededRandom(99);
        int step = first < second ? 1 : -1;
        int[] expected = [.. Enumerable.Range(0, Math.Abs(second - first)).Select(i => first + (i * step))];

        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            seen.Add(random.Range(first, second));
        }

        Assert.Equal(expected.Order(), seen.Order());
    }

    [Theory]
    [InlineData(3)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void AnEmptyIntegerRangeReturnsItsBound(int bound)
    {
        Assert.Equal(bound, new SeededRandom(1).Range(bound, bound));
    }

    [Fact]
    public void TheWidestIntegerRangeNeverReturnsItsUpperBoundAndSpansBothHalves()
    {
        var random = new SeededRandom(5);
        bool negative = false, positive = false;

        for (int i = 0; i < 10_000; i++)
        {
            int value = random.Range(int.MinValue, int.MaxValue);
            Assert.NotEqual(int.MaxValue, value);
            negative |= value < 0;
            positive |= value > 0;
        }

        Assert.True(negative && positive);
    }

    [Theory]
    [InlineData(0x00000000u, 0f)]
    [InlineData(0x000000FFu, 0f)]
    [InlineData(0xFFFFFFFFu, 1f)]
    [InlineData(0xFFFFFF00u, 1f)]
    [InlineData(0x80000000u, 8388608f / 16777215f)]
    public void UnitMappingReachesBothEndsFromTheTop24Bits(uint bits, float expected)
    {
        Assert.Equal(expected, SeededRandom.UnitFromBits(bits));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2.5f, 4f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(3f, -3f)]
    [InlineData(-float.MaxValue, float.MaxValue)]
    [InlineData(1e-30f, 1e30f)]
    public void RealRangesReachBothEndsAndNeverLeaveThem(float first, float second)
    {
        // This seed hits an exact 0 and an exact 1 within about 1.3 million draws; the cap leaves ample room.
        var random = new SeededRandom(20250321);
        float low = Math.Min(first, second), high = Math.Max(first, second);
        bool sawFirst = false, sawSecond = false;

        for (int i = 0; i < (1 << 23) && !(sawFirst && sawSecond); i++)
        {
            float value = random.Range(first, second);
            Assert.InRange(value, low, high);
            sawFirst |= value == first;
            sawSecond |= value == second;
        }

        Assert.True(sawFirst, "the first bound was never drawn");
        Assert.True(sawSecond, "the second bound was never drawn");
    }

    [Fact]
    public void AnEmptyRealRangeReturnsItsBound()
    {
        var random = new SeededRandom(3);

        Assert.All(Enumerable.Range(0, 100), _ => Assert.Equal(2.5f, random.Range(2.5f, 2.5f)));
    }

    [Fact]
    public void FromEntropyReportsASeedThatReplaysIt()
    {
        SeededRandom original = SeededRandom.FromEntropy();
        var replay = new SeededRandom(original.Seed);

        Assert.Equal(
            Enumerable.Range(0, 16).Select(_ => original.Range(0, 1_000_000)),
            Enumerable.Range(0, 16).Select(_ => replay.Range(0, 1_000_000)));
    }
}
