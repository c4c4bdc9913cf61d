namespace Golzan.Game.Tests.Autoplay;

/// <summary>
/// A long autoplayed run. It has a class of its own because the tests of one class run one after another, and this
/// one alone takes most of the suite's time.
/// </summary>
public class LongAutoplayRunTests
{
    [Fact]
    public void FiftyMatchesInARowEndEveryTryWithoutAGhostOrAnErrorInTheLog()
    {
        using var log = new ThreadLogSink();
        using var run = new AutoplayHost(seed: 21, league: 1, playerFirst: null, matches: 50);
        Assert.True(run.Host.RunUntil(() => run.Bot.Finished, 60000f), "the run did not end");
        run.Session.Audit.Finish();
        var trace = run.Session.Trace;
        Assert.Equal((50, 0), (run.Bot.MatchesFinished, run.Bot.StuckTries));
        Assert.True(run.Session.Audit.Ghosts == 0, string.Join("\n", run.Session.Audit.GhostNotes));
        Assert.Empty(log.Lines);
        // Both sides' tries in hundreds, each ended by a rule.
        Assert.True(trace.Tries > 500, $"tries {trace.Tries}");
        Assert.Equal(trace.Tries, trace.PlayerTries + trace.OpponentTries);
        // A goal may follow a foul in the same try; every try has at least one kind.
        Assert.InRange(trace.Goals + trace.Outs + trace.Catches + trace.Fouls + trace.NotStarted, trace.Tries, 2 * trace.Tries);
    }
}
