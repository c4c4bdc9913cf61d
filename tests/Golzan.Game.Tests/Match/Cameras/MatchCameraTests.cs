/*
 * Steps the real main scene through `MatchHost` and checks how the match cameras move: the follow
 * camera after the player's shot, the view camera before the opponent's free kick, and two
 * orbiting cameras once a half has ended. Each test builds its own host and sets the match state
 * directly before letting time run. Framing is judged by projecting world points at 16:9: X and Y
 * between 0 and 1 are on screen, and positive Z is in front of the lens.
 */
using System.Numerics;
using Golzan.Game.Art;
using Golzan.Game.Match.Cameras;
using Golzan.Platform.Rendering;

namespace Golzan.Game.Tests.Match.Cameras;

/// <summary>The cameras of both sides' set pieces in the real main scene.</summary>
public sealed class MatchCameraTests
{
    [Fact]
    public void AfterTheShotTheCameraGlidesToTheFinalViewpointAtATwentiethOfItsRateWithTheGoalInThePicture()
    {
        var m = new MatchHost(seed: 3);
        var camera = m.Game.FollowCamera!;
        var lens = camera.GameObject.GetComponent<Camera>()!;
        var configured = camera.TempSpeed;
        Assert.True(configured > 0f);
        // Only the glide is measured here; stepping out from behind a defender is the framing tests' business.
        camera.GameObject.GetComponent<ClearSight>()!.Enabled = false;
        m.Seconds(1f);

        m.Game.Shoot();
        Assert.True(camera.Final);
        Assert.Same(camera.CameraFinalPos, camera.Player);
        Assert.Equal(configured / 20f, camera.LerpSpeed, 6);

        var end = camera.CameraFinalPos!.Transform.Position;
        var gap = end - camera.Transform.Position;
        const int steps = 40;
        var goal = new Vector3(0f, PitchLayout.GoalHeight / 2f, PitchLayout.GoalLineZ);
        for (var i = 0; i < steps; i++)
        {
            m.Step();
            var p = lens.WorldToViewport(goal, 16f / 9f);
            Assert.True(p.Z > 0f && p.X is > 0.2f and < 0.8f && p.Y is > 0.2f and < 0.9f, $"goal at {p} after {i + 1} steps");
        }
        var left = end - camera.Transform.Position;
        // Each step closes the same fraction of the remaining gap, so the rest shrinks
        // geometrically: a configured speed of 1 would leave 0.95^40, about 13 %, after 40 steps.
        // This holds only while the final viewpoint stays put.
        Assert.Equal(gap * MathF.Pow(1f - configured / 20f, steps), left, new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void TheOpponentsFreeKickIsFilmedFromBehindTheTakerUntilTheShot()
    {
        var m = new MatchHost(playerFirst: false);
        var g = m.Game;
        g.Kick = true;
        g.Match.FreeKickSpot = new Vector3(-1f, 0.22f, -6f);
        g.CreateFreeKickWall();
        var view = g.ViewCamera!;
        var lens = view.GameObject.GetComponent<Camera>()!;

        m.Step();
        // Exact equality after one step: the camera must be placed there at once, not glide in.
        Assert.Equal(MatchStage.FreeKickView(g.ActiveBall!.Transform.Position), view.Transform.Position);
        var seen = 0;
        Assert.True(m.Host.RunUntil(() =>
        {
            var p = lens.WorldToViewport(g.ActiveBall!.Transform.Position, 16f / 9f);
            Assert.True(p.Z > 0f && p.X is > 0.1f and < 0.9f && p.Y is > 0.05f and < 0.7f, $"ball at {p}");
            seen++;
            return g.Try.ShotStruck;
        }, 5f));
        // Guards against a shot so early that the framing check above hardly ran.
        Assert.True(seen > 20);
    }

    [Fact]
    public void AtTheBreakTheOrbitingCamerasOfTheLastTryHoldTheirView()
    {
        var m = new MatchHost(playerFirst: false);
        var g = m.Game;
        (g.Match.OpponentTries, g.Match.PlayerTries) = (1, 0);
        m.Hud.SetScoreBoardInfo(false);
        Assert.True(m.Host.RunUntil(() => g.DefenceShootCam is { ActiveSelf: true }, 30f), "the opponent never shot");
        var rigs = new[] { g.DefenceShootCam!, g.CamReact! };
        Assert.True(m.Host.RunUntil(() => g.Try.Stopped, 30f), "the half never ended");

        // Taken only after the try has stopped, since the cameras may still turn until then.
        var held = rigs.Select(r => r.Transform.Rotation).ToArray();
        m.Seconds(20f);
        Assert.Equal(held, rigs.Select(r => r.Transform.Rotation));
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal, so they must share a hash; a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
