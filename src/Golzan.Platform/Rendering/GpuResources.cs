using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Golzan.Platform.Rendering;

/// <summary>
/// The GPU copies of the shared meshes and textures. Art is built once per run and outlives scene loads, so the
/// copies are made on first draw and kept until the window closes; a changed version uploads again.
/// </summary>
internal sealed unsafe class GpuResources
{
    private const int MaxVerticesPerPart = 65535;
    private readonly Dictionary<Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Texture, (Texture2D Gpu, int Version)> _textures = new(ReferenceEqualityComparer.Instance);
    // While a mesh is split into parts: each vertex's index in the part being built (-1 when not in it), and the
    // part's vertices in order. Kept between uploads, so splitting makes no garbage: a dictionary per part made
    // large-object garbage, which a match rarely collects.
    private int[] _remap = Array.Empty<int>();
    private readonly List<int> _sources = new();

    public GpuMesh Get(Mesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var gpu) && gpu.Version == mesh.Version)
            return gpu;
        // Reached with a non-null copy only when the version differs, so the outdated buffers are
        // released before their entry is overwritten.
        if (gpu is not null)
            Unload(gpu);
        gpu = Upload(mesh);
        _meshes[mesh] = gpu;
        return gpu;
    }

    public Texture2D Get(Texture texture)
    {
        if (_textures.TryGetValue(texture, out var entry) && entry.Version == texture.Version)
            return entry.Gpu;
        // A failed lookup leaves the entry at its default with id 0, so a first request has
        // nothing to unload.
        if (entry.Gpu.Id != 0)
            Raylib.UnloadTexture(entry.Gpu);
        var gpu = Upload(texture);
        _textures[texture] = (gpu, texture.Version);
        return gpu;
    }

    public void Clear()
    {
        foreach (var m in _meshes.Values)
            Unload(m);
        _meshes.Clear();
        foreach (var (gpu, _) in _textures.Values)
            Raylib.UnloadTexture(gpu);
        _textures.Clear();
    }

    private GpuMesh Upload(Mesh mesh)
    {
        var parts = new List<Raylib_cs.Mesh>();
        var tris = mesh.Triangles;
        if (_remap.Length < mesh.Positions.Length)
        {
            _remap = new int[mesh.Positions.Length];
            Array.Fill(_remap, -1);
        }
        var start = 0;
        while (start < tris.Length)
        {
            // Take whole triangles until the part would need more vertices than a 16-bit index reaches.
            var end = start;
            while (end < tris.Length)
            {
                var added = 0;
                for (var k = 0; k < 3; k++)
                    if (_remap[tris[end + k]] < 0)
                        added++;
                if (_sources.Count + added > MaxVerticesPerPart)
                    break;
                for (var k = 0; k < 3; k++)
                {
                    var v = tris[end + k];
                    if (_remap[v] < 0)
                    {
                        _remap[v] = _sources.Count;
                        _sources.Add(v);
                    }
                }
                end += 3;
            }
            parts.Add(UploadPart(mesh, start, end));
            foreach (var v in _sources)
                _remap[v] = -1;
            _sources.Clear();
            start = end;
        }
        return new GpuMesh { Parts = parts.ToArray(), Version = mesh.Version };
    }

    // The part's vertices are _sources in order; _remap gives each source vertex its place among them.
    private Raylib_cs.Mesh UploadPart(Mesh mesh, int start, int end)
    {
        var n = _sources.Count;
        var part = new Raylib_cs.Mesh
        {
            VertexCount = n,
            TriangleCount = (end - start) / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(n * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)((end - start) * sizeof(ushort))),
        };
        for (var i = 0; i < n; i++)
        {
            var source = _sources[i];
            var p = mesh.Positions[source];
            var nr = mesh.Normals[source];
            var uv = mesh.Uvs[source];
            var c = mesh.Colors[source];
            part.Vertices[i * 3] = p.X;
            part.Vertices[i * 3 + 1] = p.Y;
            part.Vertices[i * 3 + 2] = p.Z;
            part.Normals[i * 3] = nr.X;
            part.Normals[i * 3 + 1] = nr.Y;
            part.Normals[i * 3 + 2] = nr.Z;
            part.TexCoords[i * 2] = uv.X;
            part.TexCoords[i * 2 + 1] = uv.Y;
            part.Colors[i * 4] = c.R;
            part.Colors[i * 4 + 1] = c.G;
            part.Colors[i * 4 + 2] = c.B;
            part.Colors[i * 4 + 3] = c.A;
        }
        for (var t = start; t < end; t++)
            part.Indices[t - start] = (ushort)_remap[mesh.Triangles[t]];
        Raylib.UploadMesh(ref part, false);
        GpuMesh.DropCpuVertices(ref part);
        return part;
    }

    private static Texture2D Upload(Texture texture)
    {
        // The pixels stay pinned only while raylib copies them to the GPU. The image borrows
        // managed memory, so it must not be passed to UnloadImage.
        fixed (Drawing.Color32* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = Raylib.LoadTextureFromImage(image);
            // Trilinear filtering blends between mipmap levels, so they are generated before it is
            // set; point-filtered textures do without.
            if (!texture.Pixelated)
                Raylib.GenTextureMipmaps(ref gpu);
            Raylib.SetTextureFilter(gpu, texture.Pixelated ? TextureFilter.Point : TextureFilter.Trilinear);
            Raylib.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            return gpu;
        }
    }

    private static void Unload(GpuMesh gpu)
    {
        foreach (var part in gpu.Parts)
            Raylib.UnloadMesh(part);
    }
}
