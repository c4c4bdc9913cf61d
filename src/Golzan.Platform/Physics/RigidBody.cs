using System.Numerics;
using Golzan.Platform.Runtime;

namespace Golzan.Platform.Physics;

/// <summary>
/// Makes its object a body the physics moves: the colliders on the object and on its children (down to the next
/// rigid body) form its shape. A dynamic body is moved by gravity, forces and contacts and writes its pose into the
/// transform after each physics step; setting the transform meanwhile moves the body there. A kinematic body follows
/// its transform every physics step and pushes dynamic bodies in its way, but nothing pushes it.
/// </summary>
/// <remarks>
/// Contact callbacks of child colliders go to the behaviours of the collider's object and of this body's object.
/// </remarks>
public sealed partial class RigidBody : Component
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _automaticInertiaTensor = true;
    private bool _continuousCollision = true;
    private float _friction = 0.4f;
    private float _bounciness;
    private float _linearDamping;
    private float _angularDamping = 0.05f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    [NotCopied] internal PhysicsWorld? World;
    [NotCopied] internal BodyLink? Link;
    [NotCopied] internal Vector3 PendingVelocityChange;
    [NotCopied] internal Vector3 PendingAcceleration;

    /// <summary>The mass; forces and impulses are divided by it.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A mass must be positive.");
            _mass = value;
            World?.OnMassChanged(this);
        }
    }

    /// <summary>Whether gravity accelerates the body.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Link is not null)
                Link.Body.AffectedByGravity = value;
        }
    }

    /// <summary>A kinematic body follows its transform and is not moved by forces, gravity or contacts.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
                return;
            _isKinematic = value;
            World?.OnMotionChanged(this);
        }
    }

    /// <summary>
    /// While on, the inertia tensor is worked out from the solid colliders and the mass whenever either changes; off,
    /// the body keeps the tensor it has.
    /// </summary>
    public bool AutomaticInertiaTensor
    {
        get => _automaticInertiaTensor;
        set
        {
            _automaticInertiaTensor = value;
            if (value)
                World?.OnMassChanged(this);
        }
    }

    /// <summary>Sweeps the body along its motion each step so it cannot pass through thin colliders; on by default.</summary>
    public bool ContinuousCollision
    {
        get => _continuousCollision;
        set
        {
            _continuousCollision = value;
            if (Link is not null)
                Link.Body.EnableCcd = value && !_isKinematic;
        }
    }

    /// <summary>Surface friction against whatever the body touches.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = MathF.Max(0f, value);
            if (Link is not null)
                Link.Body.Friction = _friction;
        }
    }

    /// <summary>Restitution of contacts from 0 (no bounce) to 1 (keeps all speed).</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = Math.Clamp(value, 0f, 1f);
            if (Link is not null)
                Link.Body.Restitution = _bounciness;
        }
    }

    /// <summary>Linear drag per second: each step the velocity is divided by 1 + drag × step.</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set => _linearDamping = MathF.Max(0f, value);
    }

    /// <summary>Angular drag per second, applied like <see cref="LinearDamping"/>.</summary>
    public float AngularDamping
    {
        get => _angularDamping;
        set => _angularDamping = MathF.Max(0f, value);
    }

    /// <summary>The linear velocity in world units per second.</summary>
    public Vector3 Velocity
    {
        get => Link is null ? _velocity : Link.Body.Velocity.ToNumerics();
        set
        {
            _velocity = value;
            if (Link is not null && !_isKinematic)
                Link.Body.Velocity = value.ToJ();
        }
    }

    /// <summary>The angular velocity in radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Link is null ? _angularVelocity : Link.Body.AngularVelocity.ToNumerics();
        set
        {
            _angularVelocity = value;
            if (Link is not null && !_isKinematic)
                Link.Body.AngularVelocity = value.ToJ();
        }
    }

    /// <summary>True while the body is in the physics world.</summary>
    public bool IsLive => World is not null;

    /// <summary>
    /// The diagonal of the inertia tensor in the body's own axes (zero while the body is not live or is kinematic).
    /// </summary>
    public Vector3 InertiaTensor => Link is { HasInertia: true } link && !_isKinematic
        ? new Vector3(link.Inertia.M11, link.Inertia.M22, link.Inertia.M33)
        : Vector3.Zero;

    /// <summary>
    /// Adds <paramref name="force"/> at the centre of the body; the velocity changes at the start of the next physics
    /// step as <paramref name="mode"/> says. Kinematic bodies ignore it.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic)
            return;
        switch (mode)
        {
            case ForceMode.Force:
                PendingAcceleration += force / _mass;
                break;
            case ForceMode.Acceleration:
                PendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                PendingVelocityChange += force / _mass;
                break;
            case ForceMode.VelocityChange:
                PendingVelocityChange += force;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
    }

    internal Vector3 StoredVelocity => _velocity;

    internal Vector3 StoredAngularVelocity => _angularVelocity;

    /// <summary>Keeps the last velocities so a body that leaves the world and comes back starts from them.</summary>
    internal void StoreVelocities(Vector3 velocity, Vector3 angularVelocity)
    {
        _velocity = velocity;
        _angularVelocity = angularVelocity;
    }
}
