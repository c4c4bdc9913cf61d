/*
 * Checks flat triggers, circles and boxes turned about z, through the entries their objects' logs
 * receive. One test turns a wheel of slices past a fixed pointer and follows the order of enters
 * and exits. The other places two shapes from a table, steps once and reads whether the first
 * one's log holds an enter.
 */
using System.Numerics;
using Golzan.Platform.Physics;
using Golzan.Platform.Runtime;

namespace Golzan.Platform.Tests.Physics;

public class Triggers2DTests
{
    [Fact]
    public void WheelSlicesPassTheFixedPointerOneAfterAnother()
    {
        var scene = new PhysicsScene();
        var pointer = scene.Runtime.CreateObject("Pointer");
        pointer.Transform.Position = new Vector3(0f, 1.2f, 0f);
        pointer.AddComponent<CircleTrigger2D>().Radius = 0.1f;
        var pointerLog = pointer.AddComponent<ContactLog>();
        var wheel = scene.Runtime.CreateObject("Wheel");
        for (var k = 0; k < 8; k++)
        {
            var slice = scene.Runtime.CreateObject($"S{k}", wheel);
            var angle = k * MathF.PI / 4f;
            // Slice k sits k × 45° anticlockwise from the top on a circle of radius 1.2, so S0
            // starts on the pointer. Neighbours are about 0.92 apart, too far for the pointer to
            // touch two at once.
            slice.Transform.LocalPosition = new Vector3(-MathF.Sin(angle), MathF.Cos(angle), 0f) * 1.2f;
            slice.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
            slice.AddComponent<BoxTrigger2D>().Size = new Vector2(0.3f, 0.2f);
        }

        scene.Host.Step();
        for (var turn = 1; turn <= 3; turn++)
        {
            // Turning the wheel clockwise by turn × 45° brings slice number turn to the top. Only
            // the parent moves, so the slices' triggers must follow its transform.
            wheel.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -turn * MathF.PI / 4f);
            scene.Host.Step();
        }

        // Within one step the exit from the old slice comes before the enter of the new one.
        Assert.Equal(new[] { "enter2D:S0", "exit2D:S0", "enter2D:S1", "exit2D:S1", "enter2D:S2", "exit2D:S2", "enter2D:S3" }, pointerLog.Log);
        var s3 = wheel.Transform.GetChild(3).GameObject;
        // This log is added during the overlap and no step follows, so it gets no enter. It gets
        // no exit either, as its object is already inactive when the overlap ends.
        var s3Log = s3.AddComponent<ContactLog>();
        s3.SetActive(false);
        Assert.Equal("exit2D:S3", pointerLog.Log[^1]);
        Assert.Empty(s3Log.Log);
    }

    /// <summary>
    /// The diamond rows turn on its tip, 0.707 from its centre: a square at x = 1.1 begins at 0.6
    /// and is reached, one at 1.25 begins at 0.75 and is not. Beside the corner the bounds overlap,
    /// yet the corner (0.55, 0.55) has x + y = 1.1, beyond the diamond's side at 0.707, so only a
    /// test along the turned box's own axes tells them apart.
    /// </summary>
    public static TheoryData<string, Vector3, float, Vector2, Vector3, float, Vector2, bool> Pairs => new()
    {
        // a: position, degrees about z, size (a box) or (radius, 0) (a circle); then b; then whether they overlap
        { "circles apart", Vector3.Zero, 0f, new Vector2(0.5f, 0f), new Vector3(1.01f, 0f, 0f), 0f, new Vector2(0.5f, 0f), false },
        { "circles touching", Vector3.Zero, 0f, new Vector2(0.5f, 0f), new Vector3(0.99f, 0f, 0f), 0f, new Vector2(0.5f, 0f), true },
        { "turned bar reaches a circle", Vector3.Zero, 45f, new Vector2(2f, 0.2f), new Vector3(0.6f, 0.6f, 0f), 0f, new Vector2(0.1f, 0f), true },
        { "straight bar misses it", Vector3.Zero, 0f, new Vector2(2f, 0.2f), new Vector3(0.6f, 0.6f, 0f), 0f, new Vector2(0.1f, 0f), false },
        { "diamond tip in a square", Vector3.Zero, 45f, Vector2.One, new Vector3(1.1f, 0f, 0f), 0f, Vector2.One, true },
        { "diamond tip short of it", Vector3.Zero, 45f, Vector2.One, new Vector3(1.25f, 0f, 0f), 0f, Vector2.One, false },
        { "diamond beside a square's corner", Vector3.Zero, 45f, Vector2.One, new Vector3(1.05f, 1.05f, 0f), 0f, Vector2.One, false },
        { "crossed bars", Vector3.Zero, 30f, new Vector2(2f, 0.1f), Vector3.Zero, -60f, new Vector2(2f, 0.1f), true },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void OverlapOfCirclesAndTurnedBoxes(string name, Vector3 pa, float ra, Vector2 sa, Vector3 pb, float rb, Vector2 sb, bool overlap)
    {
        var scene = new PhysicsScene();
        var a = Make(scene.Runtime, "a", pa, ra, sa);
        Make(scene.Runtime, "b", pb, rb, sb);
        scene.Host.Step();
        Assert.True(overlap == (a.Log.Count == 1), $"{name}: {string.Join(", ", a.Log)}");
    }

    /// <summary>
    /// A zero Y in size selects a circle with X as its radius; anything else is a box's full width
    /// and height.
    /// </summary>
    private static ContactLog Make(GameRuntime runtime, string name, Vector3 position, float degrees, Vector2 size)
    {
        var obj = runtime.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        if (size.Y == 0f)
            obj.AddComponent<CircleTrigger2D>().Radius = size.X;
        else
            obj.AddComponent<BoxTrigger2D>().Size = size;
        return obj.AddComponent<ContactLog>();
    }
}
