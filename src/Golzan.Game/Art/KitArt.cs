/*
 * Paints one flat picture for each kit in Kits.All and returns them keyed by the kit's tag. Build
 * loops over the kits and Paint draws each from shirt down to socks, reading the colours from the
 * kit's own materials, so a recoloured kit needs no change here.
 */
using System.Numerics;
using Golzan.Game.Scenes;
using Golzan.Platform.Drawing;
using Golzan.Platform.UI;

namespace Golzan.Game.Art;

/// <summary>A picture of each kit: shirt with sleeves and a number, shorts and socks.</summary>
internal static class KitArt
{
    private const int Width = 128;
    private const int Height = 160;

    public static Dictionary<string, Sprite> Build()
    {
        var kits = new Dictionary<string, Sprite>();
        // Tags need to be unique: the indexer overwrites, so a second kit with the same tag would
        // silently replace the first one's picture.
        foreach (var kit in Kits.All)
            kits[kit.Tag] = SpriteCanvas.Paint(Width, Height, c => Paint(c, kit), "kit-" + kit.Tag);
        return kits;
    }

    private static void Paint(SpriteCanvas c, Kit kit)
    {
        // Translucent black darkens whatever it borders, so one edge colour serves kits of
        // different colours.
        var dark = Color32.FromHex("#000000").WithAlpha(70);
        Vector2[] shirt = { new(40, 10), new(52, 16), new(76, 16), new(88, 10), new(118, 30), new(106, 52), new(94, 46), new(94, 92), new(34, 92), new(34, 46), new(22, 52), new(10, 30) };
        c.FillPolygon(shirt, kit.Shirt.Color);
        c.StrokePolygon(shirt, 3, dark);
        c.FillPolygon(new Vector2[] { new(52, 16), new(64, 26), new(76, 16) }, kit.Color.WithAlpha(200));
        // Two plain bars, mirrored about x 64, suggest a number without drawing digits.
        c.FillRoundRect(new UiRect(54, 40, 8, 32), 3, kit.Color);
        c.FillRoundRect(new UiRect(66, 40, 8, 32), 3, kit.Color);
        // Shorts, then two socks.
        c.FillPolygon(new Vector2[] { new(36, 94), new(92, 94), new(96, 124), new(68, 124), new(64, 112), new(60, 124), new(32, 124) }, kit.Shorts.Color);
        c.StrokePolygon(new Vector2[] { new(36, 94), new(92, 94), new(96, 124), new(68, 124), new(64, 112), new(60, 124), new(32, 124) }, 3, dark);
        c.FillRoundRect(new UiRect(38, 128, 18, 28), 5, kit.Socks.Color);
        c.FillRoundRect(new UiRect(72, 128, 18, 28), 5, kit.Socks.Color);
        c.StrokeRoundRect(new UiRect(38, 128, 18, 28), 5, 2, dark);
        c.StrokeRoundRect(new UiRect(72, 128, 18, 28), 5, 2, dark);
    }
}
