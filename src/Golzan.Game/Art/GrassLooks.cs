using Golzan.Platform.Drawing;
using Golzan.Platform.Rendering;

namespace Golzan.Game.Art;

/// <summary>The four grass looks of the pitch (classic, lush, dry, winter), each a material with mowing stripes.</summary>
public static class GrassLooks
{
    private static readonly Lazy<Material[]> Looks = new(() => new[]
    {
        Make("grass classic", "#4CAF50", "#3E8E41", 0.05f),
        Make("grass lush", "#43B02A", "#2E8B1F", 0.04f),
        Make("grass dry", "#9CB152", "#86994A", 0.08f),
        Make("grass winter", "#6E9B6A", "#5C8759", 0.06f),
    });

    /// <summary>The pitch materials, in the order the stored "grass" index picks them.</summary>
    public static IReadOnlyList<Material> All => Looks.Value;

    /// <summary>The number of stripes across the pitch from goal line to goal line.</summary>
    public const int Stripes = 12;

    private static Material Make(string name, string light, string dark, float noise)
    {
        var a = Color32.FromHex(light);
        var b = Color32.FromHex(dark);
        // The texture spans the whole grass; stripes run across it and end at the goal lines' rhythm.
        const int w = 64, h = 512;
        var tex = new Texture(name, w, h);
        var length = PitchLayout.GrassHalfLength * 2;
        var stripe = PitchLayout.GoalLineZ * 2 / Stripes;
        var seed = 17u;
        for (var y = 0; y < h; y++)
        {
            var z = PitchLayout.GrassHalfLength - (y + 0.5f) / h * length;
            var band = (int)MathF.Floor((z + PitchLayout.GoalLineZ) / stripe);
            var baseColor = (band & 1) == 0 ? a : b;
            for (var x = 0; x < w; x++)
            {
                seed = seed * 1664525u + 1013904223u;
                var n = ((seed >> 16) & 0xFF) / 255f - 0.5f;
                var f = 1 + n * noise * 2;
                tex[x, y] = new Color32(Scale(baseColor.R, f), Scale(baseColor.G, f), Scale(baseColor.B, f));
            }
        }
        return new Material(name, new Color32(255, 255, 255), tex) { Gloss = 0.05f };
    }

    private static byte Scale(byte v, float f) => (byte)Math.Clamp(v * f, 0, 255);
}
