using System.Numerics;
using Golzan.Platform.Drawing;

namespace Golzan.Platform.Rendering;

/// <summary>
/// Gathers many small plain-coloured renderers (a figure's body parts) into one triangle list in world space,
/// each vertex carrying its material's colour, so they draw in one call instead of one call each. The list is
/// rebuilt every frame from the current poses and material colours, so a shared material's change still shows
/// at once on every part.
/// </summary>
internal sealed class DynamicBatch
{
    /// <summary>Meshes above this many triangle corners are cheaper to draw on their own.</summary>
    public const int MaxCornersPerMesh = 1500;

    private Vector3[] _positions = new Vector3[4096];
    private Vector3[] _normals = new Vector3[4096];
    private Color32[] _colors = new Color32[4096];

    /// <summary>Triangle corners in the batch (three per triangle).</summary>
    public int Count { get; private set; }

    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, Count);

    public ReadOnlySpan<Vector3> Normals => _normals.AsSpan(0, Count);

    public ReadOnlySpan<Color32> Colors => _colors.AsSpan(0, Count);

    /// <summary>True when <paramref name="r"/> can join the batch: small, solid, untextured, lit, still, shadow-casting.</summary>
    public static bool Accepts(MeshRenderer r)
    {
        var m = r.Material!;
        return r.CastShadows && m.Texture is null && !m.Unlit && !m.Transparent && !m.AlphaClip && m.Sway == 0 && m.Gloss == 0
            && r.Mesh!.Triangles.Length <= MaxCornersPerMesh;
    }

    /// <summary>Moves the renderers that <see cref="Accepts"/> from <paramref name="renderers"/> into the batch.</summary>
    public void Build(List<MeshRenderer> renderers)
    {
        Count = 0;
        var kept = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (Accepts(r))
                Add(r);
            else
                renderers[kept++] = r;
        }
        renderers.RemoveRange(kept, renderers.Count - kept);
    }

    private void Add(MeshRenderer r)
    {
        var mesh = r.Mesh!;
        var tris = mesh.Triangles;
        Reserve(Count + tris.Length);
        var model = r.Transform.LocalToWorld;
        var normalMatrix = model;
        normalMatrix.Translation = Vector3.Zero;
        var mirrored = model.GetDeterminant() < 0;
        var tint = r.Material!.Color;
        for (var t = 0; t < tris.Length; t += 3)
            for (var k = 0; k < 3; k++)
            {
                // A mirroring scale turns the faces inside out; swapping two corners turns them back.
                var source = tris[t + (mirrored && k > 0 ? 3 - k : k)];
                _positions[Count] = Vector3.Transform(mesh.Positions[source], model);
                var n = Vector3.TransformNormal(mesh.Normals[source], normalMatrix);
                _normals[Count] = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
                var c = mesh.Colors[source];
                _colors[Count] = new Color32((byte)(c.R * tint.R / 255), (byte)(c.G * tint.G / 255), (byte)(c.B * tint.B / 255), 255);
                Count++;
            }
    }

    private void Reserve(int size)
    {
        if (size <= _positions.Length)
            return;
        var n = Math.Max(size, _positions.Length * 2);
        Array.Resize(ref _positions, n);
        Array.Resize(ref _normals, n);
        Array.Resize(ref _colors, n);
    }
}
