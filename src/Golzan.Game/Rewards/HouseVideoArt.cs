/*
 * Paints the house clip's three pictures in code and keeps them, so no image files are loaded. The
 * first read of any sprite property runs all three painters, and later reads return the same
 * sprites. HouseVideoPlayer lays the crowd over the stadium and flies the ball across it, so
 * positions here are pixels of its 1280×720 scene. GoalMouth is shared: the goal is drawn from it
 * and the player aims the shots by it.
 */
using System.Numerics;
using Golzan.Game.Scenes;
using Golzan.Platform.Drawing;
using Golzan.Platform.UI;

namespace Golzan.Game.Rewards;

/// <summary>The house clip's pictures, painted once: the evening stadium seen from behind the penalty spot, the crowd and the ball.</summary>
public static class HouseVideoArt
{
    /// <summary>
    /// Painting must stay deferred: static fields are set in textual order, so a painter run here
    /// would read GoalMouth, declared below, as an empty rectangle.
    /// </summary>
    private static readonly Lazy<(Sprite Stadium, Sprite Crowd, Sprite Ball)> Sprites = new(() => (Stadium(), Crowd(), Ball()));

    /// <summary>Sky, floodlights, the stand's front, the striped pitch and the goal with its net, 1280×720.</summary>
    public static Sprite StadiumSprite => Sprites.Value.Stadium;

    /// <summary>The crowd on the stand, drawn over the stadium so it can sway.</summary>
    public static Sprite CrowdSprite => Sprites.Value.Crowd;

    /// <summary>A ball with dark patches.</summary>
    public static Sprite BallSprite => Sprites.Value.Ball;

    /// <summary>Where the goal mouth is in the stadium picture: left, top, width, height.</summary>
    public static readonly UiRect GoalMouth = new(470f, 250f, 340f, 130f);

    /// <summary>
    /// Painted back to front, each shape covering those before it.
    /// </summary>
    private static Sprite Stadium() => SpriteCanvas.Paint(1280, 720, c =>
    {
        c.FillRoundRectGradient(new UiRect(0, 0, 1280, 330), 0, Palette.Background, Color32.FromHex("#1E3350"));
        foreach (var x in new[] { 90f, 1190f })
        {
            c.Line(new Vector2(x, 40), new Vector2(x, 230), 8, Color32.FromHex("#37474F"));
            c.FillRoundRect(new UiRect(x - 46, 20, 92, 36), 6, Color32.FromHex("#ECEFF1"));
            c.FillCircle(new Vector2(x, 38), 60, new Color32(255, 248, 220, 40));
        }
        // Spans y 150 to 340, the band where HouseVideoPlayer lays the 190-high crowd, and hides
        // the lower ends of the floodlight masts.
        c.FillRoundRect(new UiRect(0, 150, 1280, 190), 0, Color32.FromHex("#263238"));
        c.FillRoundRect(new UiRect(0, 330, 1280, 26), 0, Color32.FromHex("#1B1B1B"));
        for (var i = 0; i < 8; i++)
            c.FillRoundRect(new UiRect(i * 160 + 6, 334, 148, 18), 3, i % 2 == 0 ? Palette.Primary : Palette.Secondary);
        // Stripe edges grow with the square of the index, which gives depth: the first runs from
        // 356 to 361.2, the ninth from 688.8 past the bottom edge at 720. The extra pixel of
        // height closes the seams.
        for (var i = 0; i < 9; i++)
        {
            var top = 356f + i * i * 5.2f;
            var bottom = 356f + (i + 1) * (i + 1) * 5.2f;
            c.FillRoundRect(new UiRect(0, top, 1280, bottom - top + 1), 0, i % 2 == 0 ? Palette.GrassLight : Palette.GrassDark);
        }
        var white = Color32.FromHex("#F5F5F5");
        c.Line(new Vector2(330, 392), new Vector2(950, 392), 4, white);
        c.Line(new Vector2(330, 392), new Vector2(180, 720), 5, white);
        c.Line(new Vector2(950, 392), new Vector2(1100, 720), 5, white);
        // The shots start from this same point, written again as a literal in
        // HouseVideoPlayer.Show.
        c.FillCircle(new Vector2(640, 640), 7, white);
        var g = GoalMouth;
        for (var x = g.X; x <= g.Right; x += 17)
            c.Line(new Vector2(x, g.Y), new Vector2(x, g.Bottom), 1.5f, new Color32(255, 255, 255, 90));
        for (var y = g.Y; y <= g.Bottom; y += 17)
            c.Line(new Vector2(g.X, y), new Vector2(g.Right, y), 1.5f, new Color32(255, 255, 255, 90));
        c.Line(new Vector2(g.X, g.Bottom + 6), new Vector2(g.X, g.Y), 9, white);
        c.Line(new Vector2(g.Right, g.Bottom + 6), new Vector2(g.Right, g.Y), 9, white);
        c.Line(new Vector2(g.X - 4, g.Y), new Vector2(g.Right + 4, g.Y), 9, white);
    }, "house stadium");

    // Heads and shoulders in the two crowd colours, row by row.
    private static Sprite Crowd() => SpriteCanvas.Paint(1280, 190, c =>
    {
        var colours = new[] { Palette.Primary, Palette.Secondary, Color32.FromHex("#ECEFF1"), Palette.Danger };
        for (var row = 0; row < 6; row++)
            for (var i = 0; i < 64; i++)
            {
                // Odd rows shift by half the spacing of 20, so heads sit between those of the row
                // above.
                var x = i * 20f + (row % 2) * 10f + 6f;
                var y = 20f + row * 28f;
                // Since 7 % 4 is 3, neighbours always differ: row 0 takes colours 0, 3, 2, 1 and
                // repeats.
                var colour = colours[(i * 7 + row * 3) % colours.Length];
                c.FillRoundRect(new UiRect(x - 7, y + 6, 14, 14), 5, colour);
                c.FillCircle(new Vector2(x, y), 5.5f, Color32.FromHex("#D7A57A"));
            }
    }, "house crowd");

    private static Sprite Ball() => SpriteCanvas.Paint(96, 96, c =>
    {
        c.FillCircle(c.Center, 46, Color32.FromHex("#FAFAFA"));
        // The outer patches reach 53 from the centre, so the clip cuts them at the ball's edge of
        // 46.
        c.ClipCircle(c.Center, 46);
        c.FillPolygon(SpriteCanvas.RegularPolygon(c.Center, 15, 5), Palette.Background);
        for (var i = 0; i < 5; i++)
        {
            // The quarter turn back puts the first patch at the top; the others follow 72 degrees
            // apart.
            var a = i * MathF.Tau / 5f - MathF.PI / 2f;
            c.FillPolygon(SpriteCanvas.RegularPolygon(c.Center + 40 * new Vector2(MathF.Cos(a), MathF.Sin(a)), 13, 5, a), Palette.Background);
        }
        c.Restore();
        c.StrokeCircle(c.Center, 45, 2, Color32.FromHex("#B0BEC5"));
    }, "house ball");
}
