using System.Numerics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Golzan.Platform.Physics;

/// <summary>An engine body and what it stands for: a rigid body component, or one static collider.</summary>
internal sealed class BodyLink
{
    public BodyLink(JRigidBody body, Runtime.Transform follows, RigidBody? owner)
    {
        Body = body;
        Follows = follows;
        Owner = owner;
    }

    public JRigidBody Body { get; }

    /// <summary>The transform the body takes its pose from or writes its pose to.</summary>
    public Runtime.Transform Follows { get; }

    public RigidBody? Owner { get; }

    public readonly List<Collider> Colliders = new();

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
