using System.Numerics;
using Golzan.Platform.Runtime;

namespace Golzan.Platform.Physics;

/// <summary>A solid contact as one of the two objects sees it.</summary>
public sealed class Collision
{
    internal Collision(Collider collider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    /// <summary>The other collider's object.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The other object's tag.</summary>
    public string Tag => Collider.GameObject.Tag;

    /// <summary>The rigid body the other collider moves with, or null for a static collider.</summary>
    public RigidBody? RigidBody => Collider.AttachedRigidBody;

    /// <summary>A world point where the two touch.</summary>
    public Vector3 Point { get; }

    /// <summary>The unit contact normal, pointing from the other collider towards this object.</summary>
    public Vector3 Normal { get; }

    /// <summary>This object's velocity minus the other's, just before the step in which they touched.</summary>
    public Vector3 RelativeVelocity { get; }
}
