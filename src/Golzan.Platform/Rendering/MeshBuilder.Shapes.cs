using System.Numerics;

namespace Golzan.Platform.Rendering;

public sealed partial class MeshBuilder
{
    /// <summary>Adds a box around <paramref name="center"/> with edge lengths <paramref name="size"/>.</summary>
    public void AddBox(Vector3 center, Vector3 size) => AddTaperedBox(center, new Vector2(size.X, size.Z), new Vector2(size.X, size.Z), size.Y);

    /// <summary>
    /// Adds a box whose bottom (x, z extent <paramref name="bottom"/>) and top (<paramref name="top"/>) differ:
    /// a torso, a tapered limb, a stand's tier.
    /// </summary>
    public void AddTaperedBox(Vector3 center, Vector2 bottom, Vector2 top, float height)
    {
        var h = height * 0.5f;
        Vector3 B(float sx, float sz) => center + new Vector3(sx * bottom.X * 0.5f, -h, sz * bottom.Y * 0.5f);
        Vector3 T(float sx, float sz) => center + new Vector3(sx * top.X * 0.5f, h, sz * top.Y * 0.5f);
        AddQuad(T(-1, -1), T(1, -1), T(1, 1), T(-1, 1), Vector3.UnitY);
        AddQuad(B(-1, -1), B(1, -1), B(1, 1), B(-1, 1), -Vector3.UnitY);
        Side(B(-1, 1), B(1, 1), T(1, 1), T(-1, 1));
        Side(B(1, -1), B(-1, -1), T(-1, -1), T(1, -1));
        Side(B(1, 1), B(1, -1), T(1, -1), T(1, 1));
        Side(B(-1, -1), B(-1, 1), T(-1, 1), T(-1, -1));

        void Side(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
        {
            var outward = Vector3.Cross(b - a, d - a);
            var toCentre = center - a;
            if (Vector3.Dot(outward, toCentre) > 0)
                outward = -outward;
            AddQuad(a, b, c, d, outward, new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, 0));
        }
    }

    /// <summary>Adds a flat rectangle in the x-z plane facing up, texture coordinates spread over it.</summary>
    public void AddPlane(Vector3 center, Vector2 size, Vector2? uvScale = null)
    {
        var s = uvScale ?? Vector2.One;
        var hx = size.X * 0.5f;
        var hz = size.Y * 0.5f;
        AddQuad(center + new Vector3(-hx, 0, hz), center + new Vector3(hx, 0, hz), center + new Vector3(hx, 0, -hz), center + new Vector3(-hx, 0, -hz),
            Vector3.UnitY, new Vector2(0, 0), new Vector2(s.X, 0), new Vector2(s.X, s.Y), new Vector2(0, s.Y));
    }

    /// <summary>Adds a cylinder standing on <paramref name="baseCenter"/> along +y, faceted with <paramref name="sides"/> sides.</summary>
    public void AddCylinder(Vector3 baseCenter, float radiusBottom, float radiusTop, float height, int sides, bool capped = true)
    {
        sides = Math.Max(3, sides);
        var top = baseCenter + new Vector3(0, height, 0);
        for (var i = 0; i < sides; i++)
        {
            var a0 = MathF.Tau * i / sides;
            var a1 = MathF.Tau * (i + 1) / sides;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var mid = Vector3.Normalize(d0 + d1);
            var slope = (radiusBottom - radiusTop) / MathF.Max(height, 1e-4f);
            var n = Vector3.Normalize(mid + new Vector3(0, slope, 0));
            var u0 = (float)i / sides;
            var u1 = (float)(i + 1) / sides;
            AddQuad(baseCenter + d0 * radiusBottom, baseCenter + d1 * radiusBottom, top + d1 * radiusTop, top + d0 * radiusTop, n,
                new Vector2(u0, 1), new Vector2(u1, 1), new Vector2(u1, 0), new Vector2(u0, 0));
        }
        if (!capped)
            return;
        Span<Vector3> ring = stackalloc Vector3[sides];
        if (radiusTop > 0)
        {
            for (var i = 0; i < sides; i++)
                ring[i] = top + new Vector3(MathF.Cos(MathF.Tau * i / sides), 0, MathF.Sin(MathF.Tau * i / sides)) * radiusTop;
            AddFan(ring, Vector3.UnitY);
        }
        if (radiusBottom > 0)
        {
            for (var i = 0; i < sides; i++)
                ring[i] = baseCenter + new Vector3(MathF.Cos(MathF.Tau * i / sides), 0, MathF.Sin(MathF.Tau * i / sides)) * radiusBottom;
            AddFan(ring, -Vector3.UnitY);
        }
    }

    /// <summary>
    /// Adds a flat convex polygon (corners in order round the edge) as a fan sharing its corners: a cap of n sides
    /// costs n vertices and n − 2 triangles instead of 3n and n, and figures carry dozens of caps.
    /// </summary>
    private void AddFan(ReadOnlySpan<Vector3> corners, Vector3 normal)
    {
        var m = Placement;
        var n = Vector3.TransformNormal(normal, InverseTranspose(m));
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        var start = _positions.Count;
        foreach (var c in corners)
            Add(Vector3.Transform(c, m), n, default);
        var p = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_positions);
        var flip = Vector3.Dot(Vector3.Cross(p[start + 1] - p[start], p[start + 2] - p[start]), n) > 0;
        for (var i = 1; i + 1 < corners.Length; i++)
        {
            _triangles.Add(start);
            _triangles.Add(start + (flip ? i + 1 : i));
            _triangles.Add(start + (flip ? i : i + 1));
        }
    }

    /// <summary>Adds a cylinder between two points (a post, a bar, a limb).</summary>
    public void AddRod(Vector3 from, Vector3 to, float radius, int sides = 8)
    {
        var axis = to - from;
        var length = axis.Length();
        if (length < 1e-5f)
            return;
        var saved = Placement;
        var rotation = FromTo(Vector3.UnitY, axis / length);
        Placement = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(from) * saved;
        AddCylinder(Vector3.Zero, radius, radius, length, sides);
        Placement = saved;
    }

    /// <summary>Adds a faceted sphere; its texture coordinates wrap once around and from pole to pole.</summary>
    public void AddSphere(Vector3 center, float radius, int rings = 6, int segments = 10)
    {
        rings = Math.Max(2, rings);
        segments = Math.Max(3, segments);
        Vector3 P(int r, int s)
        {
            var theta = MathF.PI * r / rings;
            var phi = MathF.Tau * s / segments;
            return new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
        }
        Vector2 Uv(int r, int s) => new((float)s / segments, (float)r / rings);
        for (var r = 0; r < rings; r++)
            for (var s = 0; s < segments; s++)
            {
                var a = P(r, s);
                var b = P(r, s + 1);
                var c = P(r + 1, s + 1);
                var d = P(r + 1, s);
                var n = Vector3.Normalize(a + b + c + d);
                // A band's cell is a flat trapezoid, so its two triangles can share their corners.
                if (r > 0 && r < rings - 1)
                    AddQuad(center + a * radius, center + b * radius, center + c * radius, center + d * radius, n, Uv(r, s), Uv(r, s + 1), Uv(r + 1, s + 1), Uv(r + 1, s));
                else if (r > 0)
                    AddTriangle(center + a * radius, center + b * radius, center + c * radius, n, Uv(r, s), Uv(r, s + 1), Uv(r + 1, s + 1));
                else
                    AddTriangle(center + a * radius, center + c * radius, center + d * radius, n, Uv(r, s), Uv(r + 1, s + 1), Uv(r + 1, s));
            }
    }

    /// <summary>Adds a flat ring in the x-z plane facing up (a circle line, a range ring).</summary>
    public void AddRing(Vector3 center, float innerRadius, float outerRadius, int segments = 48, float fromDegrees = 0, float toDegrees = 360)
    {
        segments = Math.Max(3, segments);
        var from = fromDegrees * MathF.PI / 180f;
        var span = (toDegrees - fromDegrees) * MathF.PI / 180f;
        for (var i = 0; i < segments; i++)
        {
            var a0 = from + span * i / segments;
            var a1 = from + span * (i + 1) / segments;
            var d0 = new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1));
            AddQuad(center + d0 * innerRadius, center + d0 * outerRadius, center + d1 * outerRadius, center + d1 * innerRadius, Vector3.UnitY);
        }
    }

    /// <summary>The shortest rotation turning unit vector <paramref name="from"/> onto unit vector <paramref name="to"/>.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var dot = Vector3.Dot(from, to);
        if (dot > 0.99999f)
            return Quaternion.Identity;
        if (dot < -0.99999f)
        {
            var ortho = MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ;
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(from, ortho)), MathF.PI);
        }
        var axis = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(axis, 1 + dot));
    }
}
