using Raylib_cs;

namespace Golzan.Platform.Rendering;

/// <summary>A mesh as uploaded: one or more GPU meshes (each under the 16-bit index limit) and the version they hold.</summary>
internal sealed class GpuMesh
{
    public required Raylib_cs.Mesh[] Parts { get; init; }

    public required int Version { get; init; }

    /// <summary>
    /// Frees the CPU copies of a mesh's vertex arrays once they are in its GPU buffers: drawing reads only the
    /// buffers, and the game keeps its own arrays for a new upload. The index array stays, since a mesh without one
    /// is drawn unindexed; unloading frees it as usual.
    /// </summary>
    public static unsafe void DropCpuVertices(ref Raylib_cs.Mesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
    }
}
