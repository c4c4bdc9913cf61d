using Golzan.Platform.Runtime;

namespace Golzan.Platform.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<ShapeEntry> _liveShapes = new();
    // Positions in _liveShapes: each entry is built once a step and read in place.
    private readonly (LayerLists Shapes, LayerLists Triggers) _all = (new LayerLists(), new LayerLists());
    // The same, of colliders whose objects hear trigger callbacks: all that a collider nobody hears can matter to.
    private readonly (LayerLists Shapes, LayerLists Triggers) _hearing = (new LayerLists(), new LayerLists());

    /// <summary>Every live shape with its boxes of this step, by layer, and the triggers among them by layer.</summary>
    private void CollectShapes()
    {
        _liveShapes.Clear();
        _all.Shapes.Clear();
        _all.Triggers.Clear();
        _hearing.Shapes.Clear();
        _hearing.Triggers.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.Link is not { } link || c.Shapes.Count == 0)
                continue;
            var hears = Heard(c);
            // Nothing kept its overlaps while nobody heard them: it starts afresh, as if it had just gone live.
            if (hears && !c.Hears)
                c.JustAttached = true;
            c.Hears = hears;
            if (c.IsTrigger && (c.JustAttached || link.Moved || c.TriggerBounds.Count != c.Shapes.Count))
                UpdateTriggerBounds(c, link);
            for (var k = 0; k < c.Shapes.Count; k++)
            {
                var box = c.IsTrigger ? c.TriggerBounds[k] : c.Shapes[k].WorldBoundingBox;
                var index = _liveShapes.Count;
                _all.Shapes.Add(c.Layer, index);
                if (c.IsTrigger)
                    _all.Triggers.Add(c.Layer, index);
                if (hears)
                {
                    _hearing.Shapes.Add(c.Layer, index);
                    if (c.IsTrigger)
                        _hearing.Triggers.Add(c.Layer, index);
                }
                _liveShapes.Add(new ShapeEntry(c, c.Shapes[k], box, SweptBox(box, link)));
            }
        }
    }

    /// <summary>Whether a behaviour that would receive the collider's trigger callbacks has any.</summary>
    private static bool Heard(Collider c)
    {
        var obj = c.GameObject;
        var body = c.Link?.Owner?.GameObject;
        if (body == obj)
            body = null;
        var stamp = ((long)obj.ComponentsChanged << 32) | (uint)(body?.ComponentsChanged ?? 0);
        if (stamp == c.HeardStamp && body == c.HeardBody)
            return c.Hears;
        c.HeardStamp = stamp;
        c.HeardBody = body;
        return HasHearer(obj) || (body is not null && HasHearer(body));
    }

    private static bool HasHearer(GameObject obj)
    {
        for (var i = 0; i < obj.ComponentCount; i++)
            if (obj.ComponentAt(i) is Behaviour { HearsTriggers: true })
                return true;
        return false;
    }

    private static void UpdateTriggerBounds(Collider c, BodyLink link)
    {
        c.TriggerBounds.Clear();
        c.TriggerBounds.EnsureCapacity(c.Shapes.Count);
        foreach (var shape in c.Shapes)
        {
            shape.CalculateBoundingBox(link.EndOrientation, link.EndPosition, out var box);
            c.TriggerBounds.Add(box);
        }
    }
}
