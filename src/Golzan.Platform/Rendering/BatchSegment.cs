namespace Golzan.Platform.Rendering;

/// <summary>
/// A run of a <see cref="DynamicBatch"/> small enough for one draw with 16-bit indices; its first
/// <paramref name="SeenIndexCount"/> indices are the triangles of the parts the camera may see.
/// </summary>
internal readonly record struct BatchSegment(int VertexStart, int VertexCount, int IndexStart, int IndexCount, int SeenIndexCount);
