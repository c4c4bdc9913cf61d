/*
 * Builds small physics scenes for the tests: a ball, a solid or trigger box, and a trigger sphere.
 * Each helper creates an object in the host's runtime, sets it up and returns it with a ContactLog
 * attached. Nothing moves until the test steps Host, so a test can still change what it got before
 * the first step.
 */
using System.Numerics;
using Golzan.Platform.Hosting;
using Golzan.Platform.Physics;
using Golzan.Platform.Runtime;

namespace Golzan.Platform.Tests.Physics;

/// <summary>A headless runtime at the game's 0.02-s step with helpers that build the pitch's usual pieces.</summary>
internal sealed class PhysicsScene
{
    public const float BallRadius = 0.11f;

    public PhysicsScene(float frameSeconds = 0.02f)
    {
        // This sets the length of a frame only; a test that wants another physics step also sets
        // Runtime.Time.PhysicsStep.
        Host = new HeadlessHost { FixedFrameSeconds = frameSeconds };
    }

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public PhysicsWorld World => PhysicsWorld.Of(Runtime);

    /// <summary>
    /// Gravity is off unless asked for, so a ball that touches nothing keeps its starting velocity
    /// and its path can be worked out by hand.
    /// </summary>
    public (GameObject Ball, RigidBody Body, ContactLog Log) Ball(Vector3 position, Vector3 velocity, bool gravity = false)
    {
        var ball = Runtime.CreateObject("Ball");
        ball.Tag = "Ball";
        ball.Transform.Position = position;
        ball.AddComponent<SphereCollider>().Radius = BallRadius;
        var body = ball.AddComponent<RigidBody>();
        body.Mass = 0.45f;
        body.UseGravity = gravity;
        body.Velocity = velocity;
        return (ball, body, ball.AddComponent<ContactLog>());
    }

    public (GameObject Box, ContactLog Log) Box(string name, Vector3 position, Vector3 size, bool trigger = false, bool kinematic = false)
    {
        var box = Runtime.CreateObject(name);
        box.Tag = name;
        box.Transform.Position = position;
        var collider = box.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.IsTrigger = trigger;
        // Without this flag the box has a collider but no rigid body, so GetComponent<RigidBody>
        // finds one only on boxes made kinematic.
        if (kinematic)
            box.AddComponent<RigidBody>().IsKinematic = true;
        return (box, box.AddComponent<ContactLog>());
    }

    public (GameObject Sphere, ContactLog Log) Sensor(string name, Vector3 position, float radius, bool kinematic = true)
    {
        var sensor = Runtime.CreateObject(name);
        sensor.Transform.Position = position;
        var sphere = sensor.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = true;
        // Kinematic is the default here, unlike for Box; when it is off the sensor is a bare
        // trigger collider.
        if (kinematic)
            sensor.AddComponent<RigidBody>().IsKinematic = true;
        return (sensor, sensor.AddComponent<ContactLog>());
    }
}
