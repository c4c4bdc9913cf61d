using System.Numerics;
using Golzan.Platform.Drawing;

namespace Golzan.Platform.Rendering;

/// <summary>
/// Collects flat-shaded triangles into one <see cref="Mesh"/>: the low-poly look, and many parts in one draw call.
/// Shapes are placed through <see cref="Placement"/> and tinted with <see cref="Color"/>. Each triangle is wound
/// from the normal it is given, so callers never think about face order.
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color32> _colors = new();
    private readonly List<int> _triangles = new();

    /// <summary>The transform applied to every point added next (row vectors, as in System.Numerics).</summary>
    public Matrix4x4 Placement { get; set; } = Matrix4x4.Identity;

    /// <summary>The vertex colour of everything added next.</summary>
    public Color32 Color { get; set; } = new(255, 255, 255);

    /// <summary>When set, every vertex added next takes this texture coordinate instead of the shape's own (a per-part value for the shader, such as a sway phase).</summary>
    public Vector2? FixedUv { get; set; }

    /// <summary>The number of vertices so far.</summary>
    public int VertexCount => _positions.Count;

    /// <summary>Sets the placement to a translation, rotation and scale.</summary>
    public MeshBuilder At(Vector3 position, Quaternion? rotation = null, Vector3? scale = null)
    {
        Placement = Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity)
            * Matrix4x4.CreateTranslation(position);
        return this;
    }

    /// <summary>Adds one triangle facing along <paramref name="normal"/> (in the local space of the placement).</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal, Vector2 uvA = default, Vector2 uvB = default, Vector2 uvC = default)
    {
        var m = Placement;
        var wa = Vector3.Transform(a, m);
        var wb = Vector3.Transform(b, m);
        var wc = Vector3.Transform(c, m);
        var n = Vector3.TransformNormal(normal, InverseTranspose(m));
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        // The game's frame is left-handed: a face seen from its front runs clockwise, which is what the
        // renderer's mirrored view turns into the counter-clockwise front the GPU expects.
        if (Vector3.Dot(Vector3.Cross(wb - wa, wc - wa), n) > 0)
        {
            (wb, wc) = (wc, wb);
            (uvB, uvC) = (uvC, uvB);
        }
        var start = _positions.Count;
        Add(wa, n, uvA);
        Add(wb, n, uvB);
        Add(wc, n, uvC);
        _triangles.Add(start);
        _triangles.Add(start + 1);
        _triangles.Add(start + 2);
    }

    /// <summary>Adds a flat four-cornered face (corners in order around the edge).</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal,
        Vector2 uvA = default, Vector2 uvB = default, Vector2 uvC = default, Vector2 uvD = default)
    {
        // The four corners are shared by both triangles: a third fewer vertices for the GPU to transform.
        var m = Placement;
        var wa = Vector3.Transform(a, m);
        var wb = Vector3.Transform(b, m);
        var wc = Vector3.Transform(c, m);
        var wd = Vector3.Transform(d, m);
        var n = Vector3.TransformNormal(normal, InverseTranspose(m));
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        var start = _positions.Count;
        Add(wa, n, uvA);
        Add(wb, n, uvB);
        Add(wc, n, uvC);
        Add(wd, n, uvD);
        var flip = Vector3.Dot(Vector3.Cross(wb - wa, wc - wa), n) > 0;
        _triangles.Add(start);
        _triangles.Add(start + (flip ? 2 : 1));
        _triangles.Add(start + (flip ? 1 : 2));
        _triangles.Add(start);
        _triangles.Add(start + (flip ? 3 : 2));
        _triangles.Add(start + (flip ? 2 : 3));
    }

    /// <summary>Adds a quad whose normal comes from its corners' cross product (a to b, a to d), facing that way.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d) =>
        AddQuad(a, b, c, d, Vector3.Cross(b - a, d - a), new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1));

    /// <summary>Adds every triangle of another builder's current content at this builder's placement.</summary>
    public void Append(Mesh mesh)
    {
        var m = Placement;
        var nm = InverseTranspose(m);
        var start = _positions.Count;
        for (var i = 0; i < mesh.Positions.Length; i++)
        {
            var n = Vector3.TransformNormal(mesh.Normals[i], nm);
            _positions.Add(Vector3.Transform(mesh.Positions[i], m));
            _normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
            _uvs.Add(mesh.Uvs[i]);
            _colors.Add(Multiply(mesh.Colors[i], Color));
        }
        var mirrored = m.GetDeterminant() < 0;
        for (var t = 0; t < mesh.Triangles.Length; t += 3)
        {
            _triangles.Add(start + mesh.Triangles[t]);
            _triangles.Add(start + mesh.Triangles[mirrored ? t + 2 : t + 1]);
            _triangles.Add(start + mesh.Triangles[mirrored ? t + 1 : t + 2]);
        }
    }

    /// <summary>Makes the mesh; the builder can keep adding for another one.</summary>
    public Mesh Build(string name) =>
        new(name, _positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _colors.ToArray(), _triangles.ToArray());

    /// <summary>Forgets everything added.</summary>
    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _uvs.Clear();
        _colors.Clear();
        _triangles.Clear();
        Placement = Matrix4x4.Identity;
        FixedUv = null;
    }

    private void Add(Vector3 p, Vector3 n, Vector2 uv)
    {
        _positions.Add(p);
        _normals.Add(n);
        _uvs.Add(FixedUv ?? uv);
        _colors.Add(Color);
    }

    private static Matrix4x4 InverseTranspose(Matrix4x4 m)
    {
        m.Translation = Vector3.Zero;
        return Matrix4x4.Invert(m, out var inv) ? Matrix4x4.Transpose(inv) : m;
    }

    private static Color32 Multiply(Color32 a, Color32 b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
