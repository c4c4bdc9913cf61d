using System.Numerics;

namespace Golzan.Platform.Physics;

/// <summary>A rectangular 2D trigger area that turns with its object about the z axis.</summary>
public sealed class BoxTrigger2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    /// <summary>Width and height in the object's local units.</summary>
    public Vector2 Size
    {
        get => _size;
        set => _size = value.X > 0f && value.Y > 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A box needs a positive width and height.");
    }

    private protected override Area2D MakeArea(Vector2 center, float angle, Vector2 scale) =>
        Area2D.Box(center, _size * scale / 2f, angle);
}
