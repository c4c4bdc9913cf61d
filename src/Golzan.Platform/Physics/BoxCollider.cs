/*
 * Supplies the box volume for the collider base, which has the shapes rebuilt when a live
 * collider's size changes.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Golzan.Platform.Physics;

/// <summary>A box volume aligned with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>The edge lengths in the object's local space.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            // Written as a negated test so that NaN, which fails every comparison, is rejected
            // too.
            if (!(value.X > 0f && value.Y > 0f && value.Z > 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A box needs positive edge lengths.");
            SetAndRebuild(ref _size, value);
        }
    }

    internal override void AddPrimitives(List<ShapePrimitive> into, Vector3 scale)
    {
        // A mirrored object has a negative scale, but edge lengths must stay positive; the centre
        // keeps the sign and moves to the mirrored side.
        var size = Vector3.Abs(_size * scale);
        into.Add(new ShapePrimitive(new BoxShape(size.ToJ()), Center * scale, Quaternion.Identity));
    }
}
