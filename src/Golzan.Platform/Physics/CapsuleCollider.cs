using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Golzan.Platform.Physics;

/// <summary>A capsule standing along the object's local y axis: figures' bodies and limbs.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    /// <summary>The radius of the rounded ends; the larger of the x and z scales scales it.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A capsule needs a positive radius.");
            SetAndRebuild(ref _radius, value);
        }
    }

    /// <summary>The full height from end to end, caps included; never shorter than the diameter.</summary>
    public float Height
    {
        get => _height;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A capsule needs a positive height.");
            SetAndRebuild(ref _height, value);
        }
    }

    internal override void AddPrimitives(List<ShapePrimitive> into, Vector3 scale)
    {
        var radius = _radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        var length = MathF.Max(0f, _height * MathF.Abs(scale.Y) - 2f * radius);
        into.Add(new ShapePrimitive(new CapsuleShape(radius, length), Center * scale, Quaternion.Identity));
    }
}
