using System.Numerics;
using Golzan.Platform.Physics;

namespace Golzan.Platform.Tests.Physics;

/// <summary>
/// A static trigger has no engine body of its own, only the pose its link keeps: it must still be found where the
/// game puts it, and once made solid it must block like any static collider (and let through again once a trigger).
/// </summary>
public class StaticTriggerTests
{
    public enum Change { None, MovedAside, MovedAcross, MadeSolid, MadeSolidAndBack }

    [Theory]
    [InlineData(Change.None, "enter exit")]
    [InlineData(Change.MovedAside, "")]
    [InlineData(Change.MovedAcross, "enter exit")]
    [InlineData(Change.MadeSolid, "hit")]
    [InlineData(Change.MadeSolidAndBack, "enter exit")]
    public void ARollingBallMeetsTheTriggerWhereAndAsItStandsAtTheTime(Change change, string met)
    {
        var scene = new PhysicsScene();
        var (box, boxLog) = scene.Box("Gate", new Vector3(0f, 0f, 0f), new Vector3(1f, 1f, 1f), trigger: true);
        var (ball, _, ballLog) = scene.Ball(new Vector3(-3f, 0f, 0f), Vector3.Zero);
        // A step with the ball still, so the trigger is in the world at its first place before it changes.
        scene.Host.Step();
        var collider = box.GetComponent<BoxCollider>()!;
        switch (change)
        {
            case Change.MovedAside: box.Transform.Position = new Vector3(0f, 0f, 4f); break;
            case Change.MovedAcross: box.Transform.Position = new Vector3(2f, 0f, 0f); break;
            case Change.MadeSolid: collider.IsTrigger = false; break;
            case Change.MadeSolidAndBack:
                collider.IsTrigger = false;
                scene.Host.Step();
                collider.IsTrigger = true;
                break;
        }
        ball.GetComponent<RigidBody>()!.Velocity = new Vector3(4f, 0f, 0f);
        scene.Host.RunFor(2f);

        var x = ball.Transform.Position.X;
        var blocked = met == "hit";
        Assert.True(blocked ? x < 0f : x > 3f, $"the ball ended at x = {x}");
        var kinds = met.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(kinds.Select(k => k + ":Ball"), boxLog.Log);
        Assert.Equal(kinds.Select(k => k + ":Gate"), ballLog.Log);
    }
}
