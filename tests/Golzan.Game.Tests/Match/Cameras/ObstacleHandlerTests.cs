/*
 * Drives one ObstacleHandler through its rotation, start delay, scaling and blinking, and compares
 * the result with step counts worked out from the 0.02 s step. Obstacle builds the object and
 * applies the test's settings inside a batch, then the test steps the host and reads the transform
 * or the components. The rotation tests read the angle through Yaw, which gives it a sign so that
 * both limits can be compared directly.
 */
using System.Numerics;
using Golzan.Game.Match.Cameras;
using Golzan.Platform.Hosting;
using Golzan.Platform.Physics;
using Golzan.Platform.Rendering;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Tests.Match.Cameras;

/// <summary>The rotator of obstacles and camera rigs, one physics step a frame in an empty scene.</summary>
public sealed class ObstacleHandlerTests : IDisposable
{
    private readonly HeadlessHost _host = new() { FixedFrameSeconds = 0.02f };

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The settings are applied before the batch ends, because the handler draws its start delay
    /// from them before any step has run. Pass an existing object as into when the handler has to
    /// find components already on it, such as a renderer and a collider.
    /// </summary>
    private ObstacleHandler Obstacle(Action<ObstacleHandler> configure, float yaw = 0f, GameObject? into = null)
    {
        var runtime = _host.Runtime;
        runtime.BeginBatch();
        var o = into ?? runtime.CreateObject("Obstacle");
        o.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var handler = o.AddComponent<ObstacleHandler>();
        configure(handler);
        runtime.EndBatch();
        return handler;
    }

    private static float Yaw(ObstacleHandler o)
    {
        var y = o.Transform.EulerAngles.Y;
        // Brings an angle from 0 to 360 into −180 to 180, so 350 becomes −10. Without this the
        // lower limit would read as a large positive angle and the minimum would be meaningless.
        return y >= 180f ? y - 360f : y;
    }

    [Fact]
    public void ABoundedRotationStartingPastItsLimitTurnsBackInItsFirstStepAndThenSwingsBetweenTheLimits()
    {
        var o = Obstacle(h => { h.ActiveLimitRotate = true; h.LimitRotate = 10f; h.RotateSpeed = 5f; }, yaw: 15f);
        _host.Step();
        Assert.Equal(-5f, o.RotateSpeed);
        // Speed 5 turns half a degree a step, so 15 becomes 14.5 with the direction already
        // reversed.
        Assert.Equal(14.5f, Yaw(o), 3);

        // Down to the lower limit first, then the swing.
        _host.Step(55);
        // From 14.5 the lower limit is 49 steps away, so after 55 the starting overshoot is behind
        // it and cannot spoil the maximum. The 200 steps measured cover about 100 degrees, enough
        // for several swings of 20.
        var (low, high, turns) = (float.MaxValue, float.MinValue, 0);
        var last = o.RotateSpeed;
        for (var i = 0; i < 200; i++)
        {
            _host.Step();
            low = MathF.Min(low, Yaw(o));
            high = MathF.Max(high, Yaw(o));
            turns += o.RotateSpeed != last ? 1 : 0;
            last = o.RotateSpeed;
        }
        Assert.InRange(low, -10.6f, -9.9f);
        Assert.InRange(high, 9.9f, 10.6f);
        Assert.True(turns >= 3);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(-5f)]
    public void ABoundedRotationStaysBetweenItsLimitsWhicheverWayItStartsTurning(float speed)
    {
        var o = Obstacle(h => { h.ActiveLimitRotate = true; h.LimitRotate = 10f; h.RotateSpeed = speed; });
        var (low, high) = (float.MaxValue, float.MinValue);
        for (var i = 0; i < 400; i++)
        {
            _host.Step();
            low = MathF.Min(low, Yaw(o));
            high = MathF.Max(high, Yaw(o));
        }
        // A turn may come one half-degree step past the limit, hence 10.6; the inner bound of 9.9
        // proves that the limit is really reached.
        Assert.InRange(low, -10.6f, -9.9f);
        Assert.InRange(high, 9.9f, 10.6f);
    }

    [Fact]
    public void TheMotionsWaitForTheStartDelayToRunOut()
    {
        var o = Obstacle(h => { h.RotateSpeed = 10f; h.RandomTimeToMove = 3f; });
        Assert.InRange(o.MoveTimer, 0f, 3f);
        // Replaces the random delay by a known one. Half a second is 25 steps, so the yaw is still
        // 0 after 10 and has begun to change by the 25th.
        o.MoveTimer = 0.5f;
        _host.Step(10);
        Assert.Equal(0f, Yaw(o), 3);
        _host.Step(15);
        Assert.True(Yaw(o) > 0.5f);
    }

    [Theory]
    // Without the reverse the scale takes one last step past the limit and stays.
    [InlineData(false, new[] { 1.25f, 1.5f, 1.75f, 1.75f, 1.75f })]
    // With it the scale turns at the limit, shrinks back to where it started and grows again.
    [InlineData(true, new[] { 1.25f, 1.5f, 1.75f, 1.5f, 1.25f, 1f, 0.75f, 1f, 1.25f })]
    public void TheScaleStopsOrTurnsAtItsLimit(bool reverse, float[] scales)
    {
        // The scale changes by 0.25 a step. At 1.5, exactly the limit, it still takes another
        // step, which is why 1.75 appears in both sequences.
        var o = Obstacle(h => { h.ActiveRotate = false; h.ActiveScale = true; h.ScaleSpeed = 2.5f; h.MaxScale = 1.5f; h.ReverseAtMax = reverse; });
        foreach (var expected in scales)
        {
            _host.Step();
            Assert.Equal(expected, o.Transform.LocalScale.Y, 4);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BlinkingHidesTheObstacleAndItsColliderUnlessTheColliderIsToStay(bool stay)
    {
        var o = _host.Runtime.CreateObject("Blinker");
        var renderer = o.AddComponent<MeshRenderer>();
        var collider = o.AddComponent<BoxCollider>();
        Obstacle(h => { h.ActiveRotate = false; h.ActiveHideSystem = true; h.OnTime = 0.1f; h.OffTime = 0.2f; h.StayCollider = stay; }, into: o);
        // Six steps are 0.12 s, just past the 0.1 s of being shown.
        _host.Step(6);
        Assert.False(renderer.Enabled);
        Assert.Equal(stay, collider.Enabled);
        // Seventeen steps in all are 0.34 s: past the end of the hidden time at 0.3 s and before
        // the next hiding at 0.4 s.
        _host.Step(11);
        Assert.True(renderer.Enabled);
        Assert.True(collider.Enabled);
    }
}
