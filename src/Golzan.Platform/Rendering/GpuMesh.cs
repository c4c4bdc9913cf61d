namespace Golzan.Platform.Rendering;

/// <summary>A mesh as uploaded: one or more GPU meshes (each under the 16-bit index limit) and the version they hold.</summary>
internal sealed class GpuMesh
{
    public required Raylib_cs.Mesh[] Parts { get; init; }

    public required int Version { get; init; }
}
