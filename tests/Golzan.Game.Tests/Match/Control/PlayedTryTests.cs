using System.Numerics;
using Golzan.Game.Match.Control;
using Golzan.Game.Match.Outcomes;
using Golzan.Game.Match.Sound;

namespace Golzan.Game.Tests.Match.Control;

/// <summary>Tries played through the controls and the scene's physics: dribbles, the shooting zone, shots in and out, the post.</summary>
public class PlayedTryTests
{
    // Straight dribbles, each when the last has nearly run out, until the ball reaches the shooting zone. The
    // opponent's field players leave first: a straight line from kick-off would run into one of them.
    internal static int DribbleToTheZone(MatchHost m)
    {
        m.Runtime.Destroy(m.Game.ActiveAIFormation);
        var dribbles = 0;
        while (!m.Game.ShootMode && dribbles < 12)
        {
            m.Controls.MiddleBtn();
            dribbles++;
            m.Seconds(1.1f);
        }
        return dribbles;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void FromKickOffTheShootingZoneIsAFewDribblesAwayAndShowsTheShootButtonAndArrow(int seed)
    {
        var m = new MatchHost(seed: seed);
        var shoot = m.Controls.ButtonShootActive!;
        Assert.False(shoot.ActiveSelf);
        var dribbles = DribbleToTheZone(m);
        Assert.InRange(dribbles, 3, 6);
        Assert.True(shoot.ActiveInHierarchy);
        Assert.True(m.Game.ActiveBall!.GetComponent<Ball>()!.Arrow!.ActiveSelf);
        // Dribbling still works inside the zone.
        var z = m.BallPosition.Z;
        m.Controls.MiddleBtn();
        m.Seconds(0.5f);
        Assert.True(m.BallPosition.Z > z + 0.5f);
    }

    [Fact]
    public void AWellTimedShotScoresAndAnOverChargedOneGoesOverTheBarAndOut()
    {
        var m = new MatchHost(seed: 6);
        var game = m.Game;
        DribbleToTheZone(m);
        WaitForThePointerNearTheMiddle(m, game);
        for (var i = 0; i < 30; i++)
        {
            m.Controls.HoldShootBtn();
            m.Step();
        }
        m.Controls.Shoot();
        Assert.True(m.Host.RunUntil(() => game.Try.Settled, 3f));
        Assert.True(game.GoalAnimPlay);
        Assert.Equal(1, game.Match.PlayerScore);
        Assert.Equal("ImageMyGoal", m.Hud.Shown?.Name);

        m.UntilTryAfter(game);
        var next = m.Game;
        DribbleToTheZone(m);
        WaitForThePointerNearTheMiddle(m, next);
        for (var i = 0; i < 80; i++)
        {
            m.Controls.HoldShootBtn();
            m.Step();
        }
        m.Controls.Shoot();
        Assert.True(m.Host.RunUntil(() => next.Try.Settled, 4f));
        Assert.True(next.MissAnimPlay);
        Assert.True(next.NoSlowOut);
        Assert.Equal(1, next.Match.PlayerScore);
        Assert.Equal("ImageOut", m.Hud.Shown?.Name);
    }

    [Theory]
    [InlineData(-3f, 25.2f)]
    [InlineData(4f, 24.6f)]
    public void ABallThatDropsOntoTheNetsRoofHasGoneOut(float x, float z)
    {
        var m = new MatchHost();
        var game = m.Game;
        game.Shoot();
        game.ActiveBall!.Transform.Position = new Vector3(x, 3.3f, z);
        m.BallBody.Velocity = Vector3.Zero;
        Assert.True(m.Host.RunUntil(() => game.Try.Settled, 3f), $"ball at {m.BallPosition}, noSlowOut {game.NoSlowOut}, goal {game.GoalAnimPlay}");
        Assert.True(game.MissAnimPlay);
        Assert.Equal(0, game.Match.PlayerScore);
    }

    [Fact]
    public void WithoutACardTheBallOffThePostIsCaughtByTheOpponent()
    {
        var m = new MatchHost();
        var game = m.Game;
        game.BallMoveForce(1, false);
        m.Step();
        var pointer = game.TargetAttack!;
        pointer.MovementFlag = false;
        m.Game.ActiveBall!.Transform.Position = new Vector3(5.7f, 1.2f, 14f);
        pointer.Transform.Position = new Vector3(5.7f, 1.6f, 22.76f);
        game.Shoot();
        // The keeper's cut-in slows the wide shot down, so the post comes later in real time.
        Assert.True(m.Host.RunUntil(() => game.Try.Settled, 8f));
        Assert.True(game.DefAnimPlay);
        Assert.Equal(0, game.Match.PlayerScore);
        Assert.Equal("ImageOpCatch", m.Hud.Shown?.Name);
        Assert.Contains("post-hit", ((SoundsHandler)game.Sounds!).Played);
    }

    [Fact]
    public void AStruckBallThatDiesInPlayIsBlownDeadAsAMiss()
    {
        var m = new MatchHost();
        var game = m.Game;
        game.BallMoveForce(1, false);
        m.Step();
        game.Shoot();
        // As if the shot had glanced off the post and died in front of the line, touching nothing that ends a try.
        m.Step();
        game.ActiveBall!.Transform.Position = new Vector3(3f, 0.22f, 19f);
        m.BallBody.Velocity = Vector3.Zero;
        m.BallBody.AngularVelocity = Vector3.Zero;
        m.Seconds(1.5f);
        Assert.False(game.Try.Settled);
        Assert.True(m.Host.RunUntil(() => game.Try.Settled, 2f));
        Assert.True(game.Try.Lost);
        Assert.Equal(0, game.Match.PlayerScore);
        // The whistle ends the try like any miss: the next try is set up after the reload.
        m.UntilTryAfter(game, 10f);
    }

    [Fact]
    public void AfterTheTackleCardABallLeftToDieShortOfTheZoneIsThePlayers()
    {
        var m = new MatchHost(playerFirst: false);
        var game = m.Game;
        m.Hud.TackleButton!.Interactable = true;
        m.Hud.CallAllOfPlayersForceTackle();
        Assert.True(m.Hud.TackleCooldownFlag);
        game.ActiveBall!.Transform.Position = new Vector3(1f, 0.22f, -3f);
        m.BallBody.Velocity = Vector3.Zero;
        Assert.True(m.Host.RunUntil(() => game.Try.Settled, 4f));
        Assert.Equal("ImageMyCatch", m.Hud.Shown?.Name);
        Assert.Equal(0, game.Match.OpponentScore);
    }

    [Fact]
    public void InThePenaltyAreaTheDribblesStopPushingTheBall()
    {
        var m = new MatchHost();
        var game = m.Game;
        game.BallMoveForce(1, false);
        m.Game.ActiveBall!.Transform.Position = new Vector3(0f, 0.22f, 16f);
        m.BallBody.Velocity = new Vector3(0f, 0f, 3f);
        Assert.True(m.Host.RunUntil(() => game.Penalty, 2f));
        // Let the ball lie still inside the area, then try all three controls.
        m.Game.ActiveBall.Transform.Position = new Vector3(0f, 0.22f, 18f);
        m.BallBody.Velocity = Vector3.Zero;
        m.Seconds(0.5f);
        var at = m.BallPosition;
        m.Controls.RightBtn();
        m.Controls.LeftBtn();
        m.Controls.MiddleBtn();
        m.Seconds(0.5f);
        Assert.True(Vector3.Distance(at, m.BallPosition) < 0.2f);
        Assert.True(game.Penalty);
    }

    [Fact]
    public void ThePlayerWhoNeverTouchesTheBallLosesTheTryAfterTenSeconds()
    {
        var m = new MatchHost();
        var game = m.Game;
        m.Seconds(9.9f);
        Assert.False(game.Try.Settled);
        Assert.True(m.Hud.PlayerTimeBar!.Transform.Parent!.GameObject.ActiveSelf);
        m.Seconds(0.2f);
        Assert.True(game.Try.Settled);
        Assert.True(game.Try.Lost);
    }

    // Timing is the player's part of a good shot: charge only once the sweeping pointer is in front of the goal's middle.
    private static void WaitForThePointerNearTheMiddle(MatchHost m, GamePlay game) =>
        Assert.True(m.Host.RunUntil(() => MathF.Abs(game.TargetAttack!.Transform.Position.X) < 1f, 2f));
}
