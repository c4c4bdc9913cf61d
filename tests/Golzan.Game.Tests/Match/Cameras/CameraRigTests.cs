/*
 * Checks the follow and view cameras against positions worked out by hand. The axis cases call
 * AxisFollow directly, with no scene objects; the other tests build a rig through FollowRig or
 * ViewRig, move the ball, step the host and read the rig's transform. xUnit creates a new instance
 * for each case, so every case has its own host, which Dispose closes, and no object carries over
 * to the next.
 */
using System.Numerics;
using Golzan.Game.Match.Cameras;
using Golzan.Platform.Hosting;
using Golzan.Platform.Runtime;
using static Golzan.Game.Match.Cameras.CameraHandler;

namespace Golzan.Game.Tests.Match.Cameras;

/// <summary>The follow and view rigs on their own, in an empty scene stepped one physics step a frame.</summary>
public sealed class CameraRigTests : IDisposable
{
    private readonly HeadlessHost _host = new() { FixedFrameSeconds = 0.02f };

    public CameraRigTests()
    {
    }

    public void Dispose() => _host.Dispose();

    private GameRuntime Runtime => _host.Runtime;

    // Camera (1, 2, 3) following (10, 20, 30) with offset (0, 4, −6) and last step's x 7: the y target is 16, the z target 36.
    public static TheoryData<EnumAxis, float, bool, Vector3> Follows => new()
    {
        { EnumAxis.XAxisPosition, 0.5f, false, new Vector3(7f, 2f, 3f) },
        { EnumAxis.YAxisPosition, 0.5f, false, new Vector3(1f, 9f, 3f) },
        { EnumAxis.ZAxisPosition, 0.5f, false, new Vector3(1f, 2f, 19.5f) },
        { EnumAxis.XYPosition, 0.5f, false, new Vector3(7f, 9f, 3f) },
        { EnumAxis.XZPosition, 0.5f, false, new Vector3(7f, 2f, 19.5f) },
        { EnumAxis.XyzPosition, 0.5f, false, new Vector3(7f, 9f, 19.5f) },
        // Above 1 the step snaps; below 0 it freezes, but x still jumps: it is never smoothed.
        { EnumAxis.XyzPosition, 3f, false, new Vector3(7f, 16f, 36f) },
        { EnumAxis.XyzPosition, -1f, false, new Vector3(7f, 2f, 3f) },
        // The final glide goes for the followed object itself on every axis, whatever the mode.
        { EnumAxis.XAxisPosition, 0.5f, true, new Vector3(5.5f, 11f, 16.5f) },
        { EnumAxis.XAxisPosition, 3f, true, new Vector3(10f, 20f, 30f) },
    };

    [Theory]
    [MemberData(nameof(Follows))]
    public void TheAxisFollowMovesTheModesAxes(EnumAxis mode, float speed, bool final, Vector3 expected)
    {
        // The offset is subtracted from the followed position: 20 − 4 = 16 in y and 30 + 6 = 36 in
        // z. At rate 0.5 that gives 2 + 14 / 2 = 9 and 3 + 33 / 2 = 19.5, while x takes the 7
        // passed in without any smoothing.
        var next = AxisFollow(new Vector3(1f, 2f, 3f), new Vector3(10f, 20f, 30f), new Vector3(0f, 4f, -6f), 7f, mode, speed, final);
        Assert.Equal(expected, next);
    }

    [Fact]
    public void TheFollowCameraTakesItsOffsetFromTheSceneAndItsXFromThePreviousStep()
    {
        var ball = Runtime.CreateObject("Ball");
        ball.Transform.Position = new Vector3(0f, 0.2f, -5f);
        var camera = FollowRig(ball, new Vector3(0f, 3.4f, -12f), 1f);
        // The offset is followed minus camera, (0, 0.2, −5) − (0, 3.4, −12), and it is already
        // there before the first step.
        Assert.Equal(new Vector3(0f, -3.2f, 7f), camera.Offset);

        ball.Transform.Position = new Vector3(4f, 0.2f, 2f);
        _host.Step();
        // At rate 1 z reaches its target of 2 − 7 = −5 at once, but x still shows the ball's
        // earlier 0. The 4 arrives one step later, so two steps are needed to see the lag. Y stays
        // at 3.4 because the mode is XZ.
        Assert.Equal(new Vector3(0f, 3.4f, -5f), camera.Transform.Position);
        _host.Step();
        Assert.Equal(new Vector3(4f, 3.4f, -5f), camera.Transform.Position);
    }

    [Theory]
    [InlineData(0.1f, 0.1f)]
    // A rig configured without a rate keeps the one it has.
    [InlineData(0f, 0.005f)]
    [InlineData(-0.2f, 0.005f)]
    public void ResetCameraRestoresOnlyAPositiveConfiguredRate(float configured, float expected)
    {
        var camera = FollowRig(Runtime.CreateObject("Ball"), Vector3.Zero, configured);
        // Overwrites the working rate after the rig has been built, so that a restored rate can be
        // told from one left alone: 0.1 comes back, while 0 and −0.2 leave 0.005 standing.
        camera.LerpSpeed = 0.005f;
        camera.ResetCamera();
        Assert.Equal(expected, camera.LerpSpeed);
    }

    [Fact]
    public void TheViewCameraClosesOnTheBallInDepthAndStandsAtTheEndMark()
    {
        var (view, ball) = ViewRig(new Vector3(1f, 3.6f, 12f), endZ: 4f);
        ball.Transform.Position = new Vector3(0f, 0.2f, 0f);
        _host.Step();
        // Half the way from 12 to the ball's 0 + 7.5; x and y stay.
        Assert.Equal(new Vector3(1f, 3.6f, 9.75f), view.Transform.Position);

        ball.Transform.Position = new Vector3(0f, 0.2f, -12f);
        // The target is now −12 + 7.5 = −4.5, and half steps from 9.75 lead to 2.625, already past
        // the end mark at 4. The exact resting place is left open within the range; what counts is
        // that five more steps do not move the rig.
        _host.Step(3);
        var stopped = view.Transform.Position;
        Assert.InRange(stopped.Z, -4.5f, 4f);
        _host.Step(5);
        Assert.Equal(stopped, view.Transform.Position);
    }

    [Fact]
    public void AFreeKickJumpsToTheEndMarkInTheFirstStepAndTurnsOnlyInYaw()
    {
        var (view, ball) = ViewRig(new Vector3(0f, 3.6f, 12f), endZ: 2f);
        view.FreeKick = true;
        // A rate this high finishes the turn within a step, so the yaw can be compared with the
        // exact heading instead of with a point part of the way there.
        view.LookLerpSpeed = 1000f;
        ball.Transform.Position = new Vector3(-6f, 0.2f, -4f);
        _host.Step();
        Assert.Equal(new Vector3(0f, 3.6f, 2f), view.Transform.Position);

        _host.Step();
        var e = RotationMath.ToEuler(view.Transform.Rotation);
        // Pitch and roll must still be the 17 and 0 that ViewRig gave the rig, although the ball
        // lies lower than the camera.
        Assert.Equal(17f, e.X, 2);
        Assert.Equal(0f, e.Z, 2);
        var toBall = ball.Transform.Position - view.Transform.Position;
        var heading = MathF.Atan2(toBall.X, toBall.Z) * 180f / MathF.PI;
        // Both angles are brought into 0 to 360 before they are compared, as Atan2 can return a
        // negative one. Here the ball is at (−6, −6) in x and z from the camera, which gives −135
        // and so 225.
        Assert.Equal((heading + 360f) % 360f, (e.Y + 360f) % 360f, 1);
    }

    [Theory]
    [InlineData(3.6f, true)]
    [InlineData(0f, false)]
    public void ResetCameraNeverMovesARigPlacedOnTheGround(float height, bool moves)
    {
        var (view, _) = ViewRig(new Vector3(0f, height, 12f), endZ: 4f);
        // Moves the rig away from its starting place, keeping the height, so that a reset which
        // does nothing shows up as (2, height, 5).
        view.Transform.Position = new Vector3(2f, height, 5f);
        view.ResetCamera();
        Assert.Equal(moves ? new Vector3(0f, height, 12f) : new Vector3(2f, height, 5f), view.Transform.Position);
    }

    private CameraHandler FollowRig(GameObject followed, Vector3 at, float speed)
    {
        // The component's fields are filled in before the batch ends. The tests read Offset and
        // call ResetCamera without a step in between, so the rate and the followed object must be
        // in place by then.
        Runtime.BeginBatch();
        var rig = Runtime.CreateObject("Follow");
        rig.Transform.Position = at;
        var camera = rig.AddComponent<CameraHandler>();
        camera.Player = followed;
        camera.FollowPosition = camera.Lerp = true;
        camera.FollowMode = EnumAxis.XZPosition;
        camera.LerpSpeed = speed;
        Runtime.EndBatch();
        return camera;
    }

    private (CameraViewHandler, GameObject) ViewRig(Vector3 at, float endZ)
    {
        Runtime.BeginBatch();
        var ball = Runtime.CreateObject("Ball");
        var end = Runtime.CreateObject("Endpos");
        // The end mark shares the rig's height and has x 0, so the free kick's jump to it changes
        // only z for a rig that starts at x 0.
        end.Transform.Position = new Vector3(0f, at.Y, endZ);
        var rig = Runtime.CreateObject("View");
        rig.Transform.Position = at;
        rig.Transform.Rotation = RotationMath.Euler(17, 180, 0);
        var view = rig.AddComponent<CameraViewHandler>();
        view.EndPos = end;
        view.Temp = Runtime.CreateObject("Look", rig);
        view.MovementLerpSpeed = 0.5f;
        view.LookLerpSpeed = 2f;
        // The distance is negative and is subtracted from the ball's z, so the camera aims for a
        // point 7.5 further up the z axis than the ball.
        view.CameraAndBallDistance = -7.5f;
        Runtime.EndBatch();
        view.Ball = ball;
        return (view, ball);
    }
}
