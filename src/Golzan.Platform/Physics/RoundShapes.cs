using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Golzan.Platform.Physics;

/// <summary>
/// Spheres and capsules as a segment with a radius: whether two of them overlap is one distance, where the engine's
/// general test iterates towards it. Figures' reach spheres and bodies are most of the pairs a step tests.
/// </summary>
internal static class RoundShapes
{
    /// <summary>The shape's core segment in the world at a body pose, or false when it is neither a sphere nor a capsule.</summary>
    public static bool TryCore(RigidBodyShape shape, in JQuaternion orientation, in JVector position, out Vector3 from, out Vector3 to, out float radius)
    {
        var inner = shape;
        var offset = Vector3.Zero;
        var axis = Vector3.UnitY;
        if (shape is TransformedShape moved)
        {
            inner = moved.OriginalShape;
            offset = moved.Translation.ToNumerics();
            var m = moved.Transformation;
            axis = new Vector3(m.M12, m.M22, m.M32);
        }
        float half;
        switch (inner)
        {
            case SphereShape sphere:
                radius = sphere.Radius;
                half = 0f;
                break;
            case CapsuleShape capsule:
                radius = capsule.Radius;
                half = capsule.Length * 0.5f;
                break;
            default:
                from = to = default;
                radius = 0f;
                return false;
        }
        var q = orientation.ToNumerics();
        var centre = position.ToNumerics() + Vector3.Transform(offset, q);
        var reach = Vector3.Transform(axis, q) * half;
        from = centre - reach;
        to = centre + reach;
        return true;
    }

    /// <summary>The squared distance between segments p0–p1 and q0–q1.</summary>
    public static float SegmentDistanceSquared(Vector3 p0, Vector3 p1, Vector3 q0, Vector3 q1)
    {
        const float tiny = 1e-12f;
        var d1 = p1 - p0;
        var d2 = q1 - q0;
        var r = p0 - q0;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= tiny && e <= tiny)
            return r.LengthSquared();
        if (a <= tiny)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= tiny)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = a * e - b * b;
                s = denominator > tiny ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        return Vector3.DistanceSquared(p0 + d1 * s, q0 + d2 * t);
    }
}
