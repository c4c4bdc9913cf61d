using System.Numerics;

namespace Golzan.Platform.Rendering;

/// <summary>
/// The tiles of a square shadow map that some drawing may have written: each caster's world box, seen from the
/// sun, marks the tiles under it. The frame's map is put back to the still casters' map only there, instead of
/// copied whole, since the moving figures and the ball cover a small part of the stadium's map.
/// </summary>
internal sealed class ShadowTiles
{
    /// <summary>The edge of a tile in texels.</summary>
    public const int TileSize = 16;

    private readonly bool[] _marked;
    private readonly List<(int X, int Y, int Width, int Height)> _runs = new();
    private int _count;

    /// <summary>Tiles for a map <paramref name="size"/> texels on a side (a multiple of <see cref="TileSize"/> or not).</summary>
    public ShadowTiles(int size)
    {
        Size = size;
        Tiles = (size + TileSize - 1) / TileSize;
        _marked = new bool[Tiles * Tiles];
    }

    /// <summary>The map's edge in texels.</summary>
    public int Size { get; }

    /// <summary>Tiles along each edge.</summary>
    public int Tiles { get; }

    /// <summary>True when no tile is marked.</summary>
    public bool IsEmpty => _count == 0;

    /// <summary>The share of the map's tiles that are marked, 0 to 1.</summary>
    public float Covered => (float)_count / _marked.Length;

    /// <summary>True when the tile at column <paramref name="x"/>, row <paramref name="y"/> (from the map's first texel row) is marked.</summary>
    public bool IsMarked(int x, int y) => _marked[y * Tiles + x];

    public void Clear()
    {
        Array.Clear(_marked);
        _count = 0;
    }

    public void MarkAll()
    {
        Array.Fill(_marked, true);
        _count = _marked.Length;
    }

    /// <summary>Marks the tiles under <paramref name="box"/> as the sun's <paramref name="viewProj"/> (a box projection) sees it.</summary>
    public void Mark(BoundingBox box, Matrix4x4 viewProj)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? box.Min.X : box.Max.X, (i & 2) == 0 ? box.Min.Y : box.Max.Y, (i & 4) == 0 ? box.Min.Z : box.Max.Z);
            var clip = Vector4.Transform(new Vector4(corner, 1), viewProj);
            var ndc = new Vector2(clip.X, clip.Y) / clip.W;
            min = Vector2.Min(min, ndc);
            max = Vector2.Max(max, ndc);
        }
        // A texel of margin on each side: the rasteriser may fill a pixel whose centre lies just past the box.
        var x0 = TileOf((min.X * 0.5f + 0.5f) * Size - 1);
        var y0 = TileOf((min.Y * 0.5f + 0.5f) * Size - 1);
        var x1 = TileOf((max.X * 0.5f + 0.5f) * Size + 1);
        var y1 = TileOf((max.Y * 0.5f + 0.5f) * Size + 1);
        if (x0 > x1 || y0 > y1 || x1 < 0 || y1 < 0 || x0 >= Tiles || y0 >= Tiles)
            return;
        (x0, y0, x1, y1) = (Math.Max(x0, 0), Math.Max(y0, 0), Math.Min(x1, Tiles - 1), Math.Min(y1, Tiles - 1));
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                ref var m = ref _marked[y * Tiles + x];
                if (!m)
                {
                    m = true;
                    _count++;
                }
            }
    }

    /// <summary>
    /// The marked tiles as texel rectangles: each row's runs of marked tiles, joined with the rows above that have
    /// the same run, so a tall caster is one copy instead of one a row. Rectangles end at the map's edge.
    /// </summary>
    public IReadOnlyList<(int X, int Y, int Width, int Height)> Rectangles()
    {
        _runs.Clear();
        // The runs of the row before, as indices into the list, so a run can grow down into the next row.
        Span<int> open = stackalloc int[Tiles];
        var openCount = 0;
        Span<int> next = stackalloc int[Tiles];
        for (var y = 0; y < Tiles; y++)
        {
            var nextCount = 0;
            var x = 0;
            while (x < Tiles)
            {
                if (!_marked[y * Tiles + x])
                {
                    x++;
                    continue;
                }
                var start = x;
                while (x < Tiles && _marked[y * Tiles + x])
                    x++;
                var (tx, tw) = (start * TileSize, Math.Min(x * TileSize, Size) - start * TileSize);
                var grown = -1;
                for (var k = 0; k < openCount; k++)
                {
                    var r = _runs[open[k]];
                    if (r.X == tx && r.Width == tw)
                    {
                        grown = open[k];
                        break;
                    }
                }
                var ty = y * TileSize;
                var th = Math.Min(ty + TileSize, Size) - ty;
                if (grown >= 0)
                {
                    var r = _runs[grown];
                    _runs[grown] = (r.X, r.Y, r.Width, r.Height + th);
                }
                else
                {
                    grown = _runs.Count;
                    _runs.Add((tx, ty, tw, th));
                }
                next[nextCount++] = grown;
            }
            next[..nextCount].CopyTo(open);
            openCount = nextCount;
        }
        return _runs;
    }

    private static int TileOf(float texel) => (int)MathF.Floor(texel / TileSize);
}
