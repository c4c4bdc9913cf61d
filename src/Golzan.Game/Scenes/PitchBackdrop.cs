/*
 * Draws the whole pitch afresh on each call from the painter's current size, keeping no state
 * between frames. One scale turns metres into screen units, and every marking is derived from it,
 * so proportions hold at any size. Later shapes cover earlier ones: surround, stripes, lines, then
 * the two goal ends.
 */
using System.Numerics;
using Golzan.Platform.Drawing;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Scenes;

/// <summary>The pitch from above, mown in stripes, with its lines: the home view's backdrop.</summary>
public sealed class PitchBackdrop : Behaviour, IScreenDrawable
{
    /// <inheritdoc />
    public int DrawLayer => 0;

    /// <inheritdoc />
    public void DrawScreen(IScreenPainter painter)
    {
        float w = painter.Width, h = painter.Height;
        painter.Clear(Palette.Background);
        // A 105 x 68 pitch fitted to the screen with a margin for the running track.
        var scale = MathF.Min(w * 0.9f / 105f, h * 0.86f / 68f);
        // On a 1280 by 720 screen the height is the tighter limit: the scale is about 9.11, giving
        // a pitch of about 956 by 619.
        var pw = 105f * scale;
        var ph = 68f * scale;
        var x0 = (w - pw) / 2f;
        var y0 = (h - ph) / 2f;
        painter.FillRect(x0 - 3f * scale, y0 - 3f * scale, pw + 6f * scale, ph + 6f * scale, Palette.Panel, 12f);
        const int stripes = 14;
        // Each stripe is half a unit too wide so that rounding leaves no seam between neighbours.
        for (var i = 0; i < stripes; i++)
            painter.FillRect(x0 + i * pw / stripes, y0, pw / stripes + 0.5f, ph, i % 2 == 0 ? Palette.GrassLight : Palette.GrassDark);

        // The floor of 2 keeps lines visible on small screens; it applies until the scale passes
        // about 13.3.
        var line = MathF.Max(2f, scale * 0.15f);
        var white = Palette.Lines;
        painter.StrokeRect(x0, y0, pw, ph, line, white);
        var mid = new Vector2(x0 + pw / 2f, y0 + ph / 2f);
        painter.Line(new Vector2(mid.X, y0), new Vector2(mid.X, y0 + ph), line, white);
        painter.StrokeCircle(mid, 9.15f * scale, line, white);
        painter.FillCircle(mid, line * 1.2f, white);
        foreach (var side in new[] { -1f, 1f })
        {
            var goalLine = side < 0 ? x0 : x0 + pw;
            var inward = -side;
            DrawBox(painter, goalLine, mid.Y, inward, 16.5f * scale, 40.32f * scale, line);
            DrawBox(painter, goalLine, mid.Y, inward, 5.5f * scale, 18.32f * scale, line);
            painter.FillCircle(new Vector2(goalLine + inward * 11f * scale, mid.Y), line * 1.2f, white);
            // The goal mouth, standing proud of the line.
            var gx = side < 0 ? goalLine - 2f * scale : goalLine;
            painter.FillRect(gx, mid.Y - 3.66f * scale, 2f * scale, 7.32f * scale, Palette.Lines.WithAlpha(170));
        }
    }

    private static void DrawBox(IScreenPainter painter, float goalLine, float centreY, float inward, float depth, float width, float line)
    {
        // The rectangle is given by its left edge, so a box at the right goal must start one depth
        // before its goal line: 1118 less 150 gives 968.
        var x = inward > 0 ? goalLine : goalLine - depth;
        painter.StrokeRect(x, centreY - width / 2f, depth, width, line, Palette.Lines);
    }
}
