using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Golzan.Platform.Physics;

/// <summary>A live shape, its collider, its world box at the end of the current step and the box it swept through.</summary>
internal readonly record struct ShapeEntry(Collider Collider, RigidBodyShape Shape, JBoundingBox Box, JBoundingBox Swept);
