using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using Golzan.Platform.Storage;
using Perfolizer.Mathematics.OutlierDetection;

namespace Golzan.Bench;

/// <summary>
/// The cost of a durable set, of a durable batch the size of a match's settlement and of a read on the SQLite
/// preference store. Run with
/// <c>dotnet run -c Release --project bench/Golzan.Bench -- --filter '*PreferenceStore*'</c>.
/// </summary>
/// <remarks>
/// Each iteration is one invocation, so for <see cref="SetInt"/> the Median column is the median of 10,000 single
/// durable sets (each one a commit synced to disk), not a median of averages; P95 and Max show the sets that also
/// run a checkpoint. Outliers are kept. The file lives in the system temp folder, so the figures are that disk's.
/// </remarks>
[Config(typeof(SingleOperationConfig))]
public class PreferenceStoreBenchmarks
{
    private const int KeyCount = 100;
    private const int ReadsPerInvoke = 1000;
    private const int SettlementKeys = 12;

    private readonly string[] _keys = Enumerable.Range(0, KeyCount).Select(i => $"player.stat.{i}").ToArray();
    private string _folder = "";
    private SqlitePreferenceStore _store = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "golzan-bench", Guid.NewGuid().ToString("N"));
        _store = SqlitePreferenceStore.Open(Path.Combine(_folder, DataFolder.PreferenceFileName));
        foreach (string key in _keys)
        {
            _store.SetInt(key, 1);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>One durable int set; the value always changes, so no set is skipped as a no-op.</summary>
    [Benchmark]
    public void SetInt()
    {
        int next = ++_next;
        _store.SetInt(_keys[next % KeyCount], next);
    }

    /// <summary>
    /// A settlement's twelve keys of all three kinds in one batch: one commit synced to disk, which should cost about
    /// one set, not twelve.
    /// </summary>
    [Benchmark]
    public void CommitSettlementBatch()
    {
        int next = ++_next;
        var batch = new PreferenceBatch(_store);
        for (int k = 0; k < SettlementKeys; k++)
        {
            switch (k % 3)
            {
                case 0:
                    batch.SetInt(_keys[k], next);
                    break;
                case 1:
                    batch.SetFloat(_keys[k], next);
                    break;
                default:
                    batch.SetString(_keys[k], $"{next}");
                    break;
            }
        }

        batch.Commit();
    }

    /// <summary>An int read (served by the in-memory copy).</summary>
    [Benchmark(OperationsPerInvoke = ReadsPerInvoke)]
    public int GetInt()
    {
        int sum = 0;
        for (int i = 0; i < ReadsPerInvoke; i++)
        {
            sum += _store.GetInt(_keys[i % KeyCount]);
        }

        return sum;
    }

    private sealed class SingleOperationConfig : ManualConfig
    {
        public SingleOperationConfig()
        {
            AddJob(Job.Default
                .WithInvocationCount(1)
                .WithUnrollFactor(1)
                .WithWarmupCount(20)
                .WithIterationCount(10_000)
                .WithLaunchCount(1)
                .WithStrategy(RunStrategy.Throughput)
                .WithGcForce(false)
                // The slow sets are the point of P95 and Max; by default they would be dropped as outliers.
                .WithOutlierMode(OutlierMode.DontRemove));
            AddColumn(StatisticColumn.Median, StatisticColumn.P95, StatisticColumn.Max);
        }
    }
}
