using System.Numerics;
using Golzan.Game.Scenes;
using Golzan.Platform.Drawing;
using Golzan.Platform.UI;

namespace Golzan.Game.Rewards;

/// <summary>The chance wheel's pictures: the disc of eight coloured slices, a slice's glow, the hub and the pointer.</summary>
public static class WheelArt
{
    private const int Size = 512;
    private static readonly Lazy<Sprite> DiscSprite = new(PaintDisc), GlowSprite = new(PaintGlow), HubSprite = new(PaintHub), PointerSprite = new(PaintPointer);

    /// <summary>Slice colours; the gem slices in the gem colour.</summary>
    private static readonly Color32[] Colours =
    [
        Palette.Gem, Palette.Primary, Palette.Secondary, Palette.Success,
        Color32.FromHex("#26C6DA"), Palette.Danger, Color32.FromHex("#7E57C2"), Palette.PrimaryPressed,
    ];

    /// <summary>The disc: slice "01" at the top, the rest clockwise.</summary>
    public static Sprite Disc => DiscSprite.Value;

    /// <summary>A bright wedge over the top slice, turned onto the slice it marks.</summary>
    public static Sprite Glow => GlowSprite.Value;

    /// <summary>The hub in the middle.</summary>
    public static Sprite Hub => HubSprite.Value;

    /// <summary>The pointer above the rim, pointing down.</summary>
    public static Sprite Pointer => PointerSprite.Value;

    private static float Half => WheelGeometry.SliceDegrees / 2f * MathF.PI / 180f;

    private static Sprite PaintDisc() => SpriteCanvas.Paint(Size, Size, c =>
    {
        c.FillCircle(c.Center, 254, Palette.Background);
        for (var i = 0; i < WheelGeometry.SliceCount; i++)
        {
            var start = i * WheelGeometry.SliceDegrees * MathF.PI / 180f - Half;
            c.FillPie(c.Center, 240, start, 2f * Half, Colours[i]);
            var edge = new Vector2(MathF.Sin(start), -MathF.Cos(start));
            c.Line(c.Center, c.Center + edge * 240, 4, Palette.Background);
        }
        c.StrokeCircle(c.Center, 246, 12, Palette.Lines);
        for (var i = 0; i < 16; i++)
        {
            var a = i * MathF.Tau / 16f;
            c.FillCircle(c.Center + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * 246, 5, Palette.Primary);
        }
    }, "wheel disc");

    private static Sprite PaintGlow() => SpriteCanvas.Paint(Size, Size, c =>
    {
        c.FillPie(c.Center, 240, -Half, 2f * Half, new Color32(255, 255, 255, 110));
    }, "wheel glow");

    private static Sprite PaintHub() => SpriteCanvas.Paint(128, 128, c =>
    {
        c.FillCircle(c.Center, 60, Palette.Lines);
        c.FillCircle(c.Center, 48, Palette.Primary);
        c.FillStar(c.Center, 30, 13, 5, Palette.Lines);
    }, "wheel hub");

    private static Sprite PaintPointer() => SpriteCanvas.Paint(108, 128, c =>
    {
        c.FillPolygon(new Vector2[] { new(8, 8), new(100, 8), new(54, 124) }, Palette.Background);
        c.FillPolygon(new Vector2[] { new(18, 16), new(90, 16), new(54, 108) }, Palette.Primary);
    }, "wheel pointer");
}
