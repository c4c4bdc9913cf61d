using System.Numerics;
using Golzan.Platform.Runtime;

namespace Golzan.Platform.Physics;

/// <summary>
/// A flat trigger area on a user-interface object, in the plane of the object's x and y axes: the prize wheel's
/// slices and its pointer. Overlapping 2D triggers get <see cref="Behaviour.OnTriggerEnter2D"/> and
/// <see cref="Behaviour.OnTriggerExit2D"/>, tested once per physics step.
/// </summary>
public abstract class Collider2D : Component
{
    private bool _enabled = true;

    [NotCopied] internal PhysicsWorld? World;
    [NotCopied] internal int Id;

    /// <summary>Whether the trigger takes part; switching it off ends its overlaps.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            Refresh();
        }
    }

    /// <summary>The area's centre in the object's local x and y.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>True while the trigger is in the physics world.</summary>
    public bool IsLive => World is not null;

    /// <summary>The area in world x and y at the object's current pose.</summary>
    internal Area2D WorldArea()
    {
        var t = Transform;
        var scale = Vector2.One;
        for (var p = t; p is not null; p = p.Parent)
            scale *= new Vector2(p.LocalScale.X, p.LocalScale.Y);
        scale = Vector2.Abs(scale);
        var axisX = Vector3.Transform(Vector3.UnitX, t.Rotation);
        var angle = MathF.Atan2(axisX.Y, axisX.X);
        var (sin, cos) = MathF.SinCos(angle);
        var offset = Offset * scale;
        var center = new Vector2(t.Position.X, t.Position.Y) + new Vector2(offset.X * cos - offset.Y * sin, offset.X * sin + offset.Y * cos);
        return MakeArea(center, angle, scale);
    }

    private protected abstract Area2D MakeArea(Vector2 center, float angle, Vector2 scale);

    internal override void OnAttachedToLiveObject() => Refresh();

    internal override void OnObjectActivationChanged(bool activeInHierarchy) => Refresh();

    internal override void OnRemoved() => Refresh();

    private void Refresh()
    {
        var runtime = Runtime;
        var wanted = runtime is not null && !IsDestroyed && _enabled && GameObject.ActiveInHierarchy;
        if (wanted && World is null)
            PhysicsWorld.Of(runtime!).Register(this);
        else if (!wanted && World is not null)
            World.Unregister(this);
    }
}
