using System.Numerics;
using Golzan.Platform.Runtime;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Golzan.Platform.Physics;

/// <summary>
/// A collision volume. Without a <see cref="RigidBody"/> on its object or an ancestor it is static: it never moves
/// by physics, and when the game moves its object it jumps there without pushing. Under a kinematic rigid body it
/// follows the object each physics step and pushes what it meets; under a dynamic one physics moves the object.
/// A trigger only reports overlaps (<see cref="Behaviour.OnTriggerEnter"/>), also against static, kinematic and
/// other trigger colliders, and never pushes.
/// </summary>
/// <remarks>
/// The volume is built from the object's scale and, under a rigid body on an ancestor, from the object's pose
/// relative to that body when the collider goes live or one of its settings changes.
/// </remarks>
public abstract class Collider : Component
{
    private bool _enabled = true;
    private bool _isTrigger;
    private int _layer = PhysicsLayers.Default;
    private Vector3 _center;

    [NotCopied] internal PhysicsWorld? World;
    [NotCopied] internal BodyLink? Link;
    [NotCopied] internal SlimList<RigidBodyShape> Shapes;
    /// <summary>World boxes of a trigger's shapes, which the engine does not hold and so does not keep up to date.</summary>
    [NotCopied] internal SlimList<JBoundingBox> TriggerBounds;
    [NotCopied] internal int Id;
    [NotCopied] internal bool NeedsAttach;
    [NotCopied] internal bool JustAttached;
    /// <summary>Whether a behaviour that receives this collider's trigger callbacks has any; set each step.</summary>
    [NotCopied] internal bool Hears;
    /// <summary>The objects' component counts <see cref="Hears"/> was last worked out from; -1 before the first time.</summary>
    [NotCopied] internal long HeardStamp = -1;
    [NotCopied] internal GameObject? HeardBody;

    /// <summary>Whether the collider takes part in physics; switching it off ends its overlaps.</summary>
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

    /// <summary>A trigger reports overlaps and never pushes.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => SetAndRebuild(ref _isTrigger, value);
    }

    /// <summary>The collision layer (0 to 31); <see cref="PhysicsWorld.Layers"/> says which layers touch.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if ((uint)value >= PhysicsLayers.Count)
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Layers run from 0 to {PhysicsLayers.Count - 1}.");
            SetAndRebuild(ref _layer, value);
        }
    }

    /// <summary>The volume's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set => SetAndRebuild(ref _center, value);
    }

    /// <summary>The rigid body this collider moves with, or null when it is static.</summary>
    public RigidBody? AttachedRigidBody => Link?.Owner;

    /// <summary>True while the collider is in the physics world.</summary>
    public bool IsLive => World is not null;

    /// <summary>Adds the engine primitives of this volume, posed in the object's local space with its scale applied.</summary>
    internal abstract void AddPrimitives(List<ShapePrimitive> into, Vector3 scale);

    /// <summary>Settings of the volume call this so the shapes are rebuilt before the next physics step.</summary>
    private protected void SetAndRebuild<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        World?.MarkForAttach(this);
    }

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

    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
