using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Golzan.Platform.Physics;

public sealed partial class PhysicsWorld
{
    private Dictionary<long, ColliderPair> _touching = new();
    private Dictionary<long, ColliderPair> _nextTouching = new();
    // Pairs the solver pushed in some substep of this step, as the engine orders their shapes, with where and which way.
    private readonly Dictionary<long, (Collider A, Collider B, JVector Point, JVector Normal)> _pushed = new();

    /// <summary>
    /// Notes each pair the solver pushes after every substep: a glancing touch can be pushed apart in the first
    /// substep and be gone from the engine's contacts, or carry no impulse any more, by the end of the step.
    /// </summary>
    private void NotePushes(TimeStep _)
    {
        foreach (ref var contact in Engine.RawData.ActiveContacts)
        {
            if (!Touches(ref contact, out var slot))
                continue;
            var a = _byShape.GetValueOrDefault(contact.Key.Key1);
            var b = _byShape.GetValueOrDefault(contact.Key.Key2);
            if (a is null || b is null || a == b)
                continue;
            var key = ColliderPair.KeyOf(a, b);
            if (!_pushed.ContainsKey(key))
                _pushed.Add(key, (a, b, a.Link!.Body.Position + slot.RelativePosition1, slot.Normal));
        }
    }

    /// <summary>Solid pairs the solver pushed apart; a pair that starts to touch raises a collision enter.</summary>
    private void FindCollisions()
    {
        _nextTouching.Clear();
        _found.Clear();
        // A resting contact's impulse comes and goes; the pair stays in touch for as long as the engine keeps it.
        foreach (ref var contact in Engine.RawData.ActiveContacts)
        {
            var a = _byShape.GetValueOrDefault(contact.Key.Key1);
            var b = _byShape.GetValueOrDefault(contact.Key.Key2);
            if (a is null || b is null || a == b)
                continue;
            var key = ColliderPair.KeyOf(a, b);
            if (_touching.TryGetValue(key, out var pair))
                _nextTouching.TryAdd(key, pair);
        }
        foreach (var (key, (a, b, point, engineNormal)) in _pushed)
        {
            var pair = ColliderPair.Of(a, b);
            if (_touching.ContainsKey(key) || _nextTouching.ContainsKey(key))
            {
                _nextTouching.TryAdd(key, pair);
                continue;
            }
            _nextTouching.Add(key, pair);
            // The engine's normal points from the first shape towards the second; the event's points at the first.
            var normal = -engineNormal.ToNumerics();
            var relative = (a.Link!.StartVelocity - b.Link!.StartVelocity).ToNumerics();
            _found.Add((key, ContactEvent.CollisionEnter(a, b, point.ToNumerics(), normal, relative)));
        }
        _pushed.Clear();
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

    // The solver's impulse decides, in the slots the engine has filled for this pair: valid now (bits 0-3) or when
    // the last step ended (bits 4-7), so a touch pushed apart in that step still counts. The other slots hold whatever
    // the engine's unmanaged memory held before, left by another pair or by nothing, and that differs from run to run.
    private static bool Touches(ref ContactData contact, out ContactData.Contact touching)
    {
        var filled = (contact.UsageMask | (contact.UsageMask >> 4)) & ContactData.MaskContactAll;
        if ((filled & ContactData.MaskContact0) != 0 && contact.Contact0.Impulse > 0f) { touching = contact.Contact0; return true; }
        if ((filled & ContactData.MaskContact1) != 0 && contact.Contact1.Impulse > 0f) { touching = contact.Contact1; return true; }
        if ((filled & ContactData.MaskContact2) != 0 && contact.Contact2.Impulse > 0f) { touching = contact.Contact2; return true; }
        if ((filled & ContactData.MaskContact3) != 0 && contact.Contact3.Impulse > 0f) { touching = contact.Contact3; return true; }
        touching = default;
        return false;
    }
}
