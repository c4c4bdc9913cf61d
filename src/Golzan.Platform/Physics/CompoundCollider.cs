using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Golzan.Platform.Physics;

/// <summary>
/// One collider made of several boxes, each with its own centre, size and rotation: goal frames (posts and bar) and
/// nets. Contacts and overlaps report this one collider whichever box is touched.
/// </summary>
public sealed class CompoundCollider : Collider
{
    private List<CompoundBox> _boxes = new();

    /// <summary>The boxes, in the object's local space (<see cref="Collider.Center"/> shifts them all).</summary>
    public IReadOnlyList<CompoundBox> Boxes => _boxes;

    /// <summary>Adds a box; a live collider rebuilds before the next physics step.</summary>
    public void AddBox(Vector3 center, Vector3 size, Quaternion? rotation = null)
    {
        if (!(size.X > 0f && size.Y > 0f && size.Z > 0f))
            throw new ArgumentOutOfRangeException(nameof(size), size, "A box needs positive edge lengths.");
        // Added in place: the goal frames and nets are built box by box at every try, and a copy of the list per box
        // made their building cost the square of their boxes.
        _boxes.Add(new(center, size, rotation ?? Quaternion.Identity));
        World?.MarkForAttach(this);
    }

    /// <summary>Removes every box.</summary>
    public void ClearBoxes() => SetAndRebuild(ref _boxes, new List<CompoundBox>());

    internal override void AddPrimitives(List<ShapePrimitive> into, Vector3 scale)
    {
        foreach (var box in _boxes)
        {
            var size = Vector3.Abs(box.Size * scale);
            into.Add(new ShapePrimitive(new BoxShape(size.ToJ()), (Center + box.Center) * scale, box.Rotation));
        }
    }
}
