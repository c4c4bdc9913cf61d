using Golzan.Platform.Drawing;
using Golzan.Platform.Rendering;

namespace Golzan.Game.Art;

/// <summary>
/// Shirt numbers as textures: white block digits with a dark border on a clear ground, tinted by the material, one
/// texture per text for the whole run.
/// </summary>
public static class NumberArt
{
    private const int Cell = 4;
    private const int GlyphW = 5;
    private const int GlyphH = 7;

    /// <summary>Width in pixels of the dark border round every stroke.</summary>
    private const int Border = 2;

    /// <summary>The border's colour, which the material's tint leaves almost as dark.</summary>
    public static readonly Color32 Outline = new(20, 20, 20);

    // Block digits, 5 by 7: bold strokes that still read at the follow camera's distance.
    private static readonly string[] Glyphs =
    {
        "#####|##.##|##.##|##.##|##.##|##.##|#####",
        "..##.|.###.|..##.|..##.|..##.|..##.|.####",
        "#####|...##|...##|#####|##...|##...|#####",
        "#####|...##|...##|.####|...##|...##|#####",
        "##.##|##.##|##.##|#####|...##|...##|...##",
        "#####|##...|##...|#####|...##|...##|#####",
        "#####|##...|##...|#####|##.##|##.##|#####",
        "#####|...##|...##|..##.|..##.|.##..|.##..",
        "#####|##.##|##.##|#####|##.##|##.##|#####",
        "#####|##.##|##.##|#####|...##|...##|#####",
    };

    private static readonly Dictionary<string, Texture> Cache = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    /// <summary>The width over height of a number texture.</summary>
    public const float Aspect = 2f;

    /// <summary>The texture showing <paramref name="text"/> (digits; anything else is left blank), centred.</summary>
    public static Texture For(string text)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue(text, out var cached))
                return cached;
            var texture = Draw(text);
            Cache[text] = texture;
            return texture;
        }
    }

    private static Texture Draw(string text)
    {
        var digits = text.Where(char.IsAsciiDigit).Take(2).ToArray();
        var tex = new Texture($"number {text}", 64, 32, new Color32(255, 255, 255, 0));
        var gap = Cell;
        var width = digits.Length * GlyphW * Cell + Math.Max(0, digits.Length - 1) * gap;
        var x0 = (tex.Width - width) / 2;
        var y0 = (tex.Height - GlyphH * Cell) / 2;
        // The border first, a little wider than each stroke, then the strokes over it: a number reads on any shirt,
        // light or dark, in the sun or in the shade.
        foreach (var (grow, colour) in new[] { (Border, Outline), (0, new Color32(255, 255, 255)) })
            for (var d = 0; d < digits.Length; d++)
            {
                var rows = Glyphs[digits[d] - '0'].Split('|');
                var gx = x0 + d * (GlyphW * Cell + gap);
                for (var r = 0; r < GlyphH; r++)
                    for (var c = 0; c < GlyphW; c++)
                        if (rows[r][c] == '#')
                            tex.FillRect(gx + c * Cell - grow, y0 + r * Cell - grow, Cell + 2 * grow, Cell + 2 * grow, colour);
            }
        tex.Pixelated = true;
        return tex;
    }
}
