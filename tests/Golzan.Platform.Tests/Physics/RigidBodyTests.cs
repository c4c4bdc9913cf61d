/*
 * Checks the rules of RigidBody: force modes, kinematic and dynamic behaviour, resting contact,
 * moves made by the game and the inertia tensor. Each test builds a PhysicsScene, changes a body
 * or its transform, steps the host and compares the result with values worked out by hand. Changes
 * take effect during a step, so the order of change, step and check matters throughout.
 */
using System.Numerics;
using Golzan.Platform.Physics;
using Golzan.Platform.Runtime;

namespace Golzan.Platform.Tests.Physics;

public class RigidBodyTests
{
    /// <summary>
    /// Force gives vector × step / mass, so 10 × 0.02 / 2 = 0.1. Impulse leaves out the step, 3 / 2
    /// = 1.5. Acceleration leaves out the mass, 50 × 0.02 = 1. VelocityChange is added as it
    /// stands. The two step lengths show which modes depend on the step.
    /// </summary>
    public static TheoryData<ForceMode, float, float, Vector3, Vector3> ForceModes => new()
    {
        // mode, mass, step, vector, expected velocity change after one step
        { ForceMode.Force, 2f, 0.02f, new Vector3(10f, 0f, -4f), new Vector3(0.1f, 0f, -0.04f) },
        { ForceMode.Force, 0.45f, 0.02f, new Vector3(-200f, 750f, 200f), new Vector3(-200f, 750f, 200f) * 0.02f / 0.45f },
        { ForceMode.Force, 0.45f, 0.003f, new Vector3(0f, 600f, -200f), new Vector3(0f, 600f, -200f) * 0.003f / 0.45f },
        { ForceMode.Impulse, 2f, 0.02f, new Vector3(3f, 1f, 0f), new Vector3(1.5f, 0.5f, 0f) },
        { ForceMode.Impulse, 0.5f, 0.003f, new Vector3(0f, 0f, 2f), new Vector3(0f, 0f, 4f) },
        { ForceMode.VelocityChange, 5f, 0.02f, new Vector3(1f, 2f, 3f), new Vector3(1f, 2f, 3f) },
        { ForceMode.Acceleration, 5f, 0.02f, new Vector3(0f, 50f, 0f), new Vector3(0f, 1f, 0f) },
        { ForceMode.Acceleration, 5f, 0.003f, new Vector3(0f, 50f, 0f), new Vector3(0f, 0.15f, 0f) },
    };

    [Theory]
    [MemberData(nameof(ForceModes))]
    public void ForceModeChangesVelocityOnceByItsRule(ForceMode mode, float mass, float step, Vector3 vector, Vector3 expected)
    {
        var scene = new PhysicsScene(step);
        // Frame and physics step must be equal, or one Host.Step would not be one physics step and
        // the expected values would not hold.
        scene.Runtime.Time.PhysicsStep = step;
        var (_, body, _) = scene.Ball(Vector3.Zero, new Vector3(1f, 0f, 0f));
        body.Mass = mass;
        scene.Host.Step();

        body.AddForce(vector, mode);
        scene.Host.Step();
        AssertNear(new Vector3(1f, 0f, 0f) + expected, body.Velocity, 1e-4f);

        // No new force is added, so the velocity must stay the same; a force that lingered past
        // its step would show up here.
        scene.Host.Step(3);
        AssertNear(new Vector3(1f, 0f, 0f) + expected, body.Velocity, 1e-4f);
    }

    [Fact]
    public void KinematicBodyIgnoresForcesAndFollowsItsTransform()
    {
        var scene = new PhysicsScene();
        var (box, _) = scene.Box("Keeper", Vector3.Zero, Vector3.One, kinematic: true);
        var body = box.GetComponent<RigidBody>()!;
        body.AddForce(new Vector3(0f, 100f, 0f), ForceMode.VelocityChange);
        for (var i = 1; i <= 10; i++)
        {
            box.Transform.Position = new Vector3(0.1f * i, 0f, 0f);
            scene.Host.Step();
        }
        AssertNear(new Vector3(1f, 0f, 0f), box.Transform.Position, 1e-6f);
        // Y is the axis of the force, so any effect of it would show here; the moves are along X.
        Assert.Equal(0f, body.Velocity.Y);
    }

    [Fact]
    public void DroppedBallSettlesOnTheGroundAfterOneLanding()
    {
        var scene = new PhysicsScene();
        // The box is 1 high and centred at -0.5, so its top lies at Y 0 and a resting ball has its
        // centre one radius above.
        scene.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        var (ball, body, log) = scene.Ball(new Vector3(0f, 2f, 0f), Vector3.Zero, gravity: true);

        // At 0.02 s a step this is 3 seconds, time for the fall and for coming to rest.
        scene.Host.Step(150);

        Assert.Equal(PhysicsScene.BallRadius, ball.Transform.Position.Y, 0.02f);
        Assert.True(body.Velocity.Length() < 0.05f, $"still moving at {body.Velocity}");
        Assert.Equal(new[] { "hit:Ground" }, log.Log);
        var hit = log.Hits.Single();
        Assert.True(hit.Normal.Y > 0.99f, $"normal {hit.Normal} should point from the ground to the ball");
        // The hit keeps the speed of the fall, although the body itself has almost stopped by now.
        Assert.True(hit.RelativeVelocity.Y < -5f, $"relative velocity {hit.RelativeVelocity} should be the fall");
        Assert.Equal(0f, hit.Point.Y, 0.05f);
    }

    [Fact]
    public void KinematicBodyMadeDynamicWhileSunkInTheGroundIsPushedOut()
    {
        // Standing still and without the sweep, the crate gives the engine no reason to look for new neighbours.
        var scene = new PhysicsScene();
        scene.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        // A crate 1 high centred at 0.3 reaches down to -0.2, so it starts 0.2 deep in the ground.
        // Resting on top would put its centre at 0.5.
        var (box, log) = scene.Box("Crate", new Vector3(0f, 0.3f, 0f), Vector3.One, kinematic: true);
        var body = box.GetComponent<RigidBody>()!;
        // With gravity off, only the push out of the ground can move the crate.
        body.UseGravity = false;
        body.ContinuousCollision = false;
        scene.Host.Step(5);

        // The body turns dynamic after five steps in place, so the overlap is already there when
        // it first can be pushed.
        body.IsKinematic = false;
        scene.Host.Step(30);

        Assert.True(box.Transform.Position.Y > 0.45f, $"the crate is still sunk at {box.Transform.Position.Y}");
        Assert.Equal(new[] { "hit:Ground" }, log.Log);
    }

    [Fact]
    public void GameMovingADynamicBodyPlacesItThereWithItsVelocity()
    {
        var scene = new PhysicsScene();
        var (ball, body, _) = scene.Ball(Vector3.Zero, new Vector3(0f, 0f, 5f));
        scene.Host.Step(5);
        ball.Transform.Position = new Vector3(3f, 1f, -2f);
        scene.Host.Step();
        // The step runs from the new place with the old velocity: Z goes from -2 to -2 + 5 × 0.02
        // = -1.9.
        AssertNear(new Vector3(3f, 1f, -2f + 5f * 0.02f), ball.Transform.Position, 1e-4f);
        AssertNear(new Vector3(0f, 0f, 5f), body.Velocity, 1e-4f);
    }

    [Fact]
    public void InertiaTensorFollowsTheColliderOnlyWhileAutomatic()
    {
        var scene = new PhysicsScene();
        var (ball, body, _) = scene.Ball(Vector3.Zero, Vector3.Zero);
        var sphere = ball.GetComponent<SphereCollider>()!;
        // The tensor is worked out during a step, so one must pass before it is read.
        scene.Host.Step();
        // A solid sphere: 2/5 m r².
        Assert.Equal(0.4f * 0.45f * PhysicsScene.BallRadius * PhysicsScene.BallRadius, body.InertiaTensor.X, 1e-6f);

        sphere.Radius = 0.22f;
        scene.Host.Step();
        var grown = body.InertiaTensor;
        Assert.Equal(0.4f * 0.45f * 0.22f * 0.22f, grown.X, 1e-6f);

        // From here the tensor is frozen: neither the new radius nor the new mass may change it.
        body.AutomaticInertiaTensor = false;
        sphere.Radius = 0.5f;
        body.Mass = 2f;
        scene.Host.Step();
        Assert.Equal(grown, body.InertiaTensor);

        // Switching back takes in both changes made meanwhile: 0.4 × 2 × 0.25 = 0.2.
        body.AutomaticInertiaTensor = true;
        scene.Host.Step();
        Assert.Equal(0.4f * 2f * 0.5f * 0.5f, body.InertiaTensor.X, 1e-5f);
    }

    /// <summary>
    /// Compares by the distance between the points, so the tolerance covers the whole vector and
    /// not each axis on its own.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
