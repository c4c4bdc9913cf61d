using System.Numerics;
using Golzan.Game.Scenes;
using Golzan.Platform.Drawing;
using Golzan.Platform.UI;

namespace Golzan.Game.Art;

/// <summary>League badges (a shield with one star for league 1 up to three for league 3) and rank medals for first, second and third.</summary>
internal static class BadgeArt
{
    private static readonly Color32[] Medals = { Palette.Gold, Palette.Silver, Palette.Bronze };

    public static Sprite[] Leagues()
    {
        var badges = new Sprite[3];
        for (var i = 0; i < 3; i++)
        {
            var league = i + 1;
            badges[i] = SpriteCanvas.Paint(160, 160, c => League(c, league), $"league{league}");
        }
        return badges;
    }

    public static Sprite[] Ranks()
    {
        var badges = new Sprite[3];
        for (var i = 0; i < 3; i++)
        {
            var rank = i + 1;
            badges[i] = SpriteCanvas.Paint(128, 128, c => Rank(c, rank), $"rank{rank}");
        }
        return badges;
    }

    // The badge grows with the stake: league 1, the cheapest, is bronze with one star; league 3 gold with three.
    private static void League(SpriteCanvas c, int league)
    {
        var metal = Medals[3 - league];
        Vector2[] shield = { new(20, 20), new(80, 6), new(140, 20), new(136, 96), new(80, 154), new(24, 96) };
        var shadow = new Vector2[shield.Length];
        for (var k = 0; k < shield.Length; k++)
            shadow[k] = shield[k] + new Vector2(0, 5);
        c.FillPolygon(shadow, Palette.Shadow);
        c.FillPolygon(shield, metal);
        var inner = new Vector2[shield.Length];
        for (var k = 0; k < shield.Length; k++)
            inner[k] = new Vector2(80, 80) + (shield[k] - new Vector2(80, 80)) * 0.82f;
        c.FillPolygon(inner, Palette.Raised);
        var stars = league;
        for (var s = 0; s < stars; s++)
        {
            var x = 80 + (s - (stars - 1) / 2f) * 34;
            c.FillStar(new Vector2(x, 70), 17, 7.5f, 5, metal);
        }
        c.FillRoundRect(new UiRect(46, 100, 68, 10), 5, metal);
    }

    private static void Rank(SpriteCanvas c, int rank)
    {
        var metal = Medals[rank - 1];
        c.FillPolygon(new Vector2[] { new(40, 0), new(60, 0), new(72, 50), new(52, 50) }, Palette.Danger);
        c.FillPolygon(new Vector2[] { new(88, 0), new(68, 0), new(56, 50), new(76, 50) }, Palette.Secondary);
        c.FillCircle(new Vector2(64, 86), 40, metal.Lerp(Color32.FromHex("#000000"), 0.25f));
        c.FillCircle(new Vector2(64, 84), 36, metal);
        c.StrokeCircle(new Vector2(64, 84), 28, 3, metal.Lerp(Palette.Lines, 0.5f));
        // Pips rather than a digit: the medal reads the same in any script, and its label carries the number.
        for (var p = 0; p < rank; p++)
            c.FillStar(new Vector2(64 + (p - (rank - 1) / 2f) * 20, 84), 10, 4.5f, 5, Palette.Lines);
    }
}
