using System.Numerics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Golzan.Platform.Physics;

/// <summary>
/// An engine body and what it stands for: a rigid body component, or one static collider. A static trigger has no
/// engine body: the engine never pushes with a trigger (its overlaps are found by the world's own pass), and a try
/// has some forty of them, each body a few hundred bytes at every reload; its link keeps the pose a body would hold.
/// </summary>
internal sealed class BodyLink
{
    private JRigidBody? _body;
    private JVector _position;
    private JQuaternion _orientation;

    public BodyLink(JRigidBody? body, Runtime.Transform follows, RigidBody? owner)
    {
        _body = body;
        Follows = follows;
        Owner = owner;
    }

    /// <summary>
    /// Makes a link the world let go of stand for <paramref name="body"/> as a new one would, keeping only the array
    /// its colliders were held in: a try's reload removes some seventy links and makes as many again.
    /// </summary>
    public void Reuse(JRigidBody? body, Runtime.Transform follows, RigidBody? owner)
    {
        _body = body;
        Follows = follows;
        Owner = owner;
        _position = default;
        _orientation = default;
        Colliders.Clear();
        SyncedPosition = new Vector3(float.NaN);
        SyncedRotation = default;
        StartPosition = default;
        StartOrientation = default;
        StartVelocity = default;
        EndPosition = new JVector(float.NaN, float.NaN, float.NaN);
        EndOrientation = default;
        Still = false;
        Moved = false;
        Inertia = default;
        HasInertia = false;
    }

    /// <summary>Lets go of what a removed link stood for, so a link waiting to be reused holds no body or object.</summary>
    public void Release()
    {
        _body = null;
        Follows = null!;
        Owner = null;
        Colliders.Clear();
    }

    /// <summary>The engine body; a static trigger's link has none (see <see cref="HasBody"/>).</summary>
    public JRigidBody Body => _body ?? throw new InvalidOperationException("A static trigger has no engine body.");

    public bool HasBody => _body is not null;

    /// <summary>The body's position, or the one a static trigger's link keeps in its place.</summary>
    public JVector Position
    {
        get => _body is null ? _position : _body.Position;
        set
        {
            if (_body is null)
                _position = value;
            else
                _body.Position = value;
        }
    }

    /// <summary>The body's orientation, or the one a static trigger's link keeps in its place.</summary>
    public JQuaternion Orientation
    {
        get => _body is null ? _orientation : _body.Orientation;
        set
        {
            if (_body is null)
                _orientation = value;
            else
                _body.Orientation = value;
        }
    }

    /// <summary>The transform the body takes its pose from or writes its pose to.</summary>
    public Runtime.Transform Follows { get; private set; }

    public RigidBody? Owner { get; private set; }

    public SlimList<Collider> Colliders;

    public bool IsDynamic => Owner is { IsKinematic: false };

    /// <summary>The transform's pose as last read or written, to notice when the game moves the object.</summary>
    public Vector3 SyncedPosition = new(float.NaN);
    public Quaternion SyncedRotation;

    public JVector StartPosition;
    public JQuaternion StartOrientation;
    public JVector StartVelocity;
    public JVector EndPosition = new(float.NaN, float.NaN, float.NaN);
    public JQuaternion EndOrientation;

    /// <summary>A kinematic body left at its transform's pose with no velocity: until the transform moves, there is nothing to drive.</summary>
    public bool Still;

    /// <summary>True when the body's pose changed in the current step; triggers then look at it afresh.</summary>
    public bool Moved;

    /// <summary>The inertia tensor last given to the body, kept while the automatic tensor is off.</summary>
    public JSymmetricMatrix Inertia;
    public bool HasInertia;
}
