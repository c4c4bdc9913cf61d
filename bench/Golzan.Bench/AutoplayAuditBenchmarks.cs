using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Golzan.Game;
using Golzan.Game.Autoplay;
using Golzan.Game.Match;
using Golzan.Game.Server;
using Golzan.Platform.Hosting;
using Golzan.Platform.Storage;

namespace Golzan.Bench;

/// <summary>
/// A thousand of the player's attacks played by the bot at the normal physics step, under the referee audit. The
/// target is no ghost at all: the run throws on the first disagreement between the goal mouth and the goals given.
/// Only attacks for now: a defence try has no opponent attacker to end it yet. A try with no outcome after a minute
/// of game time is counted as stuck and printed with the rest of the outcome mix.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1)]
public class AutoplayAuditBenchmarks
{
    private const int Tries = 1000;

    [Benchmark(Description = "1,000 autoplayed attack tries with 0 ghost outcomes")]
    public int ThousandAttackTries()
    {
        GamePlay.instace = null;
        DontDestroy.instace = null;
        using var host = new HeadlessHost(seed: 1000) { FixedFrameSeconds = 0.04f };
        host.Runtime.Services.Set<IPreferenceStore>(new MemoryPreferenceStore());
        GolzanGame.Register(host.Runtime);
        var trace = new StringWriter();
        using var session = new AutoplaySession(host.Runtime, trace, league: 1);
        // A stuck try starts a new match, so one stuck try is counted and the run goes on.
        session.Player!.Matches = int.MaxValue;
        session.Player.PlayerAttacksFirst = true;
        host.Runtime.Services.Set(new MatchRequest(1) { PlayerAttacksFirst = true });
        host.Runtime.Scenes.Load(GolzanGame.LoadingSceneIndex);
        var done = host.RunUntil(() =>
        {
            if (GamePlay.instace is { } g && g.PlayerTrys < 3)
                g.PlayerTrys = 10 * Tries;
            return session.Trace.Tries >= Tries || session.Player is { Finished: true };
        }, 40f * Tries);
        // The last outcome's try runs on until its reload; the audit judges a try only once it is over, and the idle
        // bot starts no other one meanwhile (the countdown of 10 s outlasts the wait).
        session.Player.Enabled = false;
        host.RunFor(8f);
        session.Audit.Finish();
        if (!done || session.Trace.Tries < Tries)
            throw new InvalidOperationException($"only {session.Trace.Tries} of {Tries} tries ended ({session.Player?.StuckTries} stuck); the trace ends:\n" +
                string.Join("\n", trace.ToString().Split('\n').TakeLast(12)));
        if (session.Audit.Ghosts > 0)
            throw new InvalidOperationException($"{session.Audit.Ghosts} ghosts:\n{string.Join("\n", session.Audit.GhostNotes)}");
        Console.WriteLine($"tries {session.Trace.Tries}, goals {session.Trace.Goals}, outs {session.Trace.Outs}, catches {session.Trace.Catches}, " +
            $"fouls {session.Trace.Fouls}, not started {session.Trace.NotStarted}, crossings {session.Audit.Crossings}, ghosts 0, " +
            $"stuck tries {session.Player.StuckTries}");
        return session.Audit.Crossings;
    }
}
