using BenchmarkDotNet.Attributes;
using Golzan.Platform.Core;

namespace Golzan.Bench.Core;

/// <summary>
/// Match simulation draws many numbers per frame; a draw should cost a few nanoseconds and allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class SeededRandomBench
{
    private readonly SeededRandom _random = new(20250321);

    [Benchmark]
    public int IntegerRange() => _random.Range(0, 1000);

    [Benchmark]
    public float RealRange() => _random.Range(-2.5f, 4f);

    [Benchmark]
    public float Value() => _random.Value;
}
