using System.Numerics;
using Raylib_cs;

namespace Golzan.Platform.Rendering;

/// <summary>The GPU side of a <see cref="DynamicBatch"/>: streaming vertex buffers refilled every frame.</summary>
internal sealed unsafe class GpuBatch : IDisposable
{
    private Raylib_cs.Mesh _mesh;
    private int _capacity;

    /// <summary>The mesh to draw this frame (its vertex count set to the batch's), or null when the batch is empty.</summary>
    public Raylib_cs.Mesh? Upload(DynamicBatch batch)
    {
        if (batch.Count == 0)
            return null;
        if (batch.Count > _capacity)
            Allocate(Math.Max(batch.Count, _capacity * 2));
        fixed (Vector3* p = batch.Positions)
            Raylib.UpdateMeshBuffer(_mesh, 0, p, batch.Count * sizeof(Vector3), 0);
        fixed (Vector3* n = batch.Normals)
            Raylib.UpdateMeshBuffer(_mesh, 2, n, batch.Count * sizeof(Vector3), 0);
        fixed (Drawing.Color32* c = batch.Colors)
            Raylib.UpdateMeshBuffer(_mesh, 3, c, batch.Count * 4, 0);
        var draw = _mesh;
        draw.VertexCount = batch.Count;
        draw.TriangleCount = batch.Count / 3;
        return draw;
    }

    public void Dispose()
    {
        if (_capacity > 0)
            Raylib.UnloadMesh(_mesh);
        _capacity = 0;
    }

    private void Allocate(int capacity)
    {
        Dispose();
        _capacity = capacity;
        _mesh = new Raylib_cs.Mesh
        {
            VertexCount = capacity,
            TriangleCount = capacity / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(capacity * 12)),
            Normals = (float*)Raylib.MemAlloc((uint)(capacity * 12)),
            TexCoords = (float*)Raylib.MemAlloc((uint)(capacity * 8)),
            Colors = (byte*)Raylib.MemAlloc((uint)(capacity * 4)),
        };
        Raylib.UploadMesh(ref _mesh, true);
    }
}
