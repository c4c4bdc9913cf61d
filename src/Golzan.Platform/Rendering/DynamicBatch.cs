using System.Numerics;
using Golzan.Platform.Drawing;

namespace Golzan.Platform.Rendering;

/// <summary>
/// Gathers many small plain-coloured renderers (a figure's body parts) into indexed triangles in world space,
/// each vertex carrying its material's colour, so they draw in one call instead of one call each. The list is
/// rebuilt every frame from the current poses and material colours, so a shared material's change still shows
/// at once on every part. Vertices stay shared as in the source meshes: a software rasteriser shades every
/// vertex it is handed, and a flat quad's corners serve both its triangles.
/// </summary>
internal sealed class DynamicBatch
{
    /// <summary>Meshes above this many triangle corners are cheaper to draw on their own.</summary>
    public const int MaxCornersPerMesh = 1500;

    /// <summary>
    /// The longest triangle edge a batched mesh may have: the batch is shaded per corner where that looks the same
    /// (see <see cref="LitShader"/>'s small-parts variant), and long beams or roofs keep their own draw.
    /// </summary>
    public const float MaxEdge = 2.5f;

    /// <summary>The most vertices one draw of the batch may index (16-bit indices).</summary>
    public const int MaxVerticesPerSegment = 65535;

    private Vector3[] _positions = new Vector3[4096];
    private Vector3[] _normals = new Vector3[4096];
    private Color32[] _colors = new Color32[4096];
    private ushort[] _indices = new ushort[8192];
    private readonly List<BatchSegment> _segments = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<MeshRenderer> _unseen = new();
    private int _segmentVertexStart;
    private int _segmentIndexStart;

    /// <summary>Vertices in the batch.</summary>
    public int VertexCount { get; private set; }

    /// <summary>Triangle corners in the batch (three per triangle), as indices into their segment's vertices.</summary>
    public int IndexCount { get; private set; }

    /// <summary>The corners, from the first, of the parts the camera given to <see cref="Build"/> may see.</summary>
    public int SeenIndexCount { get; private set; }

    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, VertexCount);

    public ReadOnlySpan<Vector3> Normals => _normals.AsSpan(0, VertexCount);

    public ReadOnlySpan<Color32> Colors => _colors.AsSpan(0, VertexCount);

    /// <summary>Each corner's vertex, counted from the start of its segment.</summary>
    public ReadOnlySpan<ushort> Indices => _indices.AsSpan(0, IndexCount);

    /// <summary>The renderers in the batch, in the order of their vertices.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    /// <summary>Runs of the batch that each fit one 16-bit indexed draw, in order.</summary>
    public IReadOnlyList<BatchSegment> Segments => _segments;

    /// <summary>True when <paramref name="r"/> can join the batch: small, solid, untextured, lit, still, shadow-casting.</summary>
    public static bool Accepts(MeshRenderer r) =>
        r.CastShadows && r.Material!.Sway == 0 && r.Mesh!.Triangles.Length <= MaxCornersPerMesh && HasSmallParts(r);

    /// <summary>
    /// True when <paramref name="r"/> is solid, untextured, lit and matte, and none of its
    /// triangles spans more than <see cref="MaxEdge"/> in the world: it may be shaded per corner.
    /// </summary>
    public static bool HasSmallParts(MeshRenderer r)
    {
        var m = r.Material!;
        return m.Texture is null && !m.Unlit && !m.Transparent && !m.AlphaClip && m.Gloss == 0
            && r.Mesh!.LongestEdge * LargestScale(r.Transform.LocalToWorld) <= MaxEdge;
    }

    private static float LargestScale(Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));

    /// <summary>
    /// Moves the renderers that <see cref="Accepts"/> from <paramref name="renderers"/> into the batch. Given the
    /// one camera's <paramref name="view"/>, the parts it may see come first, in their own order, so the camera
    /// can draw just the start of each segment: the parts out of its sight still cast their shadows, but a
    /// software rasteriser would shade every corner of them for nothing. The depth of a shadow map is the nearest
    /// of what is drawn, whatever the order.
    /// </summary>
    public void Build(List<MeshRenderer> renderers, Frustum? view = null)
    {
        VertexCount = IndexCount = 0;
        _segmentVertexStart = _segmentIndexStart = 0;
        _segments.Clear();
        _renderers.Clear();
        _unseen.Clear();
        // Until the unseen parts go in, every segment closed is seen whole.
        SeenIndexCount = int.MaxValue;
        var kept = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!Accepts(r))
                renderers[kept++] = r;
            else if (view is { } v && !v.Touches(Frustum.WorldBox(r.Mesh!.Bounds, r.Transform.LocalToWorld)))
                _unseen.Add(r);
            else
                Add(r);
        }
        renderers.RemoveRange(kept, renderers.Count - kept);
        SeenIndexCount = IndexCount;
        foreach (var r in _unseen)
            Add(r);
        CloseSegment();
    }

    /// <summary>The world-space corner <paramref name="corner"/> of the batch, through its segment's indices.</summary>
    public Vector3 CornerPosition(int corner) => _positions[SegmentOf(corner).VertexStart + _indices[corner]];

    /// <summary>The normal at corner <paramref name="corner"/>.</summary>
    public Vector3 CornerNormal(int corner) => _normals[SegmentOf(corner).VertexStart + _indices[corner]];

    private BatchSegment SegmentOf(int corner)
    {
        foreach (var s in _segments)
            if (corner >= s.IndexStart && corner < s.IndexStart + s.IndexCount)
                return s;
        throw new ArgumentOutOfRangeException(nameof(corner));
    }

    private void Add(MeshRenderer r)
    {
        _renderers.Add(r);
        var mesh = r.Mesh!;
        var tris = mesh.Triangles;
        var count = mesh.Positions.Length;
        if (VertexCount - _segmentVertexStart + count > MaxVerticesPerSegment)
            CloseSegment();
        Reserve(VertexCount + count, IndexCount + tris.Length);
        var model = r.Transform.LocalToWorld;
        var normalMatrix = model;
        normalMatrix.Translation = Vector3.Zero;
        var tint = r.Material!.Color;
        var first = VertexCount;
        // A turn alone keeps unit normals unit: most parts are only turned, and a square root a vertex adds up.
        var rigid = IsTurnOnly(normalMatrix);
        // Spans of one length over the source and the batch let the loop run without a bounds check a vertex.
        var sourcePositions = mesh.Positions.AsSpan(0, count);
        var sourceNormals = mesh.Normals.AsSpan(0, count);
        var sourceColors = mesh.Colors.AsSpan(0, count);
        var positions = _positions.AsSpan(first, count);
        var normals = _normals.AsSpan(first, count);
        var colors = _colors.AsSpan(first, count);
        for (var v = 0; v < positions.Length; v++)
        {
            positions[v] = Vector3.Transform(sourcePositions[v], model);
            var n = Vector3.TransformNormal(sourceNormals[v], normalMatrix);
            normals[v] = rigid ? n : n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
            var c = sourceColors[v];
            colors[v] = new Color32((byte)(c.R * tint.R / 255), (byte)(c.G * tint.G / 255), (byte)(c.B * tint.B / 255), 255);
        }
        VertexCount += count;
        var offset = first - _segmentVertexStart;
        var mirrored = model.GetDeterminant() < 0;
        var indices = _indices.AsSpan(IndexCount, tris.Length);
        if (mirrored)
            // A mirroring scale turns the faces inside out; swapping two corners turns them back.
            for (var t = 0; t + 2 < indices.Length; t += 3)
                (indices[t], indices[t + 1], indices[t + 2]) = ((ushort)(offset + tris[t]), (ushort)(offset + tris[t + 2]), (ushort)(offset + tris[t + 1]));
        else
            for (var t = 0; t < indices.Length; t++)
                indices[t] = (ushort)(offset + tris[t]);
        IndexCount += tris.Length;
    }

    private static bool IsTurnOnly(Matrix4x4 m)
    {
        const float tolerance = 1e-5f;
        var (x, y, z) = (new Vector3(m.M11, m.M12, m.M13), new Vector3(m.M21, m.M22, m.M23), new Vector3(m.M31, m.M32, m.M33));
        return MathF.Abs(x.LengthSquared() - 1) < tolerance && MathF.Abs(y.LengthSquared() - 1) < tolerance && MathF.Abs(z.LengthSquared() - 1) < tolerance
            && MathF.Abs(Vector3.Dot(x, y)) < tolerance && MathF.Abs(Vector3.Dot(y, z)) < tolerance && MathF.Abs(Vector3.Dot(z, x)) < tolerance;
    }

    private void CloseSegment()
    {
        if (IndexCount > _segmentIndexStart)
            _segments.Add(new BatchSegment(_segmentVertexStart, VertexCount - _segmentVertexStart, _segmentIndexStart, IndexCount - _segmentIndexStart,
                Math.Clamp(SeenIndexCount - _segmentIndexStart, 0, IndexCount - _segmentIndexStart)));
        _segmentVertexStart = VertexCount;
        _segmentIndexStart = IndexCount;
    }

    private void Reserve(int vertices, int indices)
    {
        if (vertices > _positions.Length)
        {
            var n = Math.Max(vertices, _positions.Length * 2);
            Array.Resize(ref _positions, n);
            Array.Resize(ref _normals, n);
            Array.Resize(ref _colors, n);
        }
        if (indices > _indices.Length)
            Array.Resize(ref _indices, Math.Max(indices, _indices.Length * 2));
    }
}
