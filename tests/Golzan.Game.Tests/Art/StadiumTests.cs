/*
 * Builds stadiums on headless runtimes and checks their geometry, what they share and how they are
 * coloured. The goal must be wide enough for the pointer, meshes are shared across runtimes while
 * crowd materials belong to one runtime, and a grass look sets the pitch's material. The kit test
 * needs no stadium: it measures each shirt against its number with the Contrast helper.
 */
using System.Numerics;
using Golzan.Game.Art;
using Golzan.Platform.Drawing;
using Golzan.Platform.Hosting;
using Golzan.Platform.Rendering;

namespace Golzan.Game.Tests.Art;

public class StadiumTests
{
    [Fact]
    public void TheGoalMouthTakesTheWholeSweepOfThePlayersPointer()
    {
        var stadium = StadiumBuilder.Create(new HeadlessHost().Runtime);
        var goal = stadium.Goals[0].Transform;
        // Mesh positions are in the goal's own space, so the posts are picked there by depth and
        // height, and only then moved by TransformPoint to the world space in which the limits
        // below are given.
        var frame = goal.Find("Frame")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
        // The posts: frame vertices at the mouth (z 0) below the bar.
        var posts = frame.Positions.Where(p => MathF.Abs(p.Z) < 0.3f && p.Y < PitchLayout.GoalHeight - 0.3f)
            .Select(p => goal.TransformPoint(p)).ToList();
        // A post's inner edge is its vertex nearest x = 0: the largest negative x on the left, the
        // smallest positive on the right. If the filter finds no vertices on a side, Max or Min
        // throws and the test fails.
        var leftInner = posts.Where(p => p.X < 0).Max(p => p.X);
        var rightInner = posts.Where(p => p.X > 0).Min(p => p.X);

        // The limits are not symmetric: a mouth from −5.3 to 5.3 passes, one from −5.3 to 5.2 does
        // not.
        Assert.True(leftInner < -5.06f && rightInner > 5.24f, $"mouth {leftInner}..{rightInner}");
        Assert.True(posts.All(p => p.Z > 22.76f), "the pointer stands in front of the goal line");
        Assert.True(stadium.Goals[1].Transform.Position.Z < 0, "the player's own goal is at −z");
    }

    [Fact]
    public void EveryLoadSharesTheMeshesAndEachRuntimeItsOwnCrowdMaterials()
    {
        var runtime = new HeadlessHost().Runtime;
        var first = StadiumBuilder.Create(runtime);
        var second = StadiumBuilder.Create(runtime);
        var elsewhere = StadiumBuilder.Create(new HeadlessHost().Runtime);

        var meshesA = first.GameObject.GetComponentsInChildren<MeshRenderer>().Select(r => r.Mesh).ToList();
        var meshesB = second.GameObject.GetComponentsInChildren<MeshRenderer>().Select(r => r.Mesh).ToList();
        Assert.Equal(meshesA, meshesB);
        Assert.Equal(meshesA, elsewhere.GameObject.GetComponentsInChildren<MeshRenderer>().Select(r => r.Mesh));
        // A crowd dressed in one match keeps its shirts over the next load and leaves another runtime's alone.
        first.Fans[1].Color = Color32.FromHex("#123456");
        Assert.Same(first.Fans[1], second.Fans[1]);
        Assert.NotSame(first.Fans[1], elsewhere.Fans[1]);
        Assert.Equal(Color32.FromHex("#29B6F6"), elsewhere.Fans[1].Color);
        var crowd = second.GameObject.GetComponentsInChildren<MeshRenderer>().Where(r => r.GameObject.Name.StartsWith("Crowd", StringComparison.Ordinal)).ToList();
        // Distinct keeps the order of first appearance, so this also requires group 0 to come
        // before group 1 among the renderers.
        Assert.Equal(new[] { second.Fans[0], second.Fans[1] }, crowd.Select(r => r.Material).Distinct());
        // Each group comes in pieces along the stands.
        var pieces = 2 * StadiumMeshes.LongSidePieces + 2;
        // With 4 pieces to a long side, a group would have 2 × 4 + 2 = 10 and both groups together
        // 20.
        Assert.Equal(2 * pieces, crowd.Count);
        Assert.Equal(pieces, crowd.Count(r => r.Material == second.Fans[1]));
        Assert.All(crowd, r => Assert.NotEmpty(r.Mesh!.Triangles));
        // From afar each piece keeps the same fans with their fronts alone: half the faces, every corner one of the whole piece's.
        Assert.All(crowd, r =>
        {
            var far = r.DistantMesh!;
            Assert.Equal(r.Mesh!.TriangleCount, 2 * far.TriangleCount);
            // Assert.Subset takes the larger set first: the distant corners must all occur in the
            // full mesh.
            Assert.Subset(r.Mesh.Positions.ToHashSet(), far.Positions.ToHashSet());
            Assert.All(far.Normals, n => Assert.True(n.Y < 0.5f, "no top faces"));
            Assert.True(r.DistantFrom > 20, "only far pieces lose their tops");
        });
        // Apart from the crowd's pieces, the whole stadium is a handful of draw calls.
        Assert.InRange(meshesB.Count - crowd.Count, 9, 14);
    }

    /// <summary>
    /// 0 and 3 are the first and last valid index of the four looks.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void AGrassLookLaysOneOfTheFourPitchMaterials(int index)
    {
        var stadium = StadiumBuilder.Create(new HeadlessHost().Runtime);
        stadium.SetGrass(index);
        Assert.Equal(4, GrassLooks.All.Count);
        Assert.Same(GrassLooks.All[index], Assert.Single(stadium.Pitch).Material);
    }

    [Fact]
    public void EveryKitsNumberStandsOutFromItsShirt()
    {
        Assert.True(Kits.All.Count >= 12);
        foreach (var kit in Kits.All.Concat(Kits.Keepers))
            Assert.True(Contrast(kit.Shirt.Color, kit.Color) >= 3f, $"{kit.Name}: contrast {Contrast(kit.Shirt.Color, kit.Color):F2}");
    }

    /// <summary>
    /// The WCAG contrast ratio, whatever the order of the arguments: 1 for equal colours, and (1 +
    /// 0.05) / (0 + 0.05) = 21 for black and white.
    /// </summary>
    private static float Contrast(Color32 a, Color32 b)
    {
        static float L(Color32 c)
        {
            static float Ch(byte v)
            {
                // Turns an sRGB channel into linear light. A value of 10 gives 0.0392 and takes
                // the straight part, while 11 gives 0.0431 and takes the power curve.
                var s = v / 255f;
                return s <= 0.03928f ? s / 12.92f : MathF.Pow((s + 0.055f) / 1.055f, 2.4f);
            }
            // The weights add up to 1, so luminance stays between 0 and 1.
            return 0.2126f * Ch(c.R) + 0.7152f * Ch(c.G) + 0.0722f * Ch(c.B);
        }
        var (hi, lo) = (MathF.Max(L(a), L(b)), MathF.Min(L(a), L(b)));
        return (hi + 0.05f) / (lo + 0.05f);
    }
}
