using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Golzan.Platform.Physics;

public sealed partial class PhysicsWorld
{
    private Dictionary<long, ColliderPair> _overlaps = new();
    private Dictionary<long, ColliderPair> _nextOverlaps = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();

    /// <summary>Below this many shapes on the layers a trigger touches, a plain scan beats a tree query.</summary>
    private const int ScanLimit = 24;

    /// <summary>
    /// Overlaps involving a trigger. Pairs where neither collider moved keep their state; a collider that moved is
    /// tested at its new pose and swept along its motion, so a fast ball does not skip a thin trigger.
    /// </summary>
    private void FindTriggerOverlaps(float step)
    {
        _nextOverlaps.Clear();
        CollectShapes();
        foreach (var (key, pair) in _overlaps)
            if (!HasMoved(pair.A) && !HasMoved(pair.B) && (pair.A.Hears || pair.B.Hears))
                _nextOverlaps[key] = pair;

        foreach (ref readonly var entry in CollectionsMarshal.AsSpan(_liveShapes))
        {
            var c = entry.Collider;
            if (!HasMoved(c))
                continue;
            // A collider nobody hears only needs the ones somebody does; most of a keeper's parts are such.
            if (!c.Hears)
                TestAgainstLayers(entry, c.IsTrigger ? _hearing.Shapes : _hearing.Triggers, step);
            // A moved trigger may meet anything; a moved solid only triggers, which are few on a pitch.
            else if (!c.IsTrigger)
                TestAgainstLayers(entry, _all.Triggers, step);
            else if (ShapesTouchedBy(c.Layer) <= ScanLimit)
                TestAgainstLayers(entry, _all.Shapes, step);
            else
                TestAgainstTree(entry, step);
        }
        for (var i = 0; i < _colliders.Count; i++)
            _colliders[i].JustAttached = false;

        _found.Clear();
        foreach (var (key, pair) in _overlaps)
            if (!_nextOverlaps.ContainsKey(key))
                _found.Add((key, ContactEvent.TriggerExit(pair.A, pair.B)));
        QueueFound();
        foreach (var (key, pair) in _nextOverlaps)
            if (!_overlaps.ContainsKey(key))
                _found.Add((key, ContactEvent.TriggerEnter(pair.A, pair.B)));
        (_overlaps, _nextOverlaps) = (_nextOverlaps, _overlaps);
        QueueFound();
    }

    private static bool HasMoved(Collider c) => c.JustAttached || c.Link is { Moved: true };

    private void TestAgainstTree(in ShapeEntry entry, float step)
    {
        var c = entry.Collider;
        _candidates.Clear();
        Engine.DynamicTree.Query(_candidates, entry.Swept);
        foreach (var proxy in _candidates)
        {
            if (proxy is not RigidBodyShape other || ColliderOf(other) is not { } d || !MayOverlap(c, d))
                continue;
            var box = other.WorldBoundingBox;
            TestPair(entry, new ShapeEntry(d, other, box, SweptBox(box, d.Link!)), step);
        }
        // The engine's tree holds solid shapes only.
        TestAgainstLayers(entry, _all.Triggers, step);
    }

    private void TestAgainstList(in ShapeEntry entry, List<int> entries, float step)
    {
        var c = entry.Collider;
        var live = CollectionsMarshal.AsSpan(_liveShapes);
        foreach (var index in CollectionsMarshal.AsSpan(entries))
        {
            ref readonly var other = ref live[index];
            if (other.Shape != entry.Shape && Intersect(entry.Swept, other.Swept) && MayOverlap(c, other.Collider))
                TestPair(entry, other, step);
        }
    }

    /// <summary>Tests against the lists of the layers the entry's collider touches.</summary>
    private void TestAgainstLayers(in ShapeEntry entry, LayerLists lists, float step)
    {
        var layers = Layers.MaskOf(entry.Collider.Layer) & lists.InUse;
        while (layers != 0)
        {
            TestAgainstList(entry, lists.Of(BitOperations.TrailingZeroCount(layers)), step);
            layers &= layers - 1;
        }
    }

    private int ShapesTouchedBy(int layer)
    {
        var layers = Layers.MaskOf(layer) & _all.Shapes.InUse;
        var count = 0;
        while (layers != 0)
        {
            count += _all.Shapes.Of(BitOperations.TrailingZeroCount(layers)).Count;
            layers &= layers - 1;
        }
        return count;
    }

    private void TestPair(in ShapeEntry a, in ShapeEntry b, float step)
    {
        // The tree's boxes are padded for moving shapes; the exact swept boxes rule most candidates out.
        if (!Intersect(a.Swept, b.Swept))
            return;
        var key = ColliderPair.KeyOf(a.Collider, b.Collider);
        if (!_nextOverlaps.ContainsKey(key) && Meet(a, b, step))
            _nextOverlaps[key] = ColliderPair.Of(a.Collider, b.Collider);
    }

    private bool MayOverlap(Collider c, Collider d) =>
        d != c && (c.IsTrigger || d.IsTrigger) && d.Link != c.Link && Layers.Collide(c.Layer, d.Layer);

    private static JBoundingBox SweptBox(in JBoundingBox box, BodyLink link)
    {
        if (!link.Moved)
            return box;
        var back = link.StartPosition - link.EndPosition;
        var start = new JBoundingBox(box.Min + back, box.Max + back);
        JBoundingBox.CreateMerged(box, start, out var swept);
        return swept;
    }

    private static bool Intersect(in JBoundingBox a, in JBoundingBox b) =>
        a.Min.X <= b.Max.X && b.Min.X <= a.Max.X && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y && a.Min.Z <= b.Max.Z && b.Min.Z <= a.Max.Z;

    private static bool Meet(in ShapeEntry ea, in ShapeEntry eb, float step)
    {
        var a = ea.Shape;
        var b = eb.Shape;
        var la = ea.Collider.Link!;
        var lb = eb.Collider.Link!;
        var qa = la.EndOrientation;
        var qb = lb.EndOrientation;
        var pa = la.EndPosition;
        var pb = lb.EndPosition;
        var boxA = ea.Box;
        var boxB = eb.Box;
        if (Intersect(boxA, boxB) && (Inside(boxA, b, lb) || Inside(boxB, a, la) || Overlap(a, b, qa, qb, pa, pb)))
            return true;
        // Only a meeting on the way counts: touching at the start and moving apart is a pair that has just parted.
        // A shape cannot pass through another without ending inside it unless it moves more than half the thinner's
        // thickness in the step; below that the end test above is enough.
        var relative = (la.EndPosition - la.StartPosition) - (lb.EndPosition - lb.StartPosition);
        var thinnest = MathF.Min(Thickness(boxA), Thickness(boxB));
        if (relative.LengthSquared() <= 0.25f * thinnest * thinnest)
            return false;
        var va = (la.EndPosition - la.StartPosition) * (1f / step);
        var vb = (lb.EndPosition - lb.StartPosition) * (1f / step);
        qa = la.StartOrientation;
        qb = lb.StartOrientation;
        pa = la.StartPosition;
        pb = lb.StartPosition;
        return NarrowPhase.Sweep(a, b, qa, qb, pa, pb, va, vb,
                   out _, out _, out _, out var lambda)
               && lambda > 0f && lambda <= step;
    }

    private static bool Overlap(RigidBodyShape a, RigidBodyShape b, in JQuaternion qa, in JQuaternion qb, in JVector pa, in JVector pb)
    {
        if (RoundShapes.TryCore(a, qa, pa, out var a0, out var a1, out var ra))
        {
            if (RoundShapes.TryCore(b, qb, pb, out var b0, out var b1, out var rb))
                return RoundShapes.SegmentDistanceSquared(a0, a1, b0, b1) <= (ra + rb) * (ra + rb);
            if (RoundShapes.TryUpright(b, qb, pb, out var min, out var max))
                return RoundShapes.SegmentBoxDistanceSquared(a0, a1, min, max) <= ra * ra;
        }
        else if (RoundShapes.TryUpright(a, qa, pa, out var min, out var max)
                 && RoundShapes.TryCore(b, qb, pb, out var b0, out var b1, out var rb))
        {
            return RoundShapes.SegmentBoxDistanceSquared(b0, b1, min, max) <= rb * rb;
        }
        return NarrowPhase.Overlap(a, b, qa, qb, pa, pb);
    }

    /// <summary>
    /// True when <paramref name="box"/> lies within an unturned box shape: a figure standing well inside an area,
    /// which is most of the overlaps a step keeps, needs no engine test then.
    /// </summary>
    private static bool Inside(in JBoundingBox box, RigidBodyShape shape, BodyLink link)
    {
        if (shape is not BoxShape area || MathF.Abs(link.EndOrientation.W) < 1f - 1e-6f)
            return false;
        var half = area.Size * 0.5f;
        var center = link.EndPosition;
        return box.Min.X >= center.X - half.X && box.Max.X <= center.X + half.X
            && box.Min.Y >= center.Y - half.Y && box.Max.Y <= center.Y + half.Y
            && box.Min.Z >= center.Z - half.Z && box.Max.Z <= center.Z + half.Z;
    }

    private static float Thickness(in JBoundingBox box)
    {
        var size = box.Max - box.Min;
        return MathF.Min(size.X, MathF.Min(size.Y, size.Z));
    }
}
