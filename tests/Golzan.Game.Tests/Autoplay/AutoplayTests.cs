using Golzan.Game.Match.Attacker;
using Golzan.Game.Match.Control;
using Golzan.Game.Match.Hud;
using Golzan.Game.Tests.Match;
using System.Text.Json;

namespace Golzan.Game.Tests.Autoplay;

/// <summary>The bot playing the player's attacks in the headless host, the trace it leaves and the referee audit over it.</summary>
public class AutoplayTests
{
    [Fact]
    public void TwoHundredSeededAttackTriesHaveNoGhostOutcomes()
    {
        using var run = new AutoplayHost(seed: 11);
        run.PlayAttackTries(200, maxSeconds: 4000f);
        var audit = run.Session.Audit;
        var trace = run.Session.Trace;
        Assert.True(audit.Ghosts == 0, string.Join("\n", audit.GhostNotes));
        // Real play, not one kind of ending: goals, shots out, saves and blocks, and tries never started.
        var mix = $"goals {trace.Goals}, outs {trace.Outs}, catches {trace.Catches}, fouls {trace.Fouls}, not started {trace.NotStarted}";
        Assert.True(trace.Goals > 10 && trace.Outs > 2 && trace.Catches > 10 && trace.NotStarted > 0, mix);
        Assert.Equal(trace.Goals, audit.GoalsGiven);
        Assert.Equal(trace.Goals, audit.Crossings);
    }

    [Fact]
    public void ATryWhoseBallIsTheLastTrysObjectAgainIsStillANewTryToTheBotAndTheAudit()
    {
        using var run = new AutoplayHost(seed: 5);
        var balls = new List<Platform.Runtime.GameObject>();
        GamePlay? seen = null;
        run.PlayAttackTries(6, maxSeconds: 400f, () =>
        {
            if (run.Host.Runtime.Services.TryGet<GamePlay>() is { ActiveBall: { } ball } game && game != seen)
            {
                seen = game;
                balls.Add(ball);
            }
        });
        // The reload makes each try's ball from an object of the last try, at times the very one its ball was.
        Assert.Contains(balls.Zip(balls.Skip(1)), pair => ReferenceEquals(pair.First, pair.Second));
        var trace = run.Session.Trace;
        Assert.Equal(trace.Tries, run.Session.Audit.Tries);
        Assert.True(run.Bot.TriesSeen >= trace.Tries, $"the bot saw {run.Bot.TriesSeen} of {trace.Tries} tries");
    }

    // Replays in one process share the physics engine's running body numbers, which order its contacts, so a long
    // run can part ways; the command-line tests replay whole matches in fresh processes.
    [Fact]
    public void TheSameSeedGivesTheSameTraceAndAnotherSeedAnotherOne()
    {
        string Play(int seed)
        {
            using var run = new AutoplayHost(seed);
            run.PlayAttackTries(15, maxSeconds: 600f);
            return run.TraceText;
        }

        var first = Play(3);
        Assert.Equal(first, Play(3));
        Assert.NotEqual(first, Play(4));
        var events = first.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => JsonDocument.Parse(line).RootElement).ToList();
        var names = events.Select(e => e.GetProperty("event").GetString()).ToHashSet();
        Assert.Superset(new HashSet<string?> { "scene_load", "try_setup", "dribble", "shot", "outcome", "reset" }, names);
        // Every line carries the game time and frame, and they never go back.
        var frames = events.Select(e => e.GetProperty("frame").GetInt64()).ToList();
        Assert.Equal(frames.Order(), frames);
        var setUp = events.First(e => e.GetProperty("event").GetString() == "try_setup");
        Assert.Equal("player", setUp.GetProperty("side").GetString());
        Assert.Equal(3, setUp.GetProperty("kick_off").GetArrayLength());
    }

    [Fact]
    public void ADefenceTryPlaysOutToAnOutcomeWhileTheBotSpendsItsCard()
    {
        // A seed whose bot plays the defence card: a tackle card would wait for defenders that go in for the ball.
        using var run = new AutoplayHost(seed: 4, playerFirst: false);
        Assert.True(run.Host.RunUntil(() => run.Session.Trace.Tries > 0, 60f));
        Assert.Equal(0, run.Bot.StuckTries);
        Assert.Contains("\"event\":\"dribble\",", run.TraceText, StringComparison.Ordinal);
        Assert.Contains("\"event\":\"outcome\",", run.TraceText, StringComparison.Ordinal);
        Assert.Contains("\"side\":\"opponent\"", run.TraceText, StringComparison.Ordinal);
        // The bot played its card through the card bar's button, which is then spent.
        Assert.Contains("\"event\":\"card\",", run.TraceText, StringComparison.Ordinal);
        Assert.Contains("\"by\":\"player\"", run.TraceText, StringComparison.Ordinal);
        Assert.Contains(run.Host.Runtime.Services.TryGet<InGameMenu>()!.DefenceCards!.GetComponentsInChildren<Golzan.Platform.UI.Button>(true), b => !b.Interactable);
    }

    [Fact]
    public void ATryWithNoOutcomeIsReportedStuckAfterSixtySecondsAndEndsTheRun()
    {
        using var run = new AutoplayHost(seed: 2, playerFirst: false);
        Assert.True(run.Host.RunUntil(() => run.Host.Runtime.Services.TryGet<AiManager>() is not null, 5f));
        // An opponent that never kicks its ball.
        run.Host.Runtime.Services.TryGet<AiManager>()!.Enabled = false;
        Assert.True(run.Host.RunUntil(() => run.Bot.Finished, 80f));
        Assert.Equal(1, run.Bot.StuckTries);
        Assert.InRange(run.Host.Runtime.Time.Time, 60.0, 70.0);
        Assert.Equal(0, run.Session.Trace.Tries);
    }

    private static List<JsonElement> Events(string trace) =>
        trace.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => JsonDocument.Parse(line).RootElement).ToList();

    [Fact]
    public void AWholeMatchReachesFullTimeWithEveryTryOfBothSidesCounted()
    {
        using var run = new AutoplayHost(seed: 5, league: 1, playerFirst: null);
        Assert.True(run.Host.RunUntil(() => run.Bot.Finished, 3000f), "the match did not end");
        Assert.Equal((1, 0), (run.Bot.MatchesFinished, run.Bot.StuckTries));
        var events = Events(run.TraceText);
        string Name(JsonElement e) => e.GetProperty("event").GetString()!;
        Assert.Single(events, e => Name(e) == "half_time");
        var end = Assert.Single(events, e => Name(e) == "full_time");
        var half = events.FindIndex(e => Name(e) == "half_time");
        var setUps = events.Select((e, i) => (e, i)).Where(x => Name(x.e) == "try_setup").ToList();
        foreach (var (first, second) in new[] { (true, false), (false, true) })
            foreach (var side in new[] { "player", "opponent" })
            {
                var tries = setUps.Where(x => (x.i < half) == first && x.e.GetProperty("side").GetString() == side).ToList();
                // Three tries a side in league 1; a free kick comes on top and does not use one up.
                Assert.Equal(3, tries.Count(x => !x.e.GetProperty("free_kick").GetBoolean()));
            }
        Assert.Contains(setUps, x => x.e.GetProperty("free_kick").GetBoolean());
        var goals = events.Where(e => Name(e) == "outcome" && e.GetProperty("kind").GetString() == "goal").ToList();
        Assert.Equal(goals.Count(g => g.GetProperty("side").GetString() == "player"), end.GetProperty("player_score").GetInt32());
        Assert.Equal(goals.Count(g => g.GetProperty("side").GetString() == "opponent"), end.GetProperty("opponent_score").GetInt32());
    }

    // From each try's set-up to the next one.
    private static List<List<JsonElement>> Tries(List<JsonElement> events)
    {
        var tries = new List<List<JsonElement>>();
        foreach (var e in events)
        {
            if (e.GetProperty("event").GetString() == "try_setup")
                tries.Add(new List<JsonElement>());
            if (tries.Count > 0)
                tries[^1].Add(e);
        }
        return tries;
    }

    [Fact]
    public void AutoplayedMatchesWithFoulsTakeThePlayersFreeKicksWithTheShootControlAndNoTryIsStuck()
    {
        using var run = new AutoplayHost(seed: 8, league: 1, playerFirst: null, matches: 4);
        run.Bot.StopOnStuck = true;
        Assert.True(run.Host.RunUntil(() => run.Bot.Finished, 20000f), "the run did not end");
        Assert.Equal((4, 0), (run.Bot.MatchesFinished, run.Bot.StuckTries));
        static bool Is(JsonElement e, string name) => e.GetProperty("event").GetString() == name;
        var freeKicks = Tries(Events(run.TraceText)).Where(t => t[0].GetProperty("side").GetString() == "player" && t[0].GetProperty("free_kick").GetBoolean()).ToList();
        Assert.True(freeKicks.Count >= 2, $"{freeKicks.Count} free kicks of the player");
        // Each is shot (or left to the countdown, as the bot leaves a few tries) and never dribbled: the ball is locked.
        var shot = 0;
        foreach (var t in freeKicks)
        {
            var outcome = t.First(e => Is(e, "outcome")).GetProperty("kind").GetString();
            var shotAt = t.FindIndex(e => Is(e, "shot") && e.GetProperty("side").GetString() == "player");
            Assert.True(shotAt >= 0 || outcome == "not_started", string.Join(" | ", t));
            Assert.DoesNotContain(t, e => Is(e, "dribble"));
            shot += shotAt >= 0 ? 1 : 0;
        }
        Assert.True(shot * 2 > freeKicks.Count, $"{shot} of {freeKicks.Count} free kicks shot");
    }

    [Fact]
    public void AFreeKickWhoseShootButtonIsMissingIsAStuckTryAndTheBotDoesNotShootPastIt()
    {
        using var run = new AutoplayHost(seed: 3, playerFirst: true);
        run.Bot.StopOnStuck = true;
        Assert.True(run.Host.RunUntil(() => run.Host.Runtime.Services.TryGet<GamePlay>() is { ActiveBall: not null }, 5f));
        var game = run.Host.Runtime.Services.TryGet<GamePlay>()!;
        game.Kick = true;
        game.Match.FreeKickSpot = new System.Numerics.Vector3(0f, 0.22f, 2f);
        game.CreateFreeKickWall();
        // The fault the bot once played through: a free kick with no shoot button on the screen.
        game.Controls().DeActiveShootBtn();
        Assert.True(run.Host.RunUntil(() => run.Bot.Finished, 20f), "the bot did not give up");
        Assert.Equal(1, run.Bot.StuckTries);
        Assert.False(game.Try.ShotStruck);
        Assert.DoesNotContain("\"event\":\"shot\"", run.TraceText, StringComparison.Ordinal);
    }
}
