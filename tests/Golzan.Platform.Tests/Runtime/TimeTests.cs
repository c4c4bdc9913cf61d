/*
 * Drives a headless host frame by frame and checks how real frame time turns into game time,
 * physics steps and delta times. Each test sets FixedFrameSeconds before it calls Step, then reads
 * the clock at host.Runtime.Time. DeltaProbe records from inside the callbacks, because the delta
 * reported there depends on which callback is running.
 */
using Golzan.Platform.Hosting;
using Golzan.Platform.Runtime;

namespace Golzan.Platform.Tests.Runtime;

public class TimeTests
{
    [Theory]
    [InlineData(1.0f, 1.0f, 50)]
    [InlineData(0.3f, 0.3f, 50)] // slow motion shortens the step with the scale, so the step rate holds in real time
    [InlineData(0.15f, 0.15f, 50)]
    [InlineData(0.3f, 1.0f, 15)] // scale alone: steps follow game time
    public void PhysicsStepsPerRealSecond(float timeScale, float stepFactor, int expectedSteps)
    {
        // Sixty frames of 1/60 s make one real second. With the default step of 0.02 s, scale 0.3
        // alone gives 0.3 / 0.02 = 15 steps; with the step cut to 0.006 s as well it gives 0.3 /
        // 0.006 = 50.
        var host = new HeadlessHost { FixedFrameSeconds = 1f / 60f };
        host.Runtime.Time.TimeScale = timeScale;
        host.Runtime.Time.PhysicsStep = stepFactor * GameTime.DefaultPhysicsStep;
        host.Step(60);
        // One step of slack either way, since rounding in the summed frame times can leave the
        // last step just short of due.
        Assert.InRange(host.Runtime.Time.PhysicsStepCount, expectedSteps - 1, expectedSteps + 1);
        Assert.Equal(timeScale, host.Runtime.Time.Time, 3);
        Assert.Equal(1.0, host.Runtime.Time.UnscaledTime, 3);
    }

    [Fact]
    public void LongStallIsCappedAndTimeScaleZeroFreezesGameTime()
    {
        var host = new HeadlessHost { FixedFrameSeconds = 5f };
        host.Step();
        // The 5 s frame counts as only 1/3 s of game time, which holds 0.333 / 0.02 = 16.7 physics
        // steps.
        Assert.Equal(1.0 / 3.0, host.Runtime.Time.Time, 4);
        Assert.InRange(host.Runtime.Time.PhysicsStepCount, 16, 17);

        host.Runtime.Time.TimeScale = 0f;
        var steps = host.Runtime.Time.PhysicsStepCount;
        var game = host.Runtime.Time.Time;
        host.FixedFrameSeconds = 0.1f;
        host.Step(10);
        Assert.Equal(steps, host.Runtime.Time.PhysicsStepCount);
        Assert.Equal(game, host.Runtime.Time.Time);
    }

    [Fact]
    public void DeltaTimeIsTheStepInsidePhysicsAndTheFrameOutside()
    {
        var host = new HeadlessHost { FixedFrameSeconds = 0.05f };
        var probe = host.Runtime.CreateObject("probe").AddComponent<DeltaProbe>();
        // Two frames of 0.05 s cover 0.1 s, enough for about five physics steps of 0.02 s.
        host.Step(2);
        Assert.All(probe.PhysicsDeltas, d => Assert.Equal(0.02f, d));
        Assert.Equal(0.05f, probe.FrameDelta, 4);
    }

    internal sealed class DeltaProbe : Behaviour
    {
        public List<float> PhysicsDeltas = new();
        public float FrameDelta;
        protected internal override void FixedUpdate() => PhysicsDeltas.Add(Time.DeltaTime);
        protected internal override void Update() => FrameDelta = Time.DeltaTime;
    }
}
