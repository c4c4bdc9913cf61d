using System.Numerics;
using Golzan.Platform.Rendering;

namespace Golzan.Platform.Tests.Rendering;

public class ShadowTilesTests
{
    // With no transform a box's x and y are the map's -1..1 across: on a 64-texel map each tile is a quarter of a unit.
    private static readonly Matrix4x4 Flat = Matrix4x4.Identity;

    private static BoundingBox Box(float x0, float y0, float x1, float y1) => new(new Vector3(x0, y0, -0.5f), new Vector3(x1, y1, 0.5f));

    private static HashSet<(int, int)> Marked(ShadowTiles tiles)
    {
        var set = new HashSet<(int, int)>();
        for (var y = 0; y < tiles.Tiles; y++)
            for (var x = 0; x < tiles.Tiles; x++)
                if (tiles.IsMarked(x, y))
                    set.Add((x, y));
        return set;
    }

    public static TheoryData<float, float, float, float, (int, int)[]> Boxes => new()
    {
        // Texels 28.8 to 35.2 and a texel's margin: tiles 1 and 2 both ways.
        { -0.1f, -0.1f, 0.1f, 0.1f, [(1, 1), (2, 1), (1, 2), (2, 2)] },
        // Wholly in the first tile's corner, the margin kept inside the map.
        { -1f, -1f, -0.9f, -0.9f, [(0, 0)] },
        // Rows count from the map's first texel row: high y is the last row.
        { -0.2f, 0.8f, -0.1f, 0.9f, [(1, 3)] },
        // Half off the map: only the tiles on it.
        { 0.8f, -3f, 5f, -0.7f, [(3, 0)] },
        // Just past the edge of a tile, the margin reaches into the next one.
        { -0.48f, -0.48f, -0.3f, -0.3f, [(0, 0), (1, 0), (0, 1), (1, 1)] },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void ABoxMarksTheTilesItsShapeFromTheSunLiesOver(float x0, float y0, float x1, float y1, (int, int)[] expected)
    {
        var tiles = new ShadowTiles(64);
        tiles.Mark(Box(x0, y0, x1, y1), Flat);
        Assert.Equal(expected.ToHashSet(), Marked(tiles));
        Assert.Equal(expected.Length / 16f, tiles.Covered);
    }

    [Fact]
    public void ABoxOffTheMapOrBehindItMarksNothing()
    {
        var tiles = new ShadowTiles(64);
        tiles.Mark(Box(1.2f, 0, 2, 0.5f), Flat);
        tiles.Mark(Box(-3, -3, -1.1f, -1.1f), Flat);
        Assert.True(tiles.IsEmpty);
    }

    [Fact]
    public void TheSunsViewPutsAWorldBoxWhereItsShadowIsDrawn()
    {
        // A sun looking straight down over an 84-unit square: world x goes across the map and z along its rows.
        var view = CameraMatrices.View(Matrix4x4.CreateFromQuaternion(Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2)) * Matrix4x4.CreateTranslation(0, 100, 0));
        var viewProj = view * CameraMatrices.Orthographic(84, 84, 1, 200);
        var tiles = new ShadowTiles(1024);
        var figure = new BoundingBox(new Vector3(10, 0, 20), new Vector3(11, 1.8f, 21));
        tiles.Mark(figure, viewProj);

        var corner = Vector4.Transform(new Vector4(10.5f, 0.9f, 20.5f, 1), viewProj);
        var texel = (new Vector2(corner.X, corner.Y) * 0.5f + new Vector2(0.5f)) * 1024;
        Assert.True(tiles.IsMarked((int)texel.X / ShadowTiles.TileSize, (int)texel.Y / ShadowTiles.TileSize));
        // A metre is about twelve texels: one or two tiles each way, nowhere else.
        Assert.InRange(Marked(tiles).Count, 1, 4);
    }

    [Fact]
    public void ClearAndMarkAllSetEveryTile()
    {
        var tiles = new ShadowTiles(64);
        tiles.MarkAll();
        Assert.Equal(1f, tiles.Covered);
        Assert.Equal(new[] { (0, 0, 64, 64) }, tiles.Rectangles());
        tiles.Clear();
        Assert.True(tiles.IsEmpty);
        Assert.Empty(tiles.Rectangles());
    }

    public static TheoryData<string, int> Patterns => new()
    {
        // Rows from the first: '#' marked. The count is the rectangles expected.
        { "#... .... .... ....", 1 },
        // A tall run is one rectangle.
        { ".##. .##. .##. ....", 1 },
        // A run that changes width starts a new rectangle.
        { ".##. .###. .##. ....", 3 },
        // Two runs in a row, each growing down on its own.
        { "#.## #.## .... #...", 3 },
        { "#### #..# #### ....", 4 },
        { "#.#. .#.# #.#. .#.#", 8 },
    };

    [Theory]
    [MemberData(nameof(Patterns))]
    public void RectanglesCoverTheMarkedTilesOnceAndNothingElse(string pattern, int count)
    {
        var rows = pattern.Split(' ');
        var tiles = new ShadowTiles(64);
        for (var y = 0; y < 4; y++)
            for (var x = 0; x < 4; x++)
                if (x < rows[y].Length && rows[y][x] == '#')
                    tiles.Mark(Box(-1 + x * 0.5f + 0.1f, -1 + y * 0.5f + 0.1f, -1 + x * 0.5f + 0.4f, -1 + y * 0.5f + 0.4f), Flat);

        var rectangles = tiles.Rectangles();

        Assert.Equal(count, rectangles.Count);
        var covered = new int[64, 64];
        foreach (var (x, y, w, h) in rectangles)
            for (var ty = y; ty < y + h; ty++)
                for (var tx = x; tx < x + w; tx++)
                    covered[tx, ty]++;
        for (var ty = 0; ty < 64; ty++)
            for (var tx = 0; tx < 64; tx++)
                Assert.Equal(tiles.IsMarked(tx / 16, ty / 16) ? 1 : 0, covered[tx, ty]);
    }

    [Fact]
    public void AMapThatIsNoWholeNumberOfTilesEndsItsLastRectanglesAtItsEdge()
    {
        var tiles = new ShadowTiles(40);
        Assert.Equal(3, tiles.Tiles);
        tiles.MarkAll();
        Assert.Equal(new[] { (0, 0, 40, 40) }, tiles.Rectangles());
        tiles.Clear();
        tiles.Mark(Box(0.9f, 0.9f, 1, 1), Flat);
        Assert.Equal(new[] { (32, 32, 8, 8) }, tiles.Rectangles());
    }
}
