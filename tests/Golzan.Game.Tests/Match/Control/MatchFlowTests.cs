/*
 * Plays matches through MatchHost to check that tries, scores and halves carry over although the
 * main scene reloads between tries. A test takes the current GamePlay from m.Game, ends its try
 * with Goal, Miss or Def, then calls UntilTryAfter with that same object to wait for the one that
 * replaces it. A GamePlay kept in a variable therefore belongs to an ended try once that wait is
 * over. The last try of a half brings up a panel instead of a reload, so tests wait a fixed time
 * there. The last test starts the game with no match at all.
 */
using Golzan.Game.Match.Control;
using Golzan.Game.Match.Hud;
using Golzan.Game.Menus;
using System.Numerics;

namespace Golzan.Game.Tests.Match.Control;

/// <summary>Tries counted across reloads of the main scene, halves and the end of a match.</summary>
public class MatchFlowTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void AMatchIsTwoHalvesOfEachSidesTriesAndTheKickOffSideStartsBoth(int league, bool playerFirst)
    {
        var m = new MatchHost(league, playerFirst);
        var full = League.FromNumber(league).FullTries;
        // Each side takes its tries in one block: league 1 with the player first gives three true,
        // then three false. One list serves both halves because the same side starts each.
        var expected = Enumerable.Repeat(playerFirst, full).Concat(Enumerable.Repeat(!playerFirst, full)).ToList();

        for (var half = 0; half < 2; half++)
        {
            var sides = new List<bool>();
            var banners = new List<string?>();
            for (var t = 0; t < 2 * full; t++)
            {
                var game = m.Game;
                sides.Add(game.Attack);
                banners.Add(m.Hud.ImageMyTurn!.ActiveSelf ? "mine" : m.Hud.ImageOpTurn!.ActiveSelf ? "theirs" : null);
                Assert.Equal(half == 1, game.Match.SecondHalf);
                // The attacker scores on every try, so the sides end each half level: in league 1
                // at 3 to 3, then at 6 to 6.
                game.Goal(game.Attack);
                // Only a try with another to follow in its half leads to a new scene, so the last
                // one is given a fixed time to reach its panel.
                if (t < 2 * full - 1)
                    m.UntilTryAfter(game);
                else
                    m.Seconds(6.1f);
            }
            Assert.Equal(expected, sides);
            // Each side's first try of the half carries its turn banner; its later tries do not.
            var turns = sides.Select((player, i) => i == 0 || sides[i - 1] != player ? (player ? "mine" : "theirs") : null).ToList();
            Assert.Equal(turns, banners);

            var last = m.Game;
            var menu = (GameMenuHandler)last.Menu!;
            Assert.True(last.Try.Stopped);
            Assert.Equal(full * (half + 1), last.Match.PlayerScore);
            Assert.Equal(full * (half + 1), last.Match.OpponentScore);
            // Two more seconds with the same load count show that the match rests at the panel and
            // does not reload by itself.
            var loads = m.Loads;
            m.Seconds(2f);
            Assert.Equal(loads, m.Loads);
            if (half == 0)
            {
                Assert.Same(menu.PanelHalftime, menu.Stack[^1]);
                Assert.True(m.Holder.Match.InProgress);
                menu.PlaySecondHalf();
                // The GamePlay passed here is the one that ended the first half; the scene after
                // it must start with both try counts full again.
                m.UntilTryAfter(last);
                Assert.Equal(full, m.Game.Match.PlayerTries);
                Assert.Equal(full, m.Game.Match.OpponentTries);
            }
            else
            {
                Assert.Same(menu.PanelResult, menu.Stack[^1]);
                Assert.False(m.Holder.Match.InProgress);
            }
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AfterTheHalfEndsALateShotOrDribbleLeavesTheBallWhereItLies(bool shot)
    {
        var m = new MatchHost(league: 1, playerFirst: false);
        // League 1 has six tries in a half. Five are played here, which leaves the sixth to end
        // the half below.
        for (var t = 0; t < 2 * League.FromNumber(1).FullTries - 1; t++)
        {
            var g = m.Game;
            g.Goal(g.Attack);
            m.UntilTryAfter(g);
        }
        var last = m.Game;
        last.Goal(last.Attack);
        m.Seconds(6.1f);
        Assert.True(last.Try.Stopped);
        var ball = last.ActiveBall!.GetComponent<Golzan.Platform.Physics.RigidBody>()!;
        // The ball is stopped first, so any speed found at the end can only come from the late
        // shot or dribble.
        ball.Velocity = Vector3.Zero;

        // The attacker's free-kick timer or its shot at the aim can still fire behind the half-time panel.
        if (shot)
            last.Shoot();
        else
            last.BallMoveForce(1, true);
        m.Seconds(0.5f);

        Assert.False(last.Try.ShotStruck);
        Assert.Equal(Vector3.Zero, ball.Velocity);
    }

    [Fact]
    public void AFoulOnTheLastTryOfAHalfIsFollowedByAFreeKickThatIsTheOnlyOneCounted()
    {
        var m = new MatchHost(league: 1, playerFirst: true);
        // Two goals bring the player from three tries down to one, so the foul below falls on the
        // last try of the block.
        for (var t = 0; t < 2; t++)
        {
            var g = m.Game;
            g.Goal(true);
            m.UntilTryAfter(g);
        }
        var lastTry = m.Game;
        Assert.Equal(1, lastTry.Match.PlayerTries);
        lastTry.BallMoveForce(1, false);
        lastTry.ActiveBall!.Transform.Position = new Vector3(0f, 0.22f, 8f);
        // With Kick set, Def(true) ends the try as a foul and not as a plain catch, so the next
        // scene is a free kick.
        lastTry.Kick = true;
        lastTry.Def(true);
        m.UntilTryAfter(lastTry);

        var freeKick = m.Game;
        Assert.True(freeKick.Attack);
        Assert.NotNull(freeKick.ActiveDefWall);
        Assert.False(freeKick.Kick);
        // The count is still 1 because the fouled try was not taken off it; only the free kick's
        // own goal brings it to 0 and hands the attack over.
        Assert.Equal(1, freeKick.Match.PlayerTries);
        Assert.Equal(3, freeKick.Match.OpponentTries);
        // The free-kick set-up cleared the stored foul, so this try counts.
        Assert.False(m.Holder.Match.FreeKick);
        freeKick.Goal(true);
        m.UntilTryAfter(freeKick);
        Assert.False(m.Game.Attack);
        Assert.Equal(0, m.Game.Match.PlayerTries);
        Assert.Equal(3, m.Game.Match.PlayerScore);
    }

    [Fact]
    public void AReloadDuringAMatchContinuesItWithTheNextTry()
    {
        var m = new MatchHost(league: 1, playerFirst: true);
        var game = m.Game;
        game.Miss(true);
        m.UntilTryAfter(game);
        var second = m.Game;
        // This load comes while the second try is still open. The count stays at 2, so only the
        // earlier miss was charged and the interrupted try costs nothing.
        m.Runtime.Scenes.Load(GolzanGame.MainSceneIndex);
        m.UntilTryAfter(second);
        Assert.Equal(2, m.Game.Match.PlayerTries);
        Assert.True(m.Game.Attack);
        Assert.NotNull(m.Game.ActiveBall);
    }

    [Fact]
    public void WithoutAMatchTheSceneShowsTheHomeViewAndNoMatchContent()
    {
        var host = new Golzan.Platform.Hosting.HeadlessHost { FixedFrameSeconds = 0.02f };
        host.Runtime.Services.Set<Golzan.Platform.Storage.IPreferenceStore>(new Golzan.Platform.Storage.MemoryPreferenceStore());
        GolzanGame.Register(host.Runtime);
        host.Runtime.Scenes.Load(GolzanGame.LoadingSceneIndex);
        Assert.True(host.RunUntil(() => host.Runtime.Services.TryGet<GamePlay>() is not null && host.Runtime.Scenes.ActiveSceneName == GolzanGame.MainSceneName, 5f));
        host.Step(3);
        var game = host.Runtime.Services.TryGet<GamePlay>()!;
        Assert.True(game.HomeObj!.ActiveSelf);
        Assert.False(game.AttackObject!.ActiveSelf || game.DefObj!.ActiveSelf || game.Environment!.ActiveSelf);
        Assert.Null(game.ActiveBall);
        Assert.False(host.Runtime.Services.TryGet<InGameMenu>()!.ScoreBoard!.ActiveSelf);
        // Twelve seconds outlast the ten after which an untouched try is lost, so a try running
        // behind the home view would show up as an extra load.
        host.RunFor(12f);
        // The loading scene and the main scene: no try runs, so nothing reloads.
        Assert.Equal(2, host.Runtime.Scenes.LoadCount);
    }
}
