/*
 * Walks a canvas's draw list twice and turns it into painter calls. The first pass announces the
 * sprites, the second draws the items in list order and changes the clip only when it differs from
 * the one in force. Each image takes one branch, chosen by fill method, sprite, slice border and
 * rotation. Nothing is kept between calls, and the painter is left without a clip at the end.
 */
namespace Golzan.Platform.UI;

/// <summary>Turns a canvas's draw list into painter calls, in order.</summary>
internal static class UiRenderer
{
    public static void Draw(Canvas canvas, IUiPainter painter)
    {
        // Element rectangles hold the result of the last layout, so this must run before any of
        // them is read.
        canvas.Layout();
        foreach (var (graphic, _) in canvas.DrawList)
            if (graphic is Image { Sprite: { } sprite } && graphic.Color.A != 0)
                painter.Prepare(sprite);
        painter.Prepared();
        UiRect? clip = null;
        var screen = canvas.ScreenRect;
        foreach (var (graphic, itemClip) in canvas.DrawList)
        {
            if (graphic.Color.A == 0)
                continue;
            // A clip equal to the whole screen becomes no clip. Null equals null in the test
            // below, so unclipped items at the start cause no SetClip call.
            UiRect? wanted = itemClip == screen ? null : itemClip;
            if (wanted != clip)
            {
                painter.SetClip(wanted);
                clip = wanted;
            }
            switch (graphic)
            {
                case Image image:
                    DrawImage(image, painter, canvas.Scale);
                    break;
                case Label label when label.Text.Length > 0:
                    painter.DrawText(label, label.RequestAt(canvas.Scale), label.Element.Rect, label.Color);
                    break;
            }
        }
        if (clip is not null)
            painter.SetClip(null);
    }

    private static void DrawImage(Image image, IUiPainter painter, float scale)
    {
        var rect = image.DrawRect;
        // Also keeps the width that the horizontal fill divides by above zero.
        if (rect.Width <= 0f || rect.Height <= 0f)
            return;
        switch (image.FillMethod)
        {
            case FillMethod.Radial:
                if (image.FillAmount > 0f)
                    painter.DrawRadial(image.Sprite, rect, image.FillAmount, image.Color);
                return;
            case FillMethod.Horizontal:
                if (image.FillAmount <= 0f)
                    return;
                var part = image.HorizontalFillRect;
                if (image.Sprite is { } s)
                {
                    // The source starts where the filled part does, so the sprite is cut off, not
                    // squeezed: a part starting at 250 in a rectangle at 100 that is 200 wide
                    // gives 0.75.
                    var u0 = (part.X - rect.X) / rect.Width;
                    painter.DrawSprite(s, new UiRect(u0, 0f, image.FillAmount, 1f), part, image.Color);
                }
                else
                    painter.FillRect(part, image.Color, image.CornerRadius * scale);
                return;
        }
        if (image.Sprite is not { } sprite)
        {
            painter.FillRect(rect, image.Color, image.CornerRadius * scale);
            return;
        }
        // Rotation counts only without a slice border; filled images have already returned.
        if (image.SliceBorder <= 0f && image.Rotation != 0f)
        {
            painter.DrawSpriteTurned(sprite, rect, image.Rotation, image.Color);
            return;
        }
        if (image.SliceBorder <= 0f)
        {
            painter.DrawSprite(sprite, new UiRect(0f, 0f, 1f, 1f), rect, image.Color);
            return;
        }
        DrawSliced(image, sprite, rect, painter, scale);
    }

    // Nine pieces: the corners keep their size, the edges stretch one way and the middle both ways.
    private static void DrawSliced(Image image, Sprite sprite, UiRect rect, IUiPainter painter, float scale)
    {
        var b = image.SliceBorder;
        var bu = b / sprite.Width;
        var bv = b / sprite.Height;
        // The border on screen is capped at half the shorter side so that opposite corners cannot
        // overlap: a border of 32 in a 100 by 40 rectangle becomes 20.
        var d = MathF.Min(b / image.SlicePixelsPerUnit * scale, MathF.Min(rect.Width, rect.Height) / 2f);
        Span<float> xs = stackalloc float[] { rect.X, rect.X + d, rect.Right - d, rect.Right };
        Span<float> ys = stackalloc float[] { rect.Y, rect.Y + d, rect.Bottom - d, rect.Bottom };
        Span<float> us = stackalloc float[] { 0f, bu, 1f - bu, 1f };
        Span<float> vs = stackalloc float[] { 0f, bv, 1f - bv, 1f };
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                var dest = new UiRect(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                // At that cap the middle row or column has no size left and is skipped.
                if (dest.Width <= 0f || dest.Height <= 0f)
                    continue;
                painter.DrawSprite(sprite, new UiRect(us[col], vs[row], us[col + 1] - us[col], vs[row + 1] - vs[row]), dest, image.Color);
            }
    }
}
