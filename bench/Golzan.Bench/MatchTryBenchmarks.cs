using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using Golzan.Game;
using Golzan.Game.Match.Control;
using Golzan.Game.Server;
using Golzan.Platform.Hosting;
using Golzan.Platform.Storage;

namespace Golzan.Bench;

/// <summary>
/// Every try of a match is a reload of the real main scene: the stadium, the match volumes, both set-ups, the
/// HUD and the controls, then the next try's set-up. The reload and its first frame must stay well under the
/// 100 ms a player would notice between tries; the target is a mean of 0.5 ms, a p99 of 1.5 ms and at most
/// 100 KB allocated per try (garbage made at every try is what later stalls a frame in a collection).
/// </summary>
[MemoryDiagnoser]
[Config(typeof(TailConfig))]
public class MatchTryBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost { FixedFrameSeconds = 0.02f };
        _host.Runtime.Services.Set<IPreferenceStore>(new MemoryPreferenceStore());
        GolzanGame.Register(_host.Runtime);
        _host.Runtime.Services.Set(new MatchRequest(League.FromNumber(1)) { PlayerAttacksFirst = true });
        _host.Runtime.Scenes.Load(GolzanGame.LoadingSceneIndex);
        _host.RunUntil(() => _host.Runtime.Services.TryGet<GamePlay>() is { ActiveBall: not null }, 5f);
    }

    [Benchmark(Description = "Reload the main scene into the next try of a running match, with its first frame")]
    public void NextTry()
    {
        if (_host.Runtime.Services.TryGet<DontDestroy>() is { } holder)
        {
            holder.Match.InProgress = true;
            holder.Match.PlayerTries = holder.Match.OpponentTries = 3;
            holder.Match.PlayerKicksOff = true;
        }
        _host.Runtime.Scenes.Load(GolzanGame.MainSceneIndex);
        _host.Step();
    }

    private sealed class TailConfig : ManualConfig
    {
        public TailConfig() => AddColumn(StatisticColumn.Median, StatisticColumn.P95, new PercentileColumn(99));
    }
}
