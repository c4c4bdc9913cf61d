/*
 * Walks a capsule through a trigger box, or leaves a sphere resting in one, with the contact log
 * placed on different objects and at different times. The box hangs under a holder that carries
 * the rigid body, which separates listening on the trigger from listening on its body. What counts
 * is that a log gets its enter even if it was added when the overlap had already begun.
 */
using System.Numerics;
using Golzan.Platform.Physics;
using Golzan.Platform.Runtime;

namespace Golzan.Platform.Tests.Physics;

/// <summary>
/// Overlaps between colliders whose objects have no trigger callbacks are not tracked; whoever does listen, on
/// either side, on the trigger's rigid body or added while the pair already overlaps, still hears each one once.
/// </summary>
public class UnheardTriggerTests
{
    public enum Listener { OnTheTrigger, OnTheWalker, OnTheTriggersBody, AddedToTheTriggerInside, AddedToTheWalkerInside }

    [Theory]
    [InlineData(Listener.OnTheTrigger, "Walker")]
    [InlineData(Listener.OnTheWalker, "Area")]
    [InlineData(Listener.OnTheTriggersBody, "Walker")]
    [InlineData(Listener.AddedToTheTriggerInside, "Walker")]
    [InlineData(Listener.AddedToTheWalkerInside, "Area")]
    public void WhoeverListensHearsEnterAndLeaveOnce(Listener where, string heard)
    {
        var scene = new PhysicsScene();
        var holder = scene.Runtime.CreateObject("Holder");
        holder.AddComponent<RigidBody>().IsKinematic = true;
        var area = scene.Runtime.CreateObject("Area", holder);
        var box = area.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 2f, 2f);
        box.IsTrigger = true;
        var walker = scene.Runtime.CreateObject("Walker");
        walker.Transform.Position = new Vector3(-3f, 0f, 0f);
        walker.AddComponent<RigidBody>().IsKinematic = true;
        walker.AddComponent<CapsuleCollider>().Radius = 0.3f;
        // The two late cases start without any log, so the pair begins to overlap with nobody
        // listening.
        ContactLog? log = where switch
        {
            Listener.OnTheTrigger => area.AddComponent<ContactLog>(),
            Listener.OnTheWalker => walker.AddComponent<ContactLog>(),
            Listener.OnTheTriggersBody => holder.AddComponent<ContactLog>(),
            _ => null,
        };

        // The capsule overlaps the box while |x| < 1.3, from x = -1.25 at i = 7 to 1.25 at i = 17.
        // At i = 10 it is at -0.5, well inside, so a log added then can only learn of the overlap
        // from a later step.
        for (var i = 1; i <= 24; i++)
        {
            walker.Transform.Position = new Vector3(-3f + 0.25f * i, 0f, 0f);
            scene.Host.Step();
            if (i == 10 && log is null)
                log = (where == Listener.AddedToTheTriggerInside ? area : walker).AddComponent<ContactLog>();
        }

        Assert.Equal(new[] { $"enter:{heard}", $"exit:{heard}" }, log!.Log);
    }

    [Fact]
    public void ListenerAddedAfterTheLastOneWentHearsTheOverlapItIsIn()
    {
        var scene = new PhysicsScene();
        var (area, _) = scene.Box("Area", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        // Removes the log the helper put on the area, leaving the sensor's as the only listener of
        // the pair.
        scene.Runtime.Destroy(area.GetComponent<ContactLog>()!);
        var sensor = scene.Runtime.CreateObject("Sensor");
        sensor.AddComponent<RigidBody>().IsKinematic = true;
        var sphere = sensor.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        var first = sensor.AddComponent<ContactLog>();
        scene.Host.Step(3);
        scene.Runtime.Destroy(first);
        // These steps run with no listener at all, so the overlap has to be picked up afresh for
        // the second log.
        scene.Host.Step(3);
        var second = sensor.AddComponent<ContactLog>();
        scene.Host.Step(3);

        // The first log is still readable after its removal and holds no exit: losing the listener
        // does not count as leaving.
        Assert.Equal(new[] { "enter:Area" }, first.Log);
        Assert.Equal(new[] { "enter:Area" }, second.Log);
    }
}
