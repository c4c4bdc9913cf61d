using System.Numerics;

namespace Golzan.Platform.Physics;

/// <summary>One box of a <see cref="CompoundCollider"/>, in its object's local space.</summary>
/// <param name="Center">The box's centre.</param>
/// <param name="Size">The edge lengths.</param>
/// <param name="Rotation">The box's rotation.</param>
public readonly record struct CompoundBox(Vector3 Center, Vector3 Size, Quaternion Rotation);
