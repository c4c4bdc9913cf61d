using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Golzan.Platform.Physics;

/// <summary>One engine shape of a collider with its pose in the collider object's local space.</summary>
internal readonly record struct ShapePrimitive(RigidBodyShape Shape, Vector3 Position, Quaternion Rotation);
