/*
 * Copies the batch's world-space vertices and indices into GPU buffers, pairing segment i with
 * slot i. Upload grows a slot when its segment no longer fits, overwrites the buffers from their
 * start and returns meshes trimmed to the segment's counts. Slots outlive the frame, so a batch
 * that shrinks leaves its spare slots allocated until Dispose. The returned list is reused, so its
 * contents hold only until the next Upload or Dispose.
 */
using System.Numerics;
using Raylib_cs;

namespace Golzan.Platform.Rendering;

/// <summary>The GPU side of a <see cref="DynamicBatch"/>: streaming indexed buffers, one mesh per segment, refilled every frame.</summary>
internal sealed unsafe class GpuBatch : IDisposable
{
    // Raylib keeps a mesh's index buffer in this slot of its buffer ids.
    private const int IndexBufferSlot = 6;
    private readonly List<Slot> _slots = new();
    private readonly List<Raylib_cs.Mesh> _draws = new();

    /// <summary>The meshes to draw this frame (each sized to its segment); empty when the batch is.</summary>
    public IReadOnlyList<Raylib_cs.Mesh> Upload(DynamicBatch batch)
    {
        _draws.Clear();
        var segments = batch.Segments;
        for (var i = 0; i < segments.Count; i++)
        {
            var s = segments[i];
            if (i == _slots.Count)
                _slots.Add(new Slot());
            var slot = _slots[i];
            // Either count outgrowing its buffer reallocates both, at least doubling so that slow
            // growth rarely reallocates. Vertices stop at the 16-bit limit: a capacity of 40000
            // that must hold 41000 becomes 65535, not 80000.
            if (s.VertexCount > slot.VertexCapacity || s.IndexCount > slot.IndexCapacity)
                slot.Allocate(Math.Max(s.VertexCount, Math.Min(DynamicBatch.MaxVerticesPerSegment, slot.VertexCapacity * 2)),
                    Math.Max(s.IndexCount, slot.IndexCapacity * 2));
            // A struct copy: the counts set below trim this frame's draw, while the slot's own
            // mesh keeps its full size and both share the same GPU buffers.
            var mesh = slot.Mesh;
            fixed (Vector3* p = batch.Positions[s.VertexStart..])
                Raylib.UpdateMeshBuffer(mesh, 0, p, s.VertexCount * sizeof(Vector3), 0);
            fixed (Vector3* n = batch.Normals[s.VertexStart..])
                Raylib.UpdateMeshBuffer(mesh, 2, n, s.VertexCount * sizeof(Vector3), 0);
            fixed (Drawing.Color32* c = batch.Colors[s.VertexStart..])
                Raylib.UpdateMeshBuffer(mesh, 3, c, s.VertexCount * 4, 0);
            // Indices count from their segment's first vertex, so they need no shifting once that
            // vertex sits at the buffer's start.
            fixed (ushort* x = batch.Indices[s.IndexStart..])
                Rlgl.UpdateVertexBufferElements(mesh.VboId[IndexBufferSlot], x, s.IndexCount * sizeof(ushort), 0);
            mesh.VertexCount = s.VertexCount;
            mesh.TriangleCount = s.IndexCount / 3;
            _draws.Add(mesh);
        }
        return _draws;
    }

    public void Dispose()
    {
        foreach (var slot in _slots)
            slot.Free();
        _slots.Clear();
        _draws.Clear();
    }

    private sealed class Slot
    {
        public Raylib_cs.Mesh Mesh;

        public int VertexCapacity { get; private set; }

        public int IndexCapacity { get; private set; }

        public void Allocate(int vertices, int indices)
        {
            Free();
            VertexCapacity = vertices;
            IndexCapacity = indices;
            Mesh = new Raylib_cs.Mesh
            {
                VertexCount = vertices,
                TriangleCount = indices / 3,
                Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 12)),
                Normals = (float*)Raylib.MemAlloc((uint)(vertices * 12)),
                TexCoords = (float*)Raylib.MemAlloc((uint)(vertices * 8)),
                Colors = (byte*)Raylib.MemAlloc((uint)(vertices * 4)),
                Indices = (ushort*)Raylib.MemAlloc((uint)(indices * 2)),
            };
            Raylib.UploadMesh(ref Mesh, true);
            // Each frame refills the buffers straight from the batch's own arrays.
            GpuMesh.DropCpuVertices(ref Mesh);
        }

        public void Free()
        {
            // Zero capacity marks a slot that holds no mesh, which makes the first Allocate and a
            // repeated Free harmless.
            if (VertexCapacity > 0)
                Raylib.UnloadMesh(Mesh);
            VertexCapacity = IndexCapacity = 0;
        }
    }
}
