using System.Numerics;
using Golzan.Platform.Drawing;
using Golzan.Platform.Hosting;
using Golzan.Platform.Rendering;
using Golzan.Platform.Runtime;

namespace Golzan.Platform.Tests.Rendering;

public class DynamicBatchTests
{
    private readonly GameRuntime _runtime = new HeadlessHost().Runtime;

    [Fact]
    public void BatchedPartsTakeTheirPlaceAndTheSharedColourOfTheFrame()
    {
        var shirt = new Material("shirt", new Color32(200, 0, 0));
        var a = Part("a", shirt, new Vector3(10, 0, 0));
        var b = Part("b", shirt, new Vector3(-10, 0, 0));
        b.Transform.LocalScale = new Vector3(-1, 1, 1);
        var batch = new DynamicBatch();

        var list = new List<MeshRenderer> { a, b };
        batch.Build(list);
        Assert.Empty(list);
        Assert.Equal(2 * 36, batch.IndexCount);
        // A box's faces share their corners between their two triangles.
        Assert.Equal(2 * 24, batch.VertexCount);
        Assert.All(Enumerable.Range(0, 36), t => Assert.InRange(batch.CornerPosition(t).X, 9.4f, 10.6f));

        shirt.Color = new Color32(0, 0, 250);
        batch.Build(new List<MeshRenderer> { a, b });
        Assert.All(batch.Colors.ToArray(), c => Assert.Equal(new Color32(0, 0, 250), c));
        // The mirrored part still shows its outside: each triangle's corners run the same way round its normal.
        for (var t = 36; t < 72; t += 3)
        {
            Vector3 P(int k) => batch.CornerPosition(t + k);
            Assert.True(Vector3.Dot(Vector3.Cross(P(1) - P(0), P(2) - P(0)), batch.CornerNormal(t)) < 0);
        }
    }

    [Fact]
    public void ABatchBeyondTheSixteenBitIndexLimitSplitsIntoSegmentsThatEachIndexOnlyTheirOwnVertices()
    {
        var plain = new Material("plain", new Color32(255, 255, 255));
        // 24 vertices a box: enough boxes for three segments.
        var parts = Enumerable.Range(0, 2 * DynamicBatch.MaxVerticesPerSegment / 24 + 10)
            .Select(i => Part("p" + i, plain, new Vector3(i * 3, 0, 0))).ToList();
        var batch = new DynamicBatch();

        batch.Build(parts.ToList());

        Assert.Equal(3, batch.Segments.Count);
        Assert.Equal(parts.Count * 24, batch.Segments.Sum(s => s.VertexCount));
        Assert.Equal(parts.Count * 36, batch.Segments.Sum(s => s.IndexCount));
        var indices = batch.Indices;
        foreach (var s in batch.Segments)
        {
            Assert.InRange(s.VertexCount, 1, DynamicBatch.MaxVerticesPerSegment);
            for (var i = s.IndexStart; i < s.IndexStart + s.IndexCount; i++)
                Assert.InRange(indices[i], 0, s.VertexCount - 1);
        }
        // Each part's corners still land on its own box, across the segment boundaries.
        for (var p = 0; p < parts.Count; p++)
            for (var k = 0; k < 36; k++)
                Assert.InRange(batch.CornerPosition(p * 36 + k).X, p * 3 - 0.6f, p * 3 + 0.6f);
    }

    [Fact]
    public void SurfacesThatNeedTheirOwnShadingStayOutOfTheBatch()
    {
        var plain = new Material("plain", new Color32(255, 255, 255));
        var renderers = new List<MeshRenderer>
        {
            Part("textured", new Material("t", new Color32(255, 255, 255), new Texture("x", 1, 1))),
            Part("glowing", new Material("g", new Color32(255, 255, 255)) { Unlit = true }),
            Part("swaying", new Material("s", new Color32(255, 255, 255)) { Sway = 0.1f }),
            Part("noShadow", plain),
            Part("beam", plain, size: new Vector3(DynamicBatch.MaxEdge + 1, 0.2f, 0.2f)),
            Part("stretched", plain),
            Part("plain", plain),
            Part("shrunkBeam", plain, size: new Vector3(DynamicBatch.MaxEdge + 1, 0.2f, 0.2f)),
        };
        renderers[3].CastShadows = false;
        // A part's triangles count at the size it is drawn: shading per corner is only exact on small ones.
        renderers[5].Transform.LocalScale = new Vector3(1, DynamicBatch.MaxEdge + 1, 1);
        renderers[7].Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);

        new DynamicBatch().Build(renderers);

        Assert.Equal(new[] { "textured", "glowing", "swaying", "noShadow", "beam", "stretched" }, renderers.Select(r => r.GameObject.Name));
    }

    private MeshRenderer Part(string name, Material material, Vector3? position = null, Vector3? size = null)
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, size ?? Vector3.One);
        var r = _runtime.CreateObject(name).AddComponent<MeshRenderer>();
        r.Mesh = b.Build(name);
        r.Material = material;
        r.Transform.Position = position ?? Vector3.Zero;
        return r;
    }
}
