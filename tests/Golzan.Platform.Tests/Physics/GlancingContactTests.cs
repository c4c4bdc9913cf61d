/*
 * Sends a ball past a standing kinematic capsule so that it only grazes the side, at two step
 * lengths and several speeds and depths. Even the lightest brush must push the ball sideways and
 * give each side exactly one hit. The ball runs along Z at a sideways offset, and the loop steps
 * until it is past the capsule.
 */
using System.Numerics;
using Golzan.Platform.Physics;
using Golzan.Platform.Runtime;

namespace Golzan.Platform.Tests.Physics;

public class GlancingContactTests
{
    private const float BodyRadius = 0.3f;

    // Step, ball speed and how deep the ball's straight path cuts into the capsule, from a brush to a clear hit.
    public static TheoryData<float, float, float> Glances => new()
    {
        { 0.02f, 15f, 0.01f },
        { 0.02f, 15f, 0.04f },
        { 0.02f, 6f, 0.02f },
        { 0.02f, 25f, 0.1f },
        { 0.003f, 15f, 0.01f },
        { 0.003f, 15f, 0.04f },
        { 0.003f, 6f, 0.02f },
        { 0.003f, 25f, 0.1f },
    };

    [Theory]
    [MemberData(nameof(Glances))]
    public void BallGlancingOffAKinematicCapsuleIsTurnedAsideWithOneHit(float step, float speed, float depth)
    {
        var scene = new PhysicsScene(step);
        // The scene sets only the frame length, so the physics step is set to match it and one
        // frame advances one step.
        scene.Runtime.Time.PhysicsStep = step;
        var (body, bodyLog) = Capsule(scene);
        // Touching exactly would need 0.3 + 0.11 = 0.41 between the centres; a depth of 0.04 puts
        // the path at X 0.37.
        var offset = BodyRadius + PhysicsScene.BallRadius - depth;
        var (ball, rb, ballLog) = scene.Ball(new Vector3(offset, 1f, -3f), new Vector3(0f, 0f, speed));

        // The step limit ends the test if the ball gets stuck. The slowest run needs only about
        // 330 steps for its 6 units.
        while (ball.Transform.Position.Z < 3f && scene.Runtime.Time.PhysicsStepCount < 5000)
            scene.Host.Step();

        Assert.True(rb.Velocity.X > 0.01f, $"the ball was not turned aside: {rb.Velocity}");
        Assert.Equal(new[] { "hit:Body" }, ballLog.Log);
        Assert.Equal(new[] { "hit:Ball" }, bodyLog.Log);
        var hit = ballLog.Hits.Single();
        Assert.True(hit.Normal.X > 0.5f, $"normal {hit.Normal} should point from the capsule to the ball");
        Assert.True(hit.RelativeVelocity.Z > 0.5f * speed, $"relative velocity {hit.RelativeVelocity} should be the ball's run");
    }

    private static (GameObject Body, ContactLog Log) Capsule(PhysicsScene scene)
    {
        var figure = scene.Runtime.CreateObject("Figure");
        var body = scene.Runtime.CreateObject("Body", figure);
        body.AddComponent<RigidBody>().IsKinematic = true;
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.Radius = BodyRadius;
        capsule.Height = 1.85f;
        // Half the height as centre stands the capsule on Y 0, so a ball at Y 1 meets its straight
        // side, not a rounded end.
        capsule.Center = new Vector3(0f, 0.925f, 0f);
        return (body, body.AddComponent<ContactLog>());
    }
}
