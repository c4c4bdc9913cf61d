using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Golzan.Game;
using Golzan.Game.Autoplay;
using Golzan.Game.Match.Control;
using Golzan.Game.Server;
using Golzan.Platform.Hosting;
using Golzan.Platform.Storage;

namespace Golzan.Bench;

/// <summary>
/// Whole matches played by the bot at the normal physics step, under the referee audit, until each side has had a
/// thousand tries. The target is no ghost at all: the run throws on the first disagreement between the goal mouth
/// and the goals given, and on a try with no outcome after a minute of game time.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1)]
public class AutoplayAuditBenchmarks
{
    private const int Tries = 1000;

    [Benchmark(Description = "1,000 autoplayed tries of each side with 0 ghost outcomes")]
    public int ThousandTriesOfEachSide()
    {
        using var host = new HeadlessHost(seed: 1000) { FixedFrameSeconds = 0.04f };
        host.Runtime.Services.Set<IPreferenceStore>(new MemoryPreferenceStore());
        GolzanGame.Register(host.Runtime);
        var trace = new StringWriter();
        using var session = new AutoplaySession(host.Runtime, trace, league: League.FromNumber(2), matches: int.MaxValue);
        var bot = session.Player!;
        bot.StopOnStuck = true;
        host.Runtime.Services.Set(new MatchRequest(League.FromNumber(2)) { StandInFormation = MatchRequest.DefaultStandIn() });
        host.Runtime.Scenes.Load(GolzanGame.LoadingSceneIndex);
        var done = host.RunUntil(() =>
        {
            // Keeps only the recent lines: a run of two thousand tries would otherwise hold a long text.
            if (trace.GetStringBuilder().Length > 1 << 20)
                trace.GetStringBuilder().Remove(0, 1 << 19);
            return (session.Trace.PlayerTries >= Tries && session.Trace.OpponentTries >= Tries) || bot.Finished;
        }, 80f * Tries);
        // The last outcome's try runs on until its reload; the audit judges a try only once it is over.
        bot.Enabled = false;
        host.RunFor(8f);
        session.Audit.Finish();
        var t = session.Trace;
        if (!done || bot.StuckTries > 0)
            throw new InvalidOperationException($"{t.PlayerTries} player and {t.OpponentTries} opponent tries ended, {bot.StuckTries} stuck; the trace ends:\n" +
                string.Join("\n", trace.ToString().Split('\n').TakeLast(12)));
        if (session.Audit.Ghosts > 0)
            throw new InvalidOperationException($"{session.Audit.Ghosts} ghosts:\n{string.Join("\n", session.Audit.GhostNotes)}");
        Console.WriteLine($"matches {bot.MatchesFinished}, tries {t.Tries} (player {t.PlayerTries}, opponent {t.OpponentTries}), goals {t.Goals}, " +
            $"outs {t.Outs}, catches {t.Catches}, fouls {t.Fouls}, not started {t.NotStarted}, crossings {session.Audit.Crossings}, ghosts 0");
        return session.Audit.Crossings;
    }
}
