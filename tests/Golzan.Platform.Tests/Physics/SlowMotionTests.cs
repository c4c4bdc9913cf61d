using System.Numerics;
using Golzan.Platform.Runtime;

namespace Golzan.Platform.Tests.Physics;

public class SlowMotionTests
{
    private const float SlowStep = GameTime.DefaultPhysicsStep * 0.15f;

    [Fact]
    public void SlowMotionGivesTheSamePathPerPhysicsStepAsAnEvenRun()
    {
        // Slow motion at 60 frames a second runs a step every 1.2 frames; the even run one per frame.
        var slow = ThrowAndRecord(timeScale: 0.15f, frameSeconds: 1f / 60f, steps: 400);
        var even = ThrowAndRecord(timeScale: 1f, frameSeconds: SlowStep, steps: 400);

        Assert.Equal(even, slow);
        // Until the bounce the path is the throw's parabola at the step's game time, so each step was 0.003 s long.
        for (var k = 1; k <= 250; k++)
        {
            var t = k * SlowStep;
            var expected = new Vector3(0f, 1f + 3f * t - 0.5f * 9.81f * t * t, 8f * t);
            // A first-order integrator trails the curve by up to g·t·step.
            RigidBodyTests.AssertNear(expected, slow[k - 1], 9.81f * t * SlowStep + 0.002f);
        }
        Assert.Contains(slow, p => p.Y < 0.2f);
    }

    private static List<Vector3> ThrowAndRecord(float timeScale, float frameSeconds, int steps)
    {
        var scene = new PhysicsScene(frameSeconds);
        scene.Runtime.Time.TimeScale = timeScale;
        scene.Runtime.Time.PhysicsStep = SlowStep;
        scene.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        var (ball, body, _) = scene.Ball(new Vector3(0f, 1f, 0f), new Vector3(0f, 3f, 8f), gravity: true);
        body.AngularDamping = 0f;
        var path = new List<Vector3>();
        scene.Runtime.PhysicsStepped += () => path.Add(ball.Transform.Position);
        while (path.Count < steps)
            scene.Host.Step();
        return path.Take(steps).ToList();
    }
}
