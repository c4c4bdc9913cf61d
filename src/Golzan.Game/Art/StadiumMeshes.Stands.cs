using System.Numerics;
using Golzan.Platform.Drawing;
using Golzan.Platform.Rendering;
using Golzan.Platform.Runtime;
using static Golzan.Game.Art.PitchLayout;

namespace Golzan.Game.Art;

internal static partial class StadiumMeshes
{
    public const int Rows = 9;
    private const float RowDepth = 1.0f;
    private const float RowRise = 0.55f;
    private const float FrontWall = 1.3f;
    private const float SeatSpacing = 0.62f;

    /// <summary>One side of the stands, as placed round the pitch: its front edge's middle, facing the pitch, and its length.</summary>
    private readonly record struct Side(Vector3 Front, float Yaw, float Length);

    private static readonly Side[] Sides =
    {
        new(new Vector3(GrassHalfWidth + 4, 0, 0), -90, GrassHalfLength * 2 + 6),
        new(new Vector3(-GrassHalfWidth - 4, 0, 0), 90, GrassHalfLength * 2 + 6),
        new(new Vector3(0, 0, GrassHalfLength + 4), 180, GrassHalfWidth * 2 + 4),
        new(new Vector3(0, 0, -GrassHalfLength - 4), 0, GrassHalfWidth * 2 + 4),
    };

    /// <summary>The stepped concrete tiers on all four sides.</summary>
    public static readonly Lazy<Mesh> Stands = Make("stands", b =>
    {
        foreach (var side in Sides)
        {
            Place(b, side);
            var half = side.Length / 2;
            b.AddBox(new Vector3(0, FrontWall / 2, -0.15f), new Vector3(side.Length, FrontWall, 0.3f));
            for (var r = 0; r < Rows; r++)
            {
                var top = FrontWall + r * RowRise;
                var z = -(r + 0.5f) * RowDepth - 0.3f;
                b.Color = (r & 1) == 0 ? new Color32(255, 255, 255) : new Color32(226, 230, 236);
                b.AddBox(new Vector3(0, top / 2, z), new Vector3(side.Length, top, RowDepth));
            }
            // The back wall in the navy of the game's panels, so the crowd stands out against it.
            b.Color = new Color32(62, 88, 128);
            var back = -(Rows * RowDepth) - 0.3f;
            var height = FrontWall + Rows * RowRise + 2.2f;
            b.AddBox(new Vector3(0, height / 2, back - 0.2f), new Vector3(side.Length, height, 0.4f));
            b.Color = new Color32(255, 255, 255);
            _ = half;
        }
    });

    /// <summary>Roofs over the long sides and the floodlight towers, dark steel.</summary>
    public static readonly Lazy<Mesh> Steel = Make("steel", b =>
    {
        for (var i = 0; i < 2; i++)
        {
            var side = Sides[i];
            Place(b, side);
            var back = -(Rows * RowDepth) - 0.3f;
            var height = FrontWall + Rows * RowRise + 2.2f;
            b.At(Vector3.Zero);
            Place(b, side, Matrix4x4.CreateRotationX(-0.12f) * Matrix4x4.CreateTranslation(0, height + 0.4f, back / 2 - 0.5f));
            b.AddBox(Vector3.Zero, new Vector3(side.Length, 0.25f, -back + 2.5f));
            Place(b, side);
            for (var x = -side.Length / 2 + 4; x <= side.Length / 2 - 4; x += 12)
                b.AddRod(new Vector3(x, 0, back - 0.3f), new Vector3(x, height + 0.6f, back - 0.3f), 0.15f, 6);
        }
        b.Placement = Matrix4x4.Identity;
        foreach (var (x, z) in Corners())
        {
            b.AddRod(new Vector3(x, 0, z), new Vector3(x, 24, z), 0.35f, 8);
            var inward = Vector3.Normalize(new Vector3(-x, 0, -z));
            var yaw = MathF.Atan2(inward.X, inward.Z);
            b.Placement = Matrix4x4.CreateRotationX(0.45f) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(x, 24.8f, z);
            b.AddBox(Vector3.Zero, new Vector3(4.2f, 2.4f, 0.4f));
            b.Placement = Matrix4x4.Identity;
        }
    });

    /// <summary>The lamps of the floodlights, a grid of glowing squares on each tower's head.</summary>
    public static readonly Lazy<Mesh> Lamps = Make("lamps", b =>
    {
        foreach (var (x, z) in Corners())
        {
            var inward = Vector3.Normalize(new Vector3(-x, 0, -z));
            var yaw = MathF.Atan2(inward.X, inward.Z);
            b.Placement = Matrix4x4.CreateRotationX(0.45f) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(x, 24.8f, z);
            for (var r = 0; r < 3; r++)
                for (var c = 0; c < 5; c++)
                    b.AddBox(new Vector3(-1.6f + c * 0.8f, -0.75f + r * 0.75f, 0.22f), new Vector3(0.6f, 0.55f, 0.08f));
        }
    });

    /// <summary>How many pieces the crowd of each long side is cut into along its length; each short side is one.</summary>
    public const int LongSidePieces = 3;

    /// <summary>
    /// How far from the camera a crowd piece may lose the tops of its fans: seen that low and far, a top is less
    /// than a pixel deep, yet it costs as many corners as the front.
    /// </summary>
    public const float CrowdTopsDistance = 40f;

    /// <summary>One seated fan, as drawn: where, in which side's frame, the shirt's shade, the skin, the sway phase.</summary>
    private readonly record struct Fan(Side Side, Vector3 Local, Color32 Shirt, Color32 Skin, float Phase, bool Arm);

    /// <summary>
    /// The two crowd groups, seated fans in rows with a sway phase each; group 1 supports the player. Each group is
    /// cut into pieces along the stands (<see cref="LongSidePieces"/> a long side, one a short side), so the
    /// camera leaves out the pieces behind and beside it: the crowd is most of the stadium's vertices. Each piece
    /// comes whole (Near) and with only the fans' fronts (Far), for beyond <see cref="CrowdTopsDistance"/>.
    /// </summary>
    public static readonly Lazy<(Mesh Near, Mesh Far)[][]> Crowd = new(() =>
    {
        var pieces = new List<List<Fan>[]>();
        var seed = 12345u;
        float Next()
        {
            seed = seed * 1664525u + 1013904223u;
            return (seed >> 8) / 16777216f;
        }
        for (var s = 0; s < Sides.Length; s++)
        {
            var side = Sides[s];
            var count = (int)(side.Length / SeatSpacing);
            var cuts = s < 2 ? LongSidePieces : 1;
            var first = pieces.Count;
            for (var k = 0; k < cuts; k++)
                pieces.Add(new[] { new List<Fan>(), new List<Fan>() });
            for (var r = 0; r < Rows; r++)
                for (var i = 0; i < count; i++)
                {
                    if (Next() < 0.12f)
                        continue;
                    var local = new Vector3(-side.Length / 2 + (i + 0.5f) * SeatSpacing + (Next() - 0.5f) * 0.12f, FrontWall + r * RowRise, -(r + 0.5f) * RowDepth - 0.3f);
                    var world = Vector3.Transform(local, SideMatrix(side));
                    // The player's fans behind and beside their own half, with a few of them among the others.
                    var home = world.Z < 0;
                    var group = (home ^ (Next() < 0.15f)) ? 1 : 0;
                    var shade = (byte)(175 + Next() * 80);
                    var phase = Next();
                    var skin = Next() switch { < 0.3f => new Color32(241, 199, 165), < 0.6f => new Color32(210, 155, 108), < 0.85f => new Color32(160, 106, 68), _ => new Color32(107, 68, 48) };
                    // A raised arm here and there breaks the rows' outline.
                    var arm = Next() < 0.3f;
                    pieces[first + i * cuts / count][group].Add(new Fan(side, local, new Color32(shade, shade, shade), skin, phase, arm));
                }
        }
        return new[] { 0, 1 }.Select(g => pieces.Select((p, k) => (Fans(p[g], tops: true).Build($"crowd {g}.{k}"), Fans(p[g], tops: false).Build($"crowd {g}.{k} far"))).ToArray()).ToArray();
    });

    private static MeshBuilder Fans(List<Fan> fans, bool tops)
    {
        var b = new MeshBuilder();
        foreach (var fan in fans)
        {
            Place(b, fan.Side);
            b.FixedUv = new Vector2(fan.Phase, 0);
            b.Color = fan.Shirt;
            Block(b, fan.Local + new Vector3(0, 0.32f, 0), new Vector3(0.42f, 0.5f, 0.25f), tops);
            b.Color = fan.Skin;
            Block(b, fan.Local + new Vector3(0, 0.72f, 0), new Vector3(0.22f, 0.26f, 0.22f), tops);
            if (fan.Arm)
            {
                b.Color = fan.Shirt;
                Block(b, fan.Local + new Vector3(0.2f, 0.85f, 0), new Vector3(0.1f, 0.45f, 0.1f), tops);
            }
        }
        return b;
    }

    /// <summary>
    /// A box with only its front and top: the crowd is thousands of boxes, seen from the pitch at a few pixels
    /// each, where their sides are slivers the neighbours mostly hide; every face dropped is vertex work saved.
    /// </summary>
    private static void Block(MeshBuilder b, Vector3 c, Vector3 size, bool top)
    {
        var h = size / 2;
        Vector3 P(float x, float y, float z) => c + new Vector3(x * h.X, y * h.Y, z * h.Z);
        b.AddQuad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), Vector3.UnitZ);
        if (top)
            b.AddQuad(P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1), Vector3.UnitY);
    }

    private static IEnumerable<(float X, float Z)> Corners()
    {
        foreach (var sx in new[] { -1f, 1f })
            foreach (var sz in new[] { -1f, 1f })
                yield return (sx * (GrassHalfWidth + 15), sz * (GrassHalfLength + 14));
    }

    private static Matrix4x4 SideMatrix(Side side) =>
        Matrix4x4.CreateFromQuaternion(RotationMath.Euler(0, side.Yaw, 0)) * Matrix4x4.CreateTranslation(side.Front);

    /// <summary>Places the builder in a side's frame: x along the side, y up, −z away from the pitch.</summary>
    private static void Place(MeshBuilder b, Side side, Matrix4x4? local = null) =>
        b.Placement = (local ?? Matrix4x4.Identity) * SideMatrix(side);
}
