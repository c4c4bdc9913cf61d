/*
 * Shoots a fast ball along Z at a thin trigger, a thin solid and a moving kinematic hand, all
 * placed at the same distance. PhysicsScene builds the pieces and gives each a ContactLog, so both
 * sides of a contact are checked. Triggers must report and let the ball pass; solids must stop it
 * with a single hit.
 */
using System.Numerics;
using Golzan.Platform.Physics;

namespace Golzan.Platform.Tests.Physics;

/// <summary>
/// A 60 units/s ball moves 1.2 per step, about eleven of its radii: the thin volume sits between two of its step
/// positions, so only a swept test catches it.
/// </summary>
public class FastBallTests
{
    private const float Speed = 60f;
    /// <summary>
    /// The ball starts at Z 0 and moves 1.2 per step, so step 8 ends at 9.6 and step 9 at 10.8, on
    /// either side of this plane.
    /// </summary>
    private const float Wall = 10f;

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.02f)]
    public void ThinTriggerReportsEnterAndLeaveOnceAndLetsTheBallThrough(float thickness)
    {
        var scene = new PhysicsScene();
        var (_, goalLog) = scene.Box("Goal", new Vector3(0f, 1f, Wall), new Vector3(7f, 2.4f, thickness), trigger: true);
        var (ball, body, ballLog) = scene.Ball(new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, Speed));

        // Twenty steps carry an unhindered ball to Z 24, well past the limit of 20 checked below.
        scene.Host.Step(20);

        Assert.Equal(new[] { "enter:Goal", "exit:Goal" }, ballLog.Log);
        Assert.Equal(new[] { "enter:Ball", "exit:Ball" }, goalLog.Log);
        Assert.True(ball.Transform.Position.Z > Wall + 10f, $"ball stopped at {ball.Transform.Position}");
        // The trigger must not slow the ball either.
        Assert.Equal(Speed, body.Velocity.Z, 0.01f);
    }

    /// <summary>
    /// The flag chooses between a collider with no rigid body and one with a kinematic body, as
    /// both kinds must stop the ball.
    /// </summary>
    public static TheoryData<string, bool, Vector3> Solids => new()
    {
        { "Pole", false, new Vector3(0.12f, 2.4f, 0.12f) },
        { "GK", true, new Vector3(0.6f, 0.6f, 0.2f) },
    };

    [Theory]
    [MemberData(nameof(Solids))]
    public void ThinSolidStopsTheBallAndReportsOneHit(string name, bool kinematic, Vector3 size)
    {
        var scene = new PhysicsScene();
        var (_, solidLog) = scene.Box(name, new Vector3(0f, 1f, Wall), size, kinematic: kinematic);
        var (ball, body, ballLog) = scene.Ball(new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, Speed));

        scene.Host.Step(20);

        Assert.Equal(new[] { $"hit:{name}" }, ballLog.Log);
        Assert.Equal(new[] { "hit:Ball" }, solidLog.Log);
        Assert.True(ball.Transform.Position.Z < Wall, $"ball went through to {ball.Transform.Position}");
        Assert.True(body.Velocity.Z <= 0.01f, $"ball still heads on at {body.Velocity}");
        var hit = ballLog.Hits.Single();
        Assert.True(hit.Normal.Z < -0.9f, $"normal {hit.Normal} should face the ball");
        // The relative velocity is the one from before the impact: still about 60, although the
        // ball's own velocity no longer points forward by now.
        Assert.Equal(Speed, hit.RelativeVelocity.Z, 0.5f);
    }

    [Fact]
    public void KinematicHandSweptIntoTheBallPathBlocksIt()
    {
        var scene = new PhysicsScene();
        // The keeper's hand dives 0.5 per step across the line the ball is on.
        var (hand, handLog) = scene.Box("GK", new Vector3(-3f, 1f, Wall), new Vector3(0.6f, 0.6f, 0.2f), kinematic: true);
        var (ball, _, ballLog) = scene.Ball(new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, Speed));
        for (var i = 0; i < 20; i++)
        {
            // The move is made before the step so that this step takes it in. The hand reaches X 0
            // on the sixth pass and stays there, while the ball is still near Z 7 and needs about
            // three more steps to arrive.
            hand.Transform.Position = new Vector3(MathF.Min(0f, -3f + 0.5f * (i + 1)), 1f, Wall);
            scene.Host.Step();
        }
        Assert.Contains("hit:GK", ballLog.Log);
        Assert.Contains("hit:Ball", handLog.Log);
        Assert.True(ball.Transform.Position.Z < Wall);
    }
}
