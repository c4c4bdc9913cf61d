/*
 * Checks that one match state object outlives the GamePlay of each try. While the match is in
 * progress, a new scene picks up the same object with its scores, tries and opponent; when it is
 * not, the scene clears that object in place and opens on the home view.
 */
using Golzan.Game.Match.Control;

namespace Golzan.Game.Tests.Match.Control;

/// <summary>The match carried across the reload of the main scene at every try.</summary>
public class MatchStateTests
{
    [Fact]
    public void EachTrysSceneWorksOnTheOneStateTheGameManagerCarries()
    {
        var m = new MatchHost(league: 2, playerFirst: true);
        var state = m.Holder.Match;
        var first = m.Game;
        var opponent = state.OpponentTeamName;
        Assert.Same(state, first.Match);
        Assert.Equal((2, 4, 4), (state.League.Number, state.PlayerTries, state.OpponentTries));
        Assert.NotEqual("", opponent);

        first.Goal(true);
        m.UntilTryAfter(first);

        var next = m.Game;
        Assert.NotSame(first, next);
        Assert.Same(state, next.Match);
        Assert.True(state.InProgress);
        // The goal adds one to the player's score and takes one of the four tries; the opponent's
        // figures stay as they were.
        Assert.Equal((1, 0, 3, 4), (state.PlayerScore, state.OpponentScore, state.PlayerTries, state.OpponentTries));
        Assert.Equal((2, opponent), (state.League.Number, state.OpponentTeamName));
        Assert.Equal("1", m.Hud.PlayerScoreText!.Text);
    }

    [Fact]
    public void AMainSceneThatContinuesNoMatchStartsFromNone()
    {
        var m = new MatchHost(league: 3, playerFirst: true);
        var state = m.Holder.Match;
        var first = m.Game;
        first.Goal(true);
        m.UntilTryAfter(first);
        var second = m.Game;

        // Clearing this flag before the load is what makes the new scene start afresh instead of
        // continuing.
        state.InProgress = false;
        m.Runtime.Scenes.Load(GolzanGame.MainSceneIndex);
        Assert.True(m.Host.RunUntil(() => m.Runtime.Services.TryGet<GamePlay>() is { } g && g != second, 5f));
        m.Step(2);

        Assert.Same(state, m.Game.Match);
        // The league reads 1 and not 0 after the reset, as the default league is the first.
        Assert.Equal((1, 0, 0, 0, ""), (state.League.Number, state.PlayerScore, state.PlayerTries, state.OpponentTries, state.OpponentTeamName));
        Assert.True(m.Game.Home);
    }
}
