using System.Numerics;

namespace Golzan.Platform.Physics;

/// <summary>A round 2D trigger area.</summary>
public sealed class CircleTrigger2D : Collider2D
{
    private float _radius = 0.5f;

    /// <summary>The radius in the object's local units; the larger of the x and y scales scales it.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A circle needs a positive radius.");
    }

    private protected override Area2D MakeArea(Vector2 center, float angle, Vector2 scale) =>
        Area2D.Circle(center, _radius * MathF.Max(scale.X, scale.Y));
}
