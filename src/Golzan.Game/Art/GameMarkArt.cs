using System.Numerics;
using Golzan.Game.Scenes;
using Golzan.Platform.Drawing;
using Golzan.Platform.UI;

namespace Golzan.Game.Art;

/// <summary>
/// The game's mark, a ball in a goal frame on a floodlit navy tile with a strip of grass: the window's icon, the
/// desktop's and the Windows executable's. Painted at each size rather than scaled, so the small ones stay crisp.
/// </summary>
public static class GameMarkArt
{
    /// <summary>The sizes the desktops ask for: the freedesktop icon theme's and the Windows icon's.</summary>
    public static readonly IReadOnlyList<int> IconSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>Below this size the net and the ball's patches are left out: they would only blur the mark.</summary>
    private const int DetailSize = 32;

    /// <summary>The mark, <paramref name="size"/> pixels square.</summary>
    public static Sprite Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        return SpriteCanvas.Paint(size, size, c => Draw(c, size / 128f), $"golzan mark {size}");
    }

    // Drawn on a 128-unit square scaled to the sprite.
    private static void Draw(SpriteCanvas c, float s)
    {
        var detailed = c.Width >= DetailSize;
        var tile = new UiRect(2 * s, 2 * s, 124 * s, 124 * s);
        c.FillRoundRectGradient(tile, 26 * s, Palette.Raised, Palette.Background);

        // Grass across the bottom of the tile, its lower corners following the tile's.
        c.FillRoundRect(new UiRect(2 * s, 86 * s, 124 * s, 40 * s), 26 * s, Palette.GrassDark);
        c.FillRoundRect(new UiRect(2 * s, 86 * s, 124 * s, 12 * s), 0, Palette.GrassLight);
        c.Line(new Vector2(2 * s, 86 * s), new Vector2(126 * s, 86 * s), MathF.Max(1f, 2.5f * s), Palette.Lines);

        var left = 24 * s;
        var right = 104 * s;
        var top = 28 * s;
        var ground = 88 * s;
        if (detailed)
        {
            var net = new Color32(245, 245, 245, 80);
            var thin = MathF.Max(1f, 1.6f * s);
            for (var x = left + 10 * s; x < right - 4 * s; x += 10 * s)
                c.Line(new Vector2(x, top), new Vector2(x, ground), thin, net);
            for (var y = top + 10 * s; y < ground - 4 * s; y += 10 * s)
                c.Line(new Vector2(left, y), new Vector2(right, y), thin, net);
        }
        var post = MathF.Max(1.5f, 8 * s);
        Vector2[] frame = [new(left, ground), new(left, top), new(right, top), new(right, ground)];
        c.StrokePolygon(frame, post, Palette.Lines, closed: false);

        // The ball sits on the goal line, in front of the net, with a soft shadow on the grass.
        var ball = new Vector2(64 * s, 80 * s);
        var radius = 21 * s;
        c.FillCircle(ball + new Vector2(3 * s, 5 * s), radius, Palette.Shadow);
        c.FillCircle(ball, radius, Palette.Lines);
        var patch = Color32.FromHex("#1E2430");
        if (detailed)
        {
            c.ClipCircle(ball, radius);
            c.FillPolygon(SpriteCanvas.RegularPolygon(ball, 7.5f * s, 5), patch);
            for (var k = 0; k < 5; k++)
            {
                var a = k * MathF.Tau / 5f;
                var rim = ball + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * radius * 1.02f;
                c.FillPolygon(SpriteCanvas.RegularPolygon(rim, 7 * s, 5, a + MathF.PI), patch);
            }
            c.Restore();
        }
        else
        {
            // One patch in the middle is all a few pixels can show, and enough to tell a ball from a dot.
            c.FillCircle(ball, MathF.Max(1.2f, 8 * s), patch);
        }
        c.StrokeCircle(ball, radius, MathF.Max(1f, 2.5f * s), Palette.Background);
    }
}
