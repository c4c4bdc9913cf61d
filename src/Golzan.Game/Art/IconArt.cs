/*
 * Paints the interface icons with fixed pixel coordinates on square canvases. Build maps each
 * icon's name to its sprite, and every entry goes through Icon, which hands a painter to
 * SpriteCanvas.Paint. The painters lay shapes from back to front, so the order of their calls
 * decides what stays visible. Card takes a second painter for the symbol on its face, and the
 * arrow painters take a direction of -1 or 1. GameArt calls Build from its constructor and keeps
 * the result.
 */
using System.Numerics;
using Golzan.Game.Scenes;
using Golzan.Platform.Drawing;
using Golzan.Platform.UI;

namespace Golzan.Game.Art;

/// <summary>The interface icons, painted at 128 pixels and drawn smaller.</summary>
internal static class IconArt
{
    /// <summary>
    /// Most coordinates below are plain numbers that take 64 as the middle, so changing this alone
    /// would leave the pictures off centre.
    /// </summary>
    private const int Size = 128;
    private static readonly Color32 Outline = Color32.FromHex("#0F1B2D");

    /// <summary>
    /// Each call paints the whole set again, so callers should hold on to the result. The keys are
    /// what lookups use. The two star entries share one shape and differ in colour alone, so one
    /// can replace the other without a shift.
    /// </summary>
    public static Dictionary<string, Sprite> Build() => new()
    {
        ["coin"] = Icon("coin", Coin),
        ["gem"] = Icon("gem", Gem),
        ["energy"] = Icon("energy", Energy),
        ["card-defence"] = Icon("card-defence", c => Card(c, Palette.Secondary, Shield)),
        ["card-press"] = Icon("card-press", c => Card(c, Palette.Primary, Press)),
        ["card-tackle"] = Icon("card-tackle", c => Card(c, Palette.Danger, Tackle)),
        ["star"] = Icon("star", c => c.FillStar(c.Center, 58, 25, 5, Palette.Gold)),
        ["star-off"] = Icon("star-off", c => c.FillStar(c.Center, 58, 25, 5, Palette.TextSecondary.Lerp(Palette.Raised, 0.55f))),
        ["lock"] = Icon("lock", Lock),
        ["arrow-left"] = Icon("arrow-left", c => Arrow(c, -1)),
        ["arrow-right"] = Icon("arrow-right", c => Arrow(c, 1)),
        ["arrow-up"] = Icon("arrow-up", c => UpArrow(c, -1)),
        ["arrow-down"] = Icon("arrow-down", c => UpArrow(c, 1)),
        ["close"] = Icon("close", Close),
        ["plus"] = Icon("plus", Plus),
    };

    private static Sprite Icon(string name, Action<SpriteCanvas> paint) => SpriteCanvas.Paint(Size, Size, paint, name);

    private static void Coin(SpriteCanvas c)
    {
        // The shadow goes down first, 4 pixels low; its bottom edge is at 64 + 4 + 56 = 124, still
        // inside the canvas.
        c.FillCircle(c.Center + new Vector2(0, 4), 56, Palette.Shadow);
        c.FillCircle(c.Center, 56, Color32.FromHex("#F9A825"));
        c.FillCircle(c.Center, 46, Palette.Coin);
        c.StrokeCircle(c.Center, 38, 5, Color32.FromHex("#F9A825"));
        c.FillStar(c.Center, 24, 10, 5, Color32.FromHex("#FFF59D"));
    }

    private static void Gem(SpriteCanvas c)
    {
        Vector2[] outline = { new(24, 44), new(44, 18), new(84, 18), new(104, 44), new(64, 112) };
        // The full outline is filled dark, and the smaller polygon laid over it leaves a rim
        // showing all round.
        c.FillPolygon(outline, Color32.FromHex("#00838F"));
        c.FillPolygon(new Vector2[] { new(32, 44), new(48, 24), new(80, 24), new(96, 44), new(64, 100) }, Palette.Gem);
        // Repaints the body below y 44, so the previous colour remains only on the crown, whose
        // left part the next triangle lightens.
        c.FillPolygon(new Vector2[] { new(32, 44), new(96, 44), new(64, 100) }, Color32.FromHex("#26C6DA"));
        c.FillPolygon(new Vector2[] { new(48, 24), new(64, 44), new(32, 44) }, Color32.FromHex("#B2EBF2"));
    }

    private static void Energy(SpriteCanvas c)
    {
        Vector2[] bolt = { new(74, 8), new(30, 72), new(60, 72), new(50, 120), new(98, 52), new(68, 52), new(82, 8) };
        // The dark bolt must be drawn before the loop below, which shrinks the same array in
        // place. The stroke widens it further, so a border is left around the bright bolt.
        c.FillPolygon(bolt, Color32.FromHex("#33691E"));
        c.StrokePolygon(bolt, 6, Color32.FromHex("#33691E"));
        // Pulls each corner 12% of the way to the middle: (74, 8) becomes (72.8, 14.72).
        for (var i = 0; i < bolt.Length; i++)
            bolt[i] = Vector2.Lerp(bolt[i], new Vector2(64, 64), 0.12f);
        c.FillPolygon(bolt, Palette.Energy);
    }

    private static void Card(SpriteCanvas c, Color32 colour, Action<SpriteCanvas> symbol)
    {
        c.Shadow(new UiRect(22, 12, 88, 112), 14, 8, Palette.Shadow);
        c.FillRoundRect(new UiRect(20, 8, 88, 112), 14, Palette.Lines);
        c.FillRoundRect(new UiRect(26, 14, 76, 100), 10, colour);
        // The symbol comes last, or the face would cover it. It draws in canvas coordinates, not
        // the card's, and must keep itself within the face, x 26 to 102 and y 14 to 114.
        symbol(c);
    }

    private static void Shield(SpriteCanvas c) =>
        c.FillPolygon(new Vector2[] { new(64, 30), new(90, 40), new(86, 76), new(64, 98), new(42, 76), new(38, 40) }, Palette.Lines);

    private static void Press(SpriteCanvas c)
    {
        c.StrokeCircle(new Vector2(64, 64), 24, 8, Palette.Lines);
        c.FillCircle(new Vector2(64, 64), 9, Palette.Lines);
        // The ring's outer edge is at 24 + 4 = 28 from the middle, so y 36 and 92; both ticks
        // start outside it and run 2 pixels in, which leaves no gap.
        c.Line(new Vector2(64, 28), new Vector2(64, 38), 8, Palette.Lines);
        c.Line(new Vector2(64, 90), new Vector2(64, 100), 8, Palette.Lines);
    }

    private static void Tackle(SpriteCanvas c)
    {
        c.FillPolygon(new Vector2[] { new(38, 84), new(78, 40), new(92, 52), new(52, 96) }, Palette.Lines);
        c.FillCircle(new Vector2(84, 86), 12, Palette.Lines);
    }

    private static void Lock(SpriteCanvas c)
    {
        // A whole rounded ring is stroked, and the body, drawn next from y 54 down, hides its
        // lower part so that just the arch shows.
        c.StrokeRoundRect(new UiRect(38, 14, 52, 64), 26, 12, Palette.TextSecondary);
        c.FillRoundRect(new UiRect(24, 54, 80, 62), 12, Color32.FromHex("#90A4AE"));
        c.FillRoundRect(new UiRect(28, 58, 72, 54), 9, Palette.TextSecondary);
        c.FillCircle(new Vector2(64, 80), 8, Outline);
        c.Line(new Vector2(64, 84), new Vector2(64, 98), 7, Outline);
    }

    private static void Arrow(SpriteCanvas c, int direction)
    {
        c.FillCircle(c.Center, 58, Palette.Raised);
        // For direction 1 the tip is at x 98, the head's base at 54 and the shaft's end at 30; for
        // -1 they mirror to 30, 74 and 98. Other values would stretch the arrow.
        var tip = 64 + direction * 34;
        var back = 64 - direction * 10;
        c.FillPolygon(new Vector2[] { new(tip, 64), new(back, 30), new(back, 98) }, Palette.Lines);
        c.Line(new Vector2(back, 64), new Vector2(64 - direction * 34, 64), 16, Palette.Lines);
    }

    // Down the picture for a positive direction, as screen rows grow downwards.
    private static void UpArrow(SpriteCanvas c, int direction)
    {
        c.FillCircle(c.Center, 58, Palette.Raised);
        // The same sums as in Arrow with the axes exchanged: -1 puts the tip at y 30, so it points
        // up.
        var tip = 64 + direction * 34;
        var back = 64 - direction * 10;
        c.FillPolygon(new Vector2[] { new(64, tip), new(98, back), new(30, back) }, Palette.Lines);
        c.Line(new Vector2(64, back), new Vector2(64, 64 - direction * 34), 16, Palette.Lines);
    }

    private static void Close(SpriteCanvas c)
    {
        c.FillCircle(c.Center, 58, Palette.Danger);
        // Each stroke reaches 24 pixels along both axes, about 34 on the diagonal, which keeps the
        // ends well inside the disc's radius of 58.
        c.Line(new Vector2(40, 40), new Vector2(88, 88), 14, Palette.Lines);
        c.Line(new Vector2(88, 40), new Vector2(40, 88), 14, Palette.Lines);
    }

    private static void Plus(SpriteCanvas c)
    {
        c.FillCircle(c.Center, 58, Palette.Success);
        c.Line(new Vector2(64, 34), new Vector2(64, 94), 16, Palette.Lines);
        c.Line(new Vector2(34, 64), new Vector2(94, 64), 16, Palette.Lines);
    }
}
