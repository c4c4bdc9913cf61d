using System.Numerics;
using Golzan.Platform.Drawing;

namespace Golzan.Platform.UI;

/// <summary>
/// Flat bars placed by window-pixel rectangles: the four of a ring round a control (the keyboard's focus, a
/// tutorial's spotlight) and any single one (a veil's pieces).
/// </summary>
public static class RingBars
{
    /// <summary>The outer edge of a ring <paramref name="width"/> wide lying <paramref name="gap"/> outside <paramref name="inner"/>.</summary>
    public static UiRect Around(UiRect inner, float gap, float width)
    {
        var reach = gap + width;
        return new UiRect(inner.X - reach, inner.Y - reach, inner.Width + 2f * reach, inner.Height + 2f * reach);
    }

    /// <summary>
    /// Shows the four bars along the edges of <paramref name="outer"/>, each <paramref name="width"/> thick (window
    /// pixels; <paramref name="scale"/> is the canvas's, <paramref name="origin"/> the window position of the bars' parent).
    /// </summary>
    public static void Place(IReadOnlyList<Image> bars, UiRect outer, float width, Color32 color, float scale, Vector2 origin = default)
    {
        Place(bars[0], new UiRect(outer.X, outer.Y, outer.Width, width), color, scale, origin);
        Place(bars[1], new UiRect(outer.X, outer.Bottom - width, outer.Width, width), color, scale, origin);
        Place(bars[2], new UiRect(outer.X, outer.Y, width, outer.Height), color, scale, origin);
        Place(bars[3], new UiRect(outer.Right - width, outer.Y, width, outer.Height), color, scale, origin);
    }

    /// <summary>Shows <paramref name="bar"/> over <paramref name="rect"/> (window pixels) in <paramref name="color"/>.</summary>
    public static void Place(Image bar, UiRect rect, Color32 color, float scale, Vector2 origin = default)
    {
        bar.Color = color;
        var element = bar.Element;
        element.AnchorMin = element.AnchorMax = Vector2.Zero;
        element.OffsetMin = (new Vector2(rect.X, rect.Y) - origin) / scale;
        element.OffsetMax = (new Vector2(rect.Right, rect.Bottom) - origin) / scale;
        bar.GameObject.SetActive(true);
    }
}
