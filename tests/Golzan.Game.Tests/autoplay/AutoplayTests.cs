using Golzan.Game.Tests.Match;

namespace Golzan.Game.Tests.Autoplay;

/// <summary>The bot playing the player's attacks in the headless host, the trace it leaves and the referee audit over it.</summary>
[Collection(SingletonCollection.Name)]
public class AutoplayTests
{
    [Fact]
    public void TwoHundredSeededAttackTriesHaveNoGhostOutcomes()
    {
        using var run = new AutoplayHost(seed: 11);
        run.PlayAttackTries(200, maxSeconds: 4000f);
        var audit = run.Session.Audit;
        audit.Finish();
        var trace = run.Session.Trace;
        Assert.True(audit.Ghosts == 0, string.Join("\n", audit.GhostNotes));
        Assert.True(trace.Goals > 10, $"goals {trace.Goals}");
        Assert.True(trace.Outs > 5, $"outs {trace.Outs}");
        Assert.True(trace.NotStarted > 0, $"not started {trace.NotStarted}");
        Assert.Equal(trace.Goals, audit.GoalsGiven);
        Assert.Equal(trace.Goals, audit.Crossings);
    }
}
