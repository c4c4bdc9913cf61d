using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Golzan.Platform.Physics;

public sealed partial class PhysicsWorld
{
    private Dictionary<long, ColliderPair> _touching = new();
    private Dictionary<long, ColliderPair> _nextTouching = new();
    private Dictionary<long, ColliderPair> _overlaps = new();
    private Dictionary<long, ColliderPair> _nextOverlaps = new();
    private readonly List<(long Key, ContactEvent Event)> _found = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();

    /// <summary>Solid pairs the solver pushed apart; a pair that starts to touch raises a collision enter.</summary>
    private void FindCollisions()
    {
        _nextTouching.Clear();
        _found.Clear();
        foreach (ref var contact in Engine.RawData.ActiveContacts)
        {
            var a = _byShape.GetValueOrDefault(contact.Key.Key1);
            var b = _byShape.GetValueOrDefault(contact.Key.Key2);
            if (a is null || b is null || a == b)
                continue;
            var key = ColliderPair.KeyOf(a, b);
            // A resting contact's impulse comes and goes; the pair stays in touch for as long as the engine keeps it.
            if (_touching.ContainsKey(key))
            {
                _nextTouching.TryAdd(key, ColliderPair.Of(a, b));
                continue;
            }
            if (!Touches(ref contact, out var slot) || !_nextTouching.TryAdd(key, ColliderPair.Of(a, b)))
                continue;
            var point = a.Link!.Body.Position + slot.RelativePosition1;
            // The engine's normal points from the first shape towards the second; the event's points at the first.
            var normal = -slot.Normal.ToNumerics();
            var relative = (a.Link.StartVelocity - b.Link!.StartVelocity).ToNumerics();
            _found.Add((key, ContactEvent.CollisionEnter(a, b, point.ToNumerics(), normal, relative)));
        }
        // A body settling on another drops out of the solver's reach for a step now and then; only a real gap ends the touch.
        foreach (var (key, pair) in _touching)
            if (!_nextTouching.ContainsKey(key) && WithinReach(pair.A, pair.B))
                _nextTouching[key] = pair;
        (_touching, _nextTouching) = (_nextTouching, _touching);
        QueueFound();
    }

    private const float TouchMargin = 0.02f;

    private static bool WithinReach(Collider a, Collider b)
    {
        foreach (var sa in a.Shapes)
        {
            var boxA = sa.WorldBoundingBox;
            foreach (var sb in b.Shapes)
            {
                var boxB = sb.WorldBoundingBox;
                if (boxA.Min.X - TouchMargin <= boxB.Max.X && boxB.Min.X - TouchMargin <= boxA.Max.X
                    && boxA.Min.Y - TouchMargin <= boxB.Max.Y && boxB.Min.Y - TouchMargin <= boxA.Max.Y
                    && boxA.Min.Z - TouchMargin <= boxB.Max.Z && boxB.Min.Z - TouchMargin <= boxA.Max.Z)
                    return true;
            }
        }
        return false;
    }

    // The engine's usage bits do not cover the contacts its sweeps predict, so the solver's impulse decides.
    private static bool Touches(ref ContactData contact, out ContactData.Contact touching)
    {
        if (contact.Contact0.Impulse > 0f) { touching = contact.Contact0; return true; }
        if (contact.Contact1.Impulse > 0f) { touching = contact.Contact1; return true; }
        if (contact.Contact2.Impulse > 0f) { touching = contact.Contact2; return true; }
        if (contact.Contact3.Impulse > 0f) { touching = contact.Contact3; return true; }
        touching = default;
        return false;
    }

    /// <summary>
    /// Overlaps involving a trigger. Pairs where neither collider moved keep their state; a collider that moved is
    /// tested at its new pose and swept along its motion, so a fast ball does not skip a thin trigger.
    /// </summary>
    private void FindTriggerOverlaps(float step)
    {
        _nextOverlaps.Clear();
        foreach (var (key, pair) in _overlaps)
            if (!HasMoved(pair.A) && !HasMoved(pair.B))
                _nextOverlaps[key] = pair;

        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.Link is null || !HasMoved(c))
                continue;
            foreach (var shape in c.Shapes)
                TestAgainstTree(c, shape, step);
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

    private void TestAgainstTree(Collider c, RigidBodyShape shape, float step)
    {
        var link = c.Link!;
        var box = shape.WorldBoundingBox;
        var back = link.StartPosition - link.EndPosition;
        var swept = new JBoundingBox(box.Min + back, box.Max + back);
        JBoundingBox.CreateMerged(box, swept, out swept);
        _candidates.Clear();
        Engine.DynamicTree.Query(_candidates, swept);
        foreach (var proxy in _candidates)
        {
            if (proxy is not RigidBodyShape other || other == shape || ColliderOf(other) is not { } d)
                continue;
            if (d == c || (!c.IsTrigger && !d.IsTrigger) || d.Link == link || !Layers.Collide(c.Layer, d.Layer))
                continue;
            var key = ColliderPair.KeyOf(c, d);
            if (_nextOverlaps.ContainsKey(key))
                continue;
            if (Meet(shape, link, other, d.Link!, step))
                _nextOverlaps[key] = ColliderPair.Of(c, d);
        }
    }

    private static bool Meet(RigidBodyShape a, BodyLink la, RigidBodyShape b, BodyLink lb, float step)
    {
        var qa = la.EndOrientation;
        var qb = lb.EndOrientation;
        var pa = la.EndPosition;
        var pb = lb.EndPosition;
        if (NarrowPhase.Overlap(a, b, qa, qb, pa, pb))
            return true;
        // Only a meeting on the way counts: touching at the start and moving apart is a pair that has just parted.
        var va = (la.EndPosition - la.StartPosition) * (1f / step);
        var vb = (lb.EndPosition - lb.StartPosition) * (1f / step);
        if (va == vb)
            return false;
        qa = la.StartOrientation;
        qb = lb.StartOrientation;
        pa = la.StartPosition;
        pb = lb.StartPosition;
        return NarrowPhase.Sweep(a, b, qa, qb, pa, pb, va, vb,
                   out _, out _, out _, out var lambda)
               && lambda > 0f && lambda <= step;
    }

    /// <summary>A collider leaving the world ends its overlaps at once, with leave callbacks.</summary>
    private void EndContactsOf(Collider collider)
    {
        _found.Clear();
        foreach (var (key, pair) in _overlaps)
            if (pair.A == collider || pair.B == collider)
                _found.Add((key, ContactEvent.TriggerExit(pair.A, pair.B)));
        foreach (var (key, _) in _found)
            _overlaps.Remove(key);
        var ended = _found.Count;
        foreach (var (key, pair) in _touching)
            if (pair.A == collider || pair.B == collider)
                _found.Add((key, default));
        for (var i = ended; i < _found.Count; i++)
            _touching.Remove(_found[i].Key);
        _found.RemoveRange(ended, _found.Count - ended);
        QueueFound();
        if (!IsStepping)
            Drain();
    }

    private void QueueFound()
    {
        _found.Sort(static (x, y) => x.Key.CompareTo(y.Key));
        foreach (var (_, e) in _found)
            _events.Enqueue(e);
        _found.Clear();
    }
}
