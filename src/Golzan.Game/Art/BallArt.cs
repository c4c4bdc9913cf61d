using System.Numerics;
using Golzan.Platform.Drawing;
using Golzan.Platform.Rendering;

namespace Golzan.Game.Art;

/// <summary>The ball: a faceted sphere wrapped in a white texture with twelve dark patches, so its spin shows.</summary>
public static class BallArt
{
    /// <summary>The ball's radius in world units.</summary>
    public const float Radius = 0.22f;

    private static readonly Lazy<Texture> PanelTexture = new(DrawPanels);
    private static readonly Lazy<Mesh> BallMesh = new(() =>
    {
        var b = new MeshBuilder();
        b.AddSphere(Vector3.Zero, Radius, 10, 16);
        return b.Build("ball");
    });

    /// <summary>The panel texture, wrapped once round the sphere.</summary>
    public static Texture Texture => PanelTexture.Value;

    /// <summary>The ball mesh, centred on its middle.</summary>
    public static Mesh Mesh => BallMesh.Value;

    private static Texture DrawPanels()
    {
        // The twelve corners of an icosahedron are where a classic ball's dark pentagons sit.
        var g = (1 + MathF.Sqrt(5)) / 2;
        var corners = new List<Vector3>();
        foreach (var s1 in new[] { -1f, 1f })
            foreach (var s2 in new[] { -1f, 1f })
            {
                corners.Add(Vector3.Normalize(new Vector3(0, s1, s2 * g)));
                corners.Add(Vector3.Normalize(new Vector3(s1, s2 * g, 0)));
                corners.Add(Vector3.Normalize(new Vector3(s2 * g, 0, s1)));
            }
        const int w = 256, h = 128;
        var tex = new Texture("ball panels", w, h) { Repeat = true };
        var dark = Color32.FromHex("#1E2430");
        var seam = Color32.FromHex("#C9CED6");
        var white = Color32.FromHex("#FAFAFA");
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var theta = MathF.PI * (y + 0.5f) / h;
                var phi = MathF.Tau * (x + 0.5f) / w;
                var d = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                var best = corners.Max(c => Vector3.Dot(c, d));
                tex[x, y] = best > 0.94f ? dark : best > 0.925f ? seam : white;
            }
        return tex;
    }
}
