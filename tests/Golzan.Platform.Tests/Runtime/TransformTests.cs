/*
 * Checks the transform hierarchy: turning angles into directions and back, world values derived
 * through parents, child order, copying, and lookup by path. The tests create small trees in a
 * runtime, set a pose or move a child, and compare the result with values worked out by hand.
 * Vectors go through AssertNear because rotation maths leaves small rounding errors; poses that
 * should be exact are compared with Equal. No test steps a frame, so the results must hold as soon
 * as a property is set or a method returns.
 */
using System.Numerics;
using Golzan.Platform.Hosting;
using Golzan.Platform.Runtime;

namespace Golzan.Platform.Tests.Runtime;

public class TransformTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so objects created in one are
    /// not found in another.
    /// </summary>
    private readonly GameRuntime _runtime = new HeadlessHost().Runtime;

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]    // turning right about +y brings forward to +x
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(-90, 0, 0, 0, 1, 0)]   // pitching up by a negative x angle points forward at the sky
    [InlineData(0, 180, 0, 0, 0, -1)]  // the opponent's side faces -z
    public void EulerAnglesTurnForwardTheGamesWay(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = _runtime.CreateObject("t").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        AssertNear(new Vector3(fx, fy, fz), t.Forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(0, 270, 0)]
    [InlineData(45, 0, 350)]
    [InlineData(300, 120, 5)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var back = RotationMath.ToEuler(RotationMath.Euler(x, y, z));
        // Compares the rotations first, then the angles themselves. The angles must come back in
        // the form they were given: 350 and not -10, 300 and not -60.
        Assert.True(RotationMath.Angle(RotationMath.Euler(x, y, z), RotationMath.Euler(back)) < 0.01f, $"got {back}");
        AssertNear(new Vector3(x, y, z), back, 0.01f);
    }

    [Fact]
    public void WorldValuesFollowTheParentAndSurviveReparenting()
    {
        var parent = _runtime.CreateObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = _runtime.CreateObject("c", parent.GameObject).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);
        // The local offset (0,0,1) is scaled to (0,0,2), turned by the 90 degree yaw to (2,0,0),
        // and added to the parent's (10,0,0).
        AssertNear(new Vector3(12, 0, 0), child.Position);
        AssertNear(Vector3.UnitX, child.Forward);

        child.Position = new Vector3(10, 4, 0);
        // The world offset from the parent is (0,4,0). The yaw about y leaves it alone and the
        // scale of 2 halves it.
        AssertNear(new Vector3(0, 2, 0), child.LocalPosition);

        // Leaving the parent keeps the world pose, so the local values have to take over what the
        // parent contributed.
        child.SetParent(null);
        AssertNear(new Vector3(10, 4, 0), child.Position);
        AssertNear(Vector3.UnitX, child.Forward);
        Assert.Equal(0, parent.ChildCount);
    }

    [Fact]
    public void LookAtAndRotateAboutOwnAndWorldAxes()
    {
        var t = _runtime.CreateObject("t").Transform;
        t.Position = new Vector3(1, 0, 1);
        t.LookAt(new Vector3(1, 0, 11));
        AssertNear(Vector3.UnitZ, t.Forward);
        // The target lies ten units towards -x at the same height, so up stays at +y.
        t.LookAt(new Vector3(-9, 0, 1));
        AssertNear(-Vector3.UnitX, t.Forward);
        AssertNear(Vector3.UnitY, t.Up);

        // Tilt the object, then turn it: about its own up it stays tilted the same way, about the world's it swings.
        t.Rotation = RotationMath.Euler(0, 0, 90);
        // The 90 degree roll takes the object's own up to -x, and a quarter turn about that axis
        // lifts forward from +z to +y. The same turn about the world's up, below, takes forward to
        // +x instead.
        t.Rotate(Vector3.UnitY, 90, Space.Self);
        AssertNear(new Vector3(0, 1, 0), t.Forward);
        t.Rotation = RotationMath.Euler(0, 0, 90);
        t.Rotate(Vector3.UnitY, 90, Space.World);
        AssertNear(new Vector3(1, 0, 0), t.Forward);
    }

    [Fact]
    public void ObjectCannotBecomeChildOfItsDescendant()
    {
        var a = _runtime.CreateObject("a");
        var b = _runtime.CreateObject("b", a);
        // Allowing this would make a its own ancestor, and a walk up or down the tree would not
        // end.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void ChildrenKeepTheirOrderThroughMovesReparentingAndRemoval()
    {
        // Six children: past the first four slots, so the order must survive the parent's storage growing.
        var parent = _runtime.CreateObject("parent").Transform;
        var kids = Enumerable.Range(0, 6).Select(i => _runtime.CreateObject($"k{i}", parent.GameObject).Transform).ToList();
        var other = _runtime.CreateObject("other").Transform;

        // Step by step: k5 to the front gives 5 0 1 2 3 4; k0 to index 99, which is clamped to the
        // end, gives 5 1 2 3 4 0; moving k2 away and destroying k3 leaves 5 1 4 0.
        kids[5].SetSiblingIndex(0);
        kids[0].SetSiblingIndex(99);
        kids[2].SetParent(other);
        _runtime.DestroyImmediate(kids[3].GameObject);

        string[] expected = ["k5", "k1", "k4", "k0"];
        Assert.Equal(expected, parent.Children.Select(c => c.GameObject.Name));
        Assert.Equal(expected.Length, parent.ChildCount);
        Assert.Equal(expected, Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).GameObject.Name));
        // The last value belongs to an object without a parent, which reports -1.
        Assert.Equal([0, 3, -1], new[] { kids[5].SiblingIndex, kids[0].SiblingIndex, other.SiblingIndex });
        Assert.Same(kids[2], other.GetChild(0));
        Assert.Same(kids[4], parent.Find("k4"));
        Assert.Null(parent.Find("k2"));
        Assert.Throws<ArgumentOutOfRangeException>(() => parent.GetChild(expected.Length));
        Assert.Throws<ArgumentOutOfRangeException>(() => parent.Children[-1]);
    }

    [Fact]
    public void AWalkOverChildrenThatSeesThemChangeStops()
    {
        var parent = _runtime.CreateObject("parent");
        _runtime.CreateObject("a", parent);
        _runtime.CreateObject("b", parent);
        var children = parent.Transform.Children;

        // The first pass adds a child and the attempt to move on throws, so just one "late" object
        // is made and the count below is 3.
        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var c in children)
                _runtime.CreateObject("late", parent);
        });
        // The list follows the transform rather than copying it.
        Assert.Equal(3, children.Count);
    }

    [Fact]
    public void AnUnmovedTransformHasTheIdentityPoseAndMovingAParentMovesItsChildren()
    {
        var root = _runtime.CreateObject("root").Transform;
        var child = _runtime.CreateObject("child", root.GameObject).Transform;
        Assert.Equal((Vector3.Zero, Quaternion.Identity, Vector3.One), (child.LocalPosition, child.LocalRotation, child.LocalScale));
        Assert.Equal(Matrix4x4.Identity, child.LocalToWorld);

        root.Position = new Vector3(1, 2, 3);
        root.LocalScale = new Vector3(2, 2, 2);
        AssertNear(new Vector3(1, 2, 3), child.Position);
        child.LocalPosition = Vector3.UnitX;
        // The parent's scale doubles the local (1,0,0), so the child sits at (1,2,3) + (2,0,0).
        AssertNear(new Vector3(3, 2, 3), child.Position);
        root.Rotation = RotationMath.Euler(0, 90, 0);
        // A yaw of 90 degrees takes +x to -z, so the offset becomes (0,0,-2) and z drops from 3 to
        // 1.
        AssertNear(new Vector3(1, 2, 1), child.Position);
        Assert.Equal(Vector3.One, child.LocalScale);
    }

    [Fact]
    public void ACopyKeepsTheLocalPoseOfMovedAndUnmovedObjects()
    {
        // The template is built outside the runtime; Instantiate makes the copy that belongs to
        // it.
        var template = GameObject.CreateDetached("template");
        var moved = GameObject.CreateDetached("moved", template).Transform;
        GameObject.CreateDetached("still", template);
        moved.LocalPosition = new Vector3(1, 2, 3);
        moved.LocalRotation = RotationMath.Euler(0, 45, 0);
        moved.LocalScale = new Vector3(1, 3, 1);

        var copy = _runtime.Instantiate(template).Transform;

        // The copied children keep their names, so they can be found by path under the copy's
        // root.
        var (copyMoved, copyStill) = (copy.Find("moved")!, copy.Find("still")!);
        Assert.Equal((moved.LocalPosition, moved.LocalRotation, moved.LocalScale),
            (copyMoved.LocalPosition, copyMoved.LocalRotation, copyMoved.LocalScale));
        Assert.Equal((Vector3.Zero, Quaternion.Identity, Vector3.One), (copyStill.LocalPosition, copyStill.LocalRotation, copyStill.LocalScale));
        // The template's root was never moved, so the child's world position equals its local one.
        AssertNear(new Vector3(1, 2, 3), copyMoved.Position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData("a", "a")]
    [InlineData("a/b", "b")]
    [InlineData("a/b/c", "c")]
    [InlineData("a/x", null)]
    [InlineData("b", null)]
    [InlineData("a//c", null)]
    [InlineData("a/", null)]
    [InlineData("a/b/c/", null)]
    [InlineData("", "")]
    [InlineData("/d", "d")]
    public void FindFollowsAPathOfNamesOneChildAtATime(string path, string? found)
    {
        // Builds root/a/b/c, and beside it a child with an empty name that holds d.
        var root = _runtime.CreateObject("root").Transform;
        var b = _runtime.CreateObject("b", _runtime.CreateObject("a", root.GameObject));
        _runtime.CreateObject("c", b);
        // An empty part of a path names a child whose name is empty.
        _runtime.CreateObject("d", _runtime.CreateObject("", root.GameObject));
        // A path that leads nowhere gives null, which the null-conditional passes on to match the
        // null rows. "a/" fails because a has no child with an empty name, while "/d" succeeds
        // because the root has one.
        Assert.Equal(found, root.Find(path)?.GameObject.Name);
    }
}
