using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Golzan.Platform.Physics;

/// <summary>A live shape, its collider and the box it swept through in the current step.</summary>
internal readonly record struct ShapeEntry(Collider Collider, RigidBodyShape Shape, JBoundingBox Swept);
