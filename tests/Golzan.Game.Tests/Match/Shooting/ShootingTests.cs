/*
 * Checks what dribbles and shots do to the ball's body, the try's state and the time scale. The
 * tests call the game's own entry points and then read velocity or elapsed real time; since forces
 * are partly drawn at random, they compare with ranges built from the game's force settings. The
 * opponent's shot has separate paths for open play, for play after a miss and for a free kick over
 * a wall, and each path has its test.
 */
using System.Numerics;
using Golzan.Game.Match.Control;
using Golzan.Game.Match.Outcomes;
using Golzan.Game.Profile;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Tests.Match.Shooting;

/// <summary>Dribble impulses, the shots of both sides and the opponent's slow motion.</summary>
public class ShootingTests
{
    [Theory]
    [InlineData(100, 2)]
    [InlineData(50, 2)]
    [InlineData(0, 2)]
    [InlineData(100, 0)]
    [InlineData(0, 0)]
    [InlineData(100, 1)]
    public void ThePlayersDribbleIsScaledByEnergy(int energy, int type)
    {
        var m = new MatchHost();
        PreferenceKeys.Energy.Write(m.Store, energy);
        var game = m.Game;
        // The ball already moves, yet the ranges below allow for the dribble's impulse alone, so
        // the old velocity must not carry over.
        m.BallBody.Velocity = new Vector3(3f, 0f, -2f);
        game.BallMoveForce(type, false);
        m.Step();
        // Velocity times mass gives back the impulse, the unit in which the force settings are
        // compared.
        var v = m.BallBody.Velocity * MatchTemplates.BallMass;
        var e = energy / 100f;
        // A physics step's gravity and ground contact blur the impulse a little.
        Assert.InRange(v.Z, e * game.ForceMin - 0.3f, e * game.ForceMax + 0.3f);
        // The lift is not scaled by energy: at energy 0 the ball still hops but hardly moves
        // forward.
        Assert.InRange(v.Y, game.UpForceMin - 0.6f, game.UpForceMax + 0.1f);
        // Type 2 pushes sideways about as far as forward, type 0 does the same to the other side,
        // and type 1 goes nearly straight. The ranges hang on the measured Z, so they shrink with
        // the energy too.
        var (low, high) = type switch
        {
            2 => (v.Z - 1f, v.Z + 1f),
            0 => (-v.Z - 1f, -v.Z + 1f),
            _ => (-2f, 1f),
        };
        Assert.InRange(v.X, low - 0.3f, high + 0.3f);
        Assert.True(game.Try.HasStarted);
    }

    // A free kick's locked ball is the one refusal that leaves the try unstarted: its countdown must run on.
    [Theory]
    [InlineData("Struck", true)]
    [InlineData("Penalty", true)]
    [InlineData("Failed", true)]
    [InlineData("ArrowActive", false)]
    [InlineData("UnknownType", true)]
    public void RefusedDribblesLeaveTheBallAloneAndAllButTheFreeKicksStartTheTry(string refusal, bool starts)
    {
        var m = new MatchHost();
        var game = m.Game;
        var type = 1;
        switch (refusal)
        {
            // Reached as in play: a shot or an outcome comes only after the try has begun.
            case "Struck": game.StartTry(); game.Try.MoveTo(TryPhase.Struck); break;
            case "Penalty": game.Penalty = true; break;
            case "Failed": game.StartTry(); game.Try.MoveTo(TryPhase.Failed); break;
            case "ArrowActive": game.ActiveBall!.GetComponent<Ball>()!.ArrowActive = true; break;
            // Types 0 to 2 are the dribbles, so 7 matches none of them; the try starts all the
            // same.
            default: type = 7; break;
        }
        var before = m.BallPosition;
        game.BallMoveForce(type, false);
        m.Step(5);
        Assert.Equal(starts, game.Try.HasStarted);
        // Five steps would carry a kicked ball well beyond 0.01, while settling on the ground
        // stays within it.
        Assert.True(Vector3.Distance(before, m.BallPosition) < 0.01f);
    }

    [Fact]
    public void ThePlayersShotFliesStraightAtThePointerWhateverTheBallWasDoing()
    {
        var m = new MatchHost();
        var game = m.Game;
        // Stops the sweep so the pointer stays on the spot the direction is compared with.
        game.TargetAttack!.MovementFlag = false;
        game.TargetAttack.Transform.Position = new Vector3(3f, 2.5f, 22.76f);
        m.BallBody.Velocity = new Vector3(-4f, 3f, 1f);
        game.Controls().Shoot();
        var ball = m.BallPosition;
        var v = m.BallBody.Velocity;
        var towards = Vector3.Normalize(new Vector3(3f, 2.5f, 22.76f) - ball);
        // A dot product of unit vectors near 1 means the same direction; any remainder of the
        // earlier velocity would lower it.
        Assert.True(Vector3.Dot(Vector3.Normalize(v), towards) > 0.9999f);
        // The speed is a force drawn between the two settings, times ShootForce, times 0.7; the
        // small margin is for rounding.
        Assert.InRange(v.Length(), game.ForceMin * game.ShootForce * 0.7f - 1e-3f, game.ForceMax * game.ShootForce * 0.7f + 1e-3f);
        Assert.Equal((ball.X, ball.Z), (game.PlayerShootX, game.PlayerShootZ));
        Assert.True(game.Try.ShotStruck);
        Assert.False(game.Kick);
        Assert.False(game.Menu!.PlayControllers!.ActiveSelf);

        var first = v;
        // With the ball stopped by hand, a second shot in the same try would show at once as a
        // velocity.
        m.BallBody.Velocity = Vector3.Zero;
        game.Shoot();
        Assert.Equal(Vector3.Zero, m.BallBody.Velocity);
        Assert.NotEqual(Vector3.Zero, first);
    }

    [Fact]
    public void TheOpponentsOpenPlayShotIsSlowedForASpellAndFilmedByTheOrbitingCamera()
    {
        var m = new MatchHost(playerFirst: false);
        var game = m.Game;
        game.Shoot();
        Assert.Equal(0.3f, m.Runtime.Time.TimeScale);
        // The physics step is scaled with the time: 0.02 * 0.3 = 0.006.
        Assert.Equal(0.006f, m.Runtime.Time.PhysicsStep, 6);
        Assert.True(game.DefenceShootCam!.ActiveSelf);
        Assert.False(game.ViewCamera!.GameObject.ActiveSelf);
        var v = m.BallBody.Velocity;
        var s = game.TempShootForce * game.ShootForce * 0.7f;
        // The opponent's lift is its small charge times the same strength that drives the shot.
        Assert.Equal(game.UpForce * s, v.Y, 3);
        Assert.InRange(game.UpForce, 0f, 0.2f);

        var realStart = m.Runtime.Time.UnscaledTime;
        m.Host.RunUntil(() => m.Runtime.Time.TimeScale == 1f, 3f);
        // The spell is counted in slowed game time: about 0.33 game seconds at scale 0.3 are 1.1
        // real seconds.
        Assert.InRange(m.Runtime.Time.UnscaledTime - realStart, 1.08, 1.14);
        Assert.Equal(0.02f, m.Runtime.Time.PhysicsStep);
    }

    [Fact]
    public void AfterAMissTheOpponentsShotIsNoLongerSlowed()
    {
        var m = new MatchHost(playerFirst: false);
        m.Game.NoSlowOut = true;
        m.Game.Shoot();
        Assert.Equal(1f, m.Runtime.Time.TimeScale);
        Assert.True(m.Game.Try.ShotStruck);
    }

    [Fact]
    public void TheOpponentsFreeKickOverAWallAimsWideAndStrikesASecondLaterWithoutSlowMotion()
    {
        var m = new MatchHost(playerFirst: false);
        var game = m.Game;
        // An empty object is enough here: the shot only needs a wall to be present to take the
        // free kick path.
        game.ActiveDefWall = m.Runtime.CreateObject("Wall");
        game.Shoot();
        Assert.False(game.Try.ShotStruck);
        // The side is open, so only the distance from the centre is checked.
        Assert.Equal(3.3f, MathF.Abs(game.TargetDef!.Transform.Position.X));
        Assert.False(game.TargetDef.MovementFlag);
        // The two waits, 0.98 and then 0.04, close in on the one-second delay from both sides.
        m.Seconds(0.98f);
        Assert.False(game.Try.ShotStruck);
        m.Seconds(0.04f);
        Assert.True(game.Try.ShotStruck);
        Assert.Equal(1f, m.Runtime.Time.TimeScale);
        Assert.False(game.DefenceShootCam!.ActiveSelf);
    }

    [Fact]
    public void SlowMotionStretchesDelaysInRealTime()
    {
        var m = new MatchHost();
        m.Game.SlowMotion(0.15f);
        m.Game.ResetTimeScaleInvoke(1f);
        var realStart = m.Runtime.Time.UnscaledTime;
        m.Host.RunUntil(() => m.Runtime.Time.TimeScale == 1f, 10f);
        // One game second at scale 0.15 lasts 1 / 0.15 = 6.67 real seconds; the range allows for
        // whole steps.
        Assert.InRange(m.Runtime.Time.UnscaledTime - realStart, 6.66, 6.72);
    }
}
