using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Golzan.Platform.Physics;

/// <summary>A sphere volume; its radius may change while the game runs (the next physics step uses it).</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>The radius in the object's local space; the largest scale axis scales it.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A sphere needs a positive radius.");
            SetAndRebuild(ref _radius, value);
        }
    }

    internal override void AddPrimitives(List<ShapePrimitive> into, Vector3 scale) =>
        into.Add(new ShapePrimitive(new SphereShape(_radius * MaxAbs(scale)), Center * scale, Quaternion.Identity));
}
