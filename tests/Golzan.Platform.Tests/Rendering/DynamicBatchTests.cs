/*
 * Checks how DynamicBatch.Build merges box renderers into shared vertices and indices: which parts
 * it accepts, in what order and colour, and how it splits and counts them. Each test makes its
 * boxes through Part, hands Build a list and reads the batch back by corner. A box takes 36
 * corners in a row, so a corner's index tells which part it should belong to and its position
 * shows whether it does. Build takes the parts it accepts out of the list it is given, so a test
 * that needs its parts afterwards passes a copy.
 */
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
        // A scale of -1 mirrors the box, which turns the winding of its triangles round unless the
        // batch swaps it back.
        b.Transform.LocalScale = new Vector3(-1, 1, 1);
        var batch = new DynamicBatch();

        var list = new List<MeshRenderer> { a, b };
        batch.Build(list);
        Assert.Empty(list);
        Assert.Equal(2 * 36, batch.IndexCount);
        // A box's faces share their corners between their two triangles.
        Assert.Equal(2 * 24, batch.VertexCount);
        // Part a was listed first, so corners 0 to 35 are its own: a unit box at x = 10 spans 9.5
        // to 10.5, with 0.1 to spare.
        Assert.All(Enumerable.Range(0, 36), t => Assert.InRange(batch.CornerPosition(t).X, 9.4f, 10.6f));

        shirt.Color = new Color32(0, 0, 250);
        // The batch holds a colour per vertex, so a change to the material shows only after
        // another Build.
        batch.Build(new List<MeshRenderer> { a, b });
        Assert.All(batch.Colors.ToArray(), c => Assert.Equal(new Color32(0, 0, 250), c));
        // The mirrored part still shows its outside: each triangle's corners run the same way round its normal.
        for (var t = 36; t < 72; t += 3)
        {
            Vector3 P(int k) => batch.CornerPosition(t + k);
            // Below zero, the cross product of the edges points against the normal. Mirrored
            // corners copied in their old order would give a positive sign.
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

        // Two full segments hold at most 2 * MaxVerticesPerSegment / 24 boxes, so the ten added on
        // top have to open a third.
        Assert.Equal(3, batch.Segments.Count);
        Assert.Equal(parts.Count * 24, batch.Segments.Sum(s => s.VertexCount));
        Assert.Equal(parts.Count * 36, batch.Segments.Sum(s => s.IndexCount));
        var indices = batch.Indices;
        foreach (var s in batch.Segments)
        {
            Assert.InRange(s.VertexCount, 1, DynamicBatch.MaxVerticesPerSegment);
            // IndexStart counts within the whole batch's indices, but the values found there count
            // from the segment's own first vertex.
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
        // The changes here and below go by place in the list: 3 is noShadow, 5 is stretched and 7
        // is shrunkBeam, so keep them in step when adding a part.
        renderers[3].CastShadows = false;
        // A part's triangles count at the size it is drawn: shading per corner is only exact on small ones.
        renderers[5].Transform.LocalScale = new Vector3(1, DynamicBatch.MaxEdge + 1, 1);
        // At half size the long side is drawn (MaxEdge + 1) / 2 long, so this part is batched
        // although its mesh is the same as the refused beam's.
        renderers[7].Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);

        new DynamicBatch().Build(renderers);

        // What is left in the list is what the batch refused, still in its order; plain and
        // shrunkBeam are gone from it.
        Assert.Equal(new[] { "textured", "glowing", "swaying", "noShadow", "beam", "stretched" }, renderers.Select(r => r.GameObject.Name));
    }

    [Fact]
    public void GivenTheCamerasViewThePartsItCannotSeeGoLastAndOutOfItsCount()
    {
        var plain = new Material("plain", new Color32(255, 255, 255));
        // A camera at the origin looking along +z; parts at x = 0, 50, 4, -50, 8 (the 50s out of its sight).
        var view = new Frustum(CameraMatrices.View(Matrix4x4.Identity) * CameraMatrices.Projection(50, 1, 0.1f, 200));
        // At a depth of 20 a 50-degree view reaches 20 * tan(25°), about 9.3, to each side: the
        // box at 8 ends at 8.5 and is seen whole.
        var xs = new[] { 0f, 50f, 4f, -50f, 8f };
        var parts = xs.Select((x, i) => Part("p" + i, plain, new Vector3(x, 0, 20))).ToList();
        var batch = new DynamicBatch();

        batch.Build(parts.ToList(), view);

        Assert.Equal(new[] { "p0", "p2", "p4", "p1", "p3" }, batch.Renderers.Select(r => r.GameObject.Name));
        Assert.Equal(3 * 36, batch.SeenIndexCount);
        Assert.Equal(3 * 36, Assert.Single(batch.Segments).SeenIndexCount);
        // The seen parts come first and in their own order: the camera's count ends at their last corner.
        Assert.All(Enumerable.Range(0, 36), t => Assert.InRange(batch.CornerPosition(2 * 36 + t).X, 7.4f, 8.6f));
        // Corner 3 * 36 is the first beyond the seen count and belongs to p1, at x = 50: unseen
        // parts are still in the batch, only behind the seen ones.
        Assert.All(Enumerable.Range(0, 36), t => Assert.InRange(batch.CornerPosition(3 * 36 + t).X, 49.4f, 50.6f));

        // Without a view every part counts as seen.
        batch.Build(parts.ToList());
        Assert.Equal(batch.IndexCount, batch.SeenIndexCount);
        Assert.Equal(parts.Select(p => p.GameObject.Name), batch.Renderers.Select(r => r.GameObject.Name));
    }

    [Fact]
    public void SegmentsFilledBeforeTheUnseenPartsAreSeenWholeAndTheRestNotAtAll()
    {
        var plain = new Material("plain", new Color32(255, 255, 255));
        var view = new Frustum(CameraMatrices.View(Matrix4x4.Identity) * CameraMatrices.Projection(50, 1, 0.1f, 200));
        // More seen boxes than one segment holds, then as many behind the camera.
        var seen = DynamicBatch.MaxVerticesPerSegment / 24 + 5;
        // With n boxes to a segment, the n + 5 seen ones fill the first and put five in the
        // second. The last ten of the 2n + 10 are all unseen and end up in a segment of their own.
        var parts = Enumerable.Range(0, seen).Select(i => Part("s" + i, plain, new Vector3(0, 0, 10 + i * 0.01f)))
            .Concat(Enumerable.Range(0, seen).Select(i => Part("u" + i, plain, new Vector3(0, 0, -10)))).ToList();
        var batch = new DynamicBatch();

        batch.Build(parts, view);

        Assert.Equal(seen * 36, batch.SeenIndexCount);
        var segments = batch.Segments;
        Assert.True(segments.Count >= 2);
        Assert.Equal(segments[0].IndexCount, segments[0].SeenIndexCount);
        // The segments' own counts have to add up to the batch's, including the one where seen and
        // unseen parts meet.
        Assert.Equal(seen * 36, segments.Sum(s => s.SeenIndexCount));
        Assert.Equal(0, segments[^1].SeenIndexCount);
    }

    /// <summary>
    /// Size goes into the mesh and leaves LocalScale at its default, so a test can set the two
    /// apart. The name goes to the game object, where the order checks read it back.
    /// </summary>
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
