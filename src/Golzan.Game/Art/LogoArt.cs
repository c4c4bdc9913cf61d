/*
 * Paints one emblem sprite for each first kit and returns them keyed by the kit's tag. Build hands
 * each kit's index to Paint, which layers shadow, rim, shirt-coloured field, band and symbol, so
 * their order matters. The index alone picks the shapes: i % 4 the frame, i / 4 % 4 the band and i
 * % 5 the symbol, while the kit supplies the colours.
 */
using System.Numerics;
using Golzan.Game.Scenes;
using Golzan.Platform.Drawing;
using Golzan.Platform.UI;

namespace Golzan.Game.Art;

/// <summary>Team emblems in the colours of the kit with the same tag: a frame shape and a symbol inside.</summary>
internal static class LogoArt
{
    /// <summary>
    /// The shield and band points below are literal coordinates on a 160 by 160 canvas, so a new
    /// size means changing them too.
    /// </summary>
    private const int Size = 160;

    public static Dictionary<string, Sprite> Build()
    {
        var logos = new Dictionary<string, Sprite>();
        for (var i = 0; i < Kits.All.Count; i++)
        {
            var kit = Kits.All[i];
            logos[kit.Tag] = SpriteCanvas.Paint(Size, Size, c => Paint(c, i, kit), kit.Tag);
        }
        return logos;
    }

    private static void Paint(SpriteCanvas c, int i, Kit kit)
    {
        var frame = Frame(c.Center, i % 4);
        // A pale shirt switches the rim colour: Snow's channels sum to 765, above 600, and take
        // Palette.Background, while Sun's 253 + 216 + 53 = 522 keeps Palette.Lines.
        var edge = kit.Shirt.Color == Palette.Lines || kit.Shirt.Color.R + kit.Shirt.Color.G + kit.Shirt.Color.B > 600 ? Palette.Background : Palette.Lines;
        var offset = new Vector2[frame.Length];
        for (var k = 0; k < frame.Length; k++)
            offset[k] = frame[k] + new Vector2(0, 5);
        c.FillPolygon(offset, Palette.Shadow);
        c.FillPolygon(frame, edge);
        var inner = Shrink(frame, c.Center, 0.86f);
        c.FillPolygon(inner, kit.Shirt.Color);
        // The bands below run to the canvas edges; the clip trims them so the rim stays whole.
        c.ClipPolygon(inner);
        // A band of the second colour, in one of four cuts.
        var second = kit.Shorts.Color == kit.Shirt.Color ? kit.Color : kit.Shorts.Color;
        // Shorts matching the shirt would hide the band, so Night falls back to kit.Color. Indices
        // 0 to 15 each get their own pair of frame and cut: i = 6 takes frame 2 and cut 1.
        switch (i / 4 % 4)
        {
            case 0:
                c.FillPolygon(new Vector2[] { new(0, 60), new(160, 60), new(160, 100), new(0, 100) }, second);
                break;
            case 1:
                c.FillPolygon(new Vector2[] { new(62, 0), new(98, 0), new(98, 160), new(62, 160) }, second);
                break;
            case 2:
                c.FillPolygon(new Vector2[] { new(0, 120), new(120, 0), new(160, 0), new(160, 30), new(30, 160), new(0, 160) }, second);
                break;
            default:
                c.FillPolygon(new Vector2[] { new(0, 96), new(80, 56), new(160, 96), new(160, 124), new(80, 84), new(0, 124) }, second);
                break;
        }
        c.Restore();
        Symbol(c, i, kit.Color);
    }

    /// <summary>
    /// Kits that share a frame differ in symbol: 0, 4, 8 and 12 all have the shield but draw cases
    /// 0, 4, 3 and 2.
    /// </summary>
    private static void Symbol(SpriteCanvas c, int i, Color32 colour)
    {
        var centre = c.Center + new Vector2(0, -4);
        switch (i % 5)
        {
            case 0:
                c.FillStar(centre, 30, 13, 5, colour);
                break;
            case 1:
                c.FillCircle(centre, 24, colour);
                c.FillPolygon(SpriteCanvas.RegularPolygon(centre, 10, 5), Palette.Background);
                break;
            case 2:
                c.FillPolygon(new Vector2[] { centre + new Vector2(-28, 16), centre + new Vector2(-28, -14), centre + new Vector2(-14, 0),
                    centre + new Vector2(0, -22), centre + new Vector2(14, 0), centre + new Vector2(28, -14), centre + new Vector2(28, 16) }, colour);
                break;
            case 3:
                c.FillPolygon(new Vector2[] { centre + new Vector2(0, -30), centre + new Vector2(22, 0), centre + new Vector2(0, 30), centre + new Vector2(-22, 0) }, colour);
                break;
            default:
                c.StrokeCircle(centre, 22, 8, colour);
                c.FillCircle(centre, 8, colour);
                break;
        }
    }

    private static Vector2[] Frame(Vector2 centre, int shape) => shape switch
    {
        0 => new Vector2[] { new(24, 22), new(80, 10), new(136, 22), new(132, 92), new(80, 150), new(28, 92) },
        1 => SpriteCanvas.RegularPolygon(centre, 72, 48),
        2 => SpriteCanvas.RegularPolygon(centre, 72, 6, MathF.PI / 6f),
        _ => SpriteCanvas.RegularPolygon(centre, 74, 8, MathF.PI / 8f),
    };

    /// <summary>
    /// Scales about the centre into a new array, leaving the frame intact; at 0.86 a radius of 72
    /// becomes about 62, which leaves a rim of 10 pixels.
    /// </summary>
    private static Vector2[] Shrink(Vector2[] points, Vector2 centre, float factor)
    {
        var result = new Vector2[points.Length];
        for (var k = 0; k < points.Length; k++)
            result[k] = centre + (points[k] - centre) * factor;
        return result;
    }
}
