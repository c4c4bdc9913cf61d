using System.Numerics;
using Golzan.Game.Match.Control;
using Golzan.Game.Match.Hud;
using Golzan.Game.Match.Outcomes;
using Golzan.Platform.Input;
using Golzan.Platform.UI;

namespace Golzan.Game.Tests.Match.SetUp;

/// <summary>The player's free kick after a foul in attack, played through the real keys and the real shoot button.</summary>
public class FreeKickTests
{
    // A foul short of the shooting zone: nothing but the free kick's own set-up shows the shoot button there.
    private static GamePlay FouledInAttack(MatchHost m)
    {
        var fouled = m.Game;
        fouled.BallMoveForce(1, false);
        fouled.ActiveBall!.Transform.Position = new Vector3(1f, 0.22f, 2f);
        fouled.Kick = true;
        fouled.Def(true);
        m.UntilTryAfter(fouled);
        m.Step(3);
        return m.Game;
    }

    private static Vector2 Centre(Button button) => button.GameObject.GetComponent<UiElement>()!.Rect.Center;

    [Theory]
    [InlineData("space held", 30)]
    [InlineData("space tapped within a frame", 0)]
    [InlineData("button held", 30)]
    [InlineData("button tapped within a frame", 0)]
    public void TheFreeKickIsShotWithTheSpaceBarOrTheShootButtonAndItsDribblesAreLocked(string how, int heldFrames)
    {
        var m = new MatchHost(playerFirst: true);
        var game = FouledInAttack(m);
        var controls = game.Controls();
        var shoot = controls.ShootButton!;
        Assert.True(MatchControls.Usable(shoot));
        Assert.True(m.Game.ActiveBall!.GetComponent<Ball>()!.ArrowActive);
        Assert.All(new[] { controls.LeftButton, controls.MiddleButton, controls.RightButton }, b => Assert.False(b!.Interactable));

        // The arrow keys find nothing to do and leave the start countdown running.
        var ballAt = m.BallPosition;
        foreach (var key in new[] { Key.Left, Key.Up, Key.Right })
        {
            m.Host.KeyDown(key);
            m.Host.KeyUp(key);
            m.Step();
        }
        var countdown = m.Hud.SecondsLeft;
        m.Step(5);
        Assert.False(game.Try.HasStarted);
        Assert.True(m.Hud.SecondsLeft < countdown);
        Assert.Equal(ballAt, m.BallPosition);

        var aimAt = game.TargetAttack!.Transform.Position.Y;
        var byKey = how.StartsWith("space", StringComparison.Ordinal);
        if (byKey)
            m.Host.KeyDown(Key.Space);
        else
            m.Host.PointerDown(Centre(shoot));
        if (heldFrames > 0)
            m.Step(heldFrames);
        if (byKey)
            m.Host.KeyUp(Key.Space);
        else
            m.Host.PointerUp();
        m.Step(2);

        Assert.True(game.Try.ShotStruck, how);
        Assert.True(m.BallBody.Velocity.Z > 5f, $"{how}: {m.BallBody.Velocity}");
        if (heldFrames > 0)
            Assert.True(game.TargetAttack.Transform.Position.Y > aimAt + 0.5f, "the hold charged the aim");
        Assert.True(m.Host.RunUntil(() => game.Try.Settled, 10f), "the shot reached no outcome");
    }

    [Fact]
    public void AFreeKickLeftAloneEndsOnTheCountdownAndCountsAsTheTry()
    {
        var m = new MatchHost(playerFirst: true);
        var game = FouledInAttack(m);
        var tries = game.Match.PlayerTries;
        // A player who only ever presses the locked dribbles.
        Assert.True(m.Host.RunUntil(() =>
        {
            m.Host.KeyDown(Key.Up);
            m.Host.KeyUp(Key.Up);
            return game.Try.Settled;
        }, InGameMenu.StartSeconds + 1f));
        Assert.True(game.Try.Lost);
        Assert.False(game.Try.ShotStruck);
        m.UntilTryAfter(game);
        Assert.Equal(tries - 1, m.Game.Match.PlayerTries);
        Assert.False(m.Holder.Match.FreeKick);
    }

    [Fact]
    public void TheFreeKicksBallIsNotCaughtByTheFormationItReplaces()
    {
        var m = new MatchHost(playerFirst: true);
        // From the second try on the opponent lines up in the scene's own formation: foul where one of its field
        // players stands, as fouls often are, so the free kick's scene builds him on the ball's spot before it clears him.
        var second = FouledInAttack(m);
        var template = second.ListAIPlayersFormation[second.AiFormIndex];
        var spot = template.Transform.GetChild(1).Position;
        second.ActiveBall!.Transform.Position = new Vector3(spot.X, 0.22f, spot.Z);
        second.Kick = true;
        second.Def(true);
        m.UntilTryAfter(second);
        var g = m.Game;
        Assert.True(Vector3.Distance(new Vector3(spot.X, 0.22f, spot.Z), g.Match.FreeKickSpot) < 0.05f);
        m.Seconds(2f);
        Assert.False(g.Try.Settled || g.DefAnimPlay || g.Try.Lost, "the free kick was lost before it was taken");
        Assert.True(Vector3.Distance(g.Match.FreeKickSpot, m.BallPosition) < 0.05f, $"{m.BallPosition}");
    }
}
