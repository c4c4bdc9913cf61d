using System.Numerics;
using Golzan.Platform.Drawing;

namespace Golzan.Platform.Rendering;

/// <summary>
/// Triangles with per-vertex normals, texture coordinates and colours, kept on the CPU. A mesh is a shared asset:
/// many renderers can draw the same one. The renderer uploads it to the GPU the first time it is drawn and again
/// after <see cref="MarkChanged"/>.
/// </summary>
public sealed class Mesh
{
    private float _longestEdge = -1;

    /// <summary>Makes a mesh from its vertex arrays (equal lengths) and triangle indices (three per triangle).</summary>
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, Color32[] colors, int[] triangles)
    {
        if (normals.Length != positions.Length || uvs.Length != positions.Length || colors.Length != positions.Length)
            throw new ArgumentException("Every vertex array must have one entry per position.");
        if (triangles.Length % 3 != 0)
            throw new ArgumentException("Triangle indices come in threes.", nameof(triangles));
        foreach (var i in triangles)
            if ((uint)i >= (uint)positions.Length)
                throw new ArgumentOutOfRangeException(nameof(triangles), $"Index {i} is outside the {positions.Length} vertices.");
        Name = name;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        Triangles = triangles;
        Bounds = BoundingBox.Of(positions);
    }

    /// <summary>A name for logs.</summary>
    public string Name { get; }

    /// <summary>Vertex positions in the mesh's own space.</summary>
    public Vector3[] Positions { get; }

    /// <summary>Unit vertex normals.</summary>
    public Vector3[] Normals { get; }

    /// <summary>Texture coordinates (0..1, v down the texture).</summary>
    public Vector2[] Uvs { get; }

    /// <summary>Vertex colours, multiplied with the material's colour.</summary>
    public Color32[] Colors { get; }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles { get; }

    /// <summary>The number of triangles.</summary>
    public int TriangleCount => Triangles.Length / 3;

    /// <summary>The box around the positions.</summary>
    public BoundingBox Bounds { get; private set; }

    /// <summary>The length of the longest triangle edge, in the mesh's own units; worked out on first use.</summary>
    internal float LongestEdge
    {
        get
        {
            if (_longestEdge < 0)
            {
                var longest = 0f;
                for (var t = 0; t < Triangles.Length; t += 3)
                {
                    var (a, b, c) = (Positions[Triangles[t]], Positions[Triangles[t + 1]], Positions[Triangles[t + 2]]);
                    longest = MathF.Max(longest, MathF.Max(Vector3.DistanceSquared(a, b), MathF.Max(Vector3.DistanceSquared(b, c), Vector3.DistanceSquared(c, a))));
                }
                _longestEdge = MathF.Sqrt(longest);
            }
            return _longestEdge;
        }
    }

    /// <summary>Counts changes so the renderer knows to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>Call after editing the arrays in place.</summary>
    public void MarkChanged()
    {
        Bounds = BoundingBox.Of(Positions);
        _longestEdge = -1;
        Version++;
    }
}
