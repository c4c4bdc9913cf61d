using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Golzan.Platform.Physics;

/// <summary>
/// Spheres and capsules as a segment with a radius: whether two of them overlap, or one and an unturned box, is one
/// distance, where the engine's general test iterates towards it. Figures' reach spheres and bodies against each
/// other and against the ground and the pitch's volumes are most of the pairs a step tests.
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

    /// <summary>The world corners of a box shape whose edges run along the world axes, or false for any other shape.</summary>
    public static bool TryUpright(RigidBodyShape shape, in JQuaternion orientation, in JVector position, out Vector3 min, out Vector3 max)
    {
        var offset = Vector3.Zero;
        var inner = shape;
        if (shape is TransformedShape moved)
        {
            var m = moved.Transformation;
            if (m.M11 != 1f || m.M22 != 1f || m.M33 != 1f)
            {
                min = max = default;
                return false;
            }
            inner = moved.OriginalShape;
            offset = moved.Translation.ToNumerics();
        }
        if (inner is not BoxShape box || MathF.Abs(orientation.W) < 1f - 1e-6f)
        {
            min = max = default;
            return false;
        }
        var centre = position.ToNumerics() + Vector3.Transform(offset, orientation.ToNumerics());
        var half = box.Size.ToNumerics() * 0.5f;
        min = centre - half;
        max = centre + half;
        return true;
    }

    /// <summary>The squared distance between segment p0–p1 and the box from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static float SegmentBoxDistanceSquared(Vector3 p0, Vector3 p1, Vector3 min, Vector3 max)
    {
        // The squared distance to a box is convex along the segment, so narrowing on the lower side finds its least.
        var lo = 0f;
        var hi = 1f;
        var d = p1 - p0;
        if (d.LengthSquared() <= 1e-12f)
            return PointBoxDistanceSquared(p0, min, max);
        for (var i = 0; i < 40 && hi - lo > 1e-5f; i++)
        {
            var a = lo + (hi - lo) / 3f;
            var b = hi - (hi - lo) / 3f;
            if (PointBoxDistanceSquared(p0 + d * a, min, max) <= PointBoxDistanceSquared(p0 + d * b, min, max))
                hi = b;
            else
                lo = a;
        }
        var best = PointBoxDistanceSquared(p0 + d * (0.5f * (lo + hi)), min, max);
        return MathF.Min(best, MathF.Min(PointBoxDistanceSquared(p0, min, max), PointBoxDistanceSquared(p1, min, max)));
    }

    private static float PointBoxDistanceSquared(Vector3 p, Vector3 min, Vector3 max) =>
        Vector3.DistanceSquared(p, Vector3.Clamp(p, min, max));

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
