/*
 * Measures delayed calls on a headless host: setup builds 100 objects, and the benchmark spreads
 * 10,000 calls over them, 100 each, before advancing the host one frame.
 */
using BenchmarkDotNet.Attributes;
using Golzan.Platform.Hosting;
using Golzan.Platform.Runtime;

namespace Golzan.Bench;

/// <summary>Scheduling and firing 10,000 pending delayed calls; the figure per call is the total over 10,000.</summary>
[MemoryDiagnoser]
public class DelayedCallBenchmarks
{
    private const int Calls = 10_000;
    private HeadlessHost _host = null!;
    private Target[] _targets = null!;

    /// <summary>
    /// Runs before every iteration, so calls left pending by one do not carry into the next.
    /// </summary>
    [IterationSetup]
    public void Setup()
    {
        _host = new HeadlessHost { FixedFrameSeconds = 0.1f };
        _targets = new Target[100];
        for (var i = 0; i < _targets.Length; i++)
            _targets[i] = _host.Runtime.CreateObject($"t{i}").AddComponent<Target>();
    }

    [Benchmark(OperationsPerInvoke = Calls, Description = "Schedule and fire one delayed call (10,000 pending)")]
    public int ScheduleAndFire()
    {
        // Delays run from 0.05 to 0.146 seconds in 97 steps, so neighbouring calls come due at
        // different times.
        for (var i = 0; i < Calls; i++)
            _targets[i % _targets.Length].Invoke(nameof(Target.Fire), 0.05f + (i % 97) * 0.001f);
        _host.Step();
        // Returning a value keeps the measured work from being optimised away.
        return _host.Runtime.Scheduler.PendingCount;
    }

    private sealed class Target : Behaviour
    {
        public int Fired;

        public void Fire() => Fired++;
    }
}
