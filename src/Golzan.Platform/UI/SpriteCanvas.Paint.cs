/*
 * Turns the painted bitmap into a sprite and supplies the drawing methods with paints, paths and
 * Skia values. Fill and Stroke reconfigure and return one shared paint, so each result holds only
 * until the next call. ToSprite runs last, once the caller's painting is done.
 */
using System.Numerics;
using Golzan.Platform.Drawing;
using SkiaSharp;

namespace Golzan.Platform.UI;

public sealed partial class SpriteCanvas
{
    private Sprite ToSprite(string name)
    {
        _canvas.Flush();
        var pixels = _bitmap.Bytes;
        // Skia works premultiplied; the window blends straight colours.
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var a = pixels[i + 3];
            // Opaque colours are already straight, and alpha 0 would divide by zero.
            if (a is 0 or 255)
                continue;
            // Dividing by alpha undoes the premultiplication: 64 at alpha 128 becomes 64 * 255 /
            // 128 = 127.
            pixels[i] = (byte)Math.Min(255, pixels[i] * 255 / a);
            pixels[i + 1] = (byte)Math.Min(255, pixels[i + 1] * 255 / a);
            pixels[i + 2] = (byte)Math.Min(255, pixels[i + 2] * 255 / a);
        }
        return new Sprite(Width, Height, pixels, name);
    }

    /// <summary>
    /// Leaves Shader and MaskFilter as they are, so a caller that sets one must clear it
    /// afterwards.
    /// </summary>
    private SKPaint Fill(Color32 color)
    {
        _paint.Style = SKPaintStyle.Fill;
        _paint.Color = ToSk(color);
        return _paint;
    }

    private SKPaint Stroke(Color32 color, float thickness)
    {
        _paint.Style = SKPaintStyle.Stroke;
        _paint.StrokeWidth = thickness;
        _paint.StrokeCap = SKStrokeCap.Round;
        _paint.StrokeJoin = SKStrokeJoin.Round;
        _paint.Color = ToSk(color);
        return _paint;
    }

    /// <summary>
    /// The caller disposes the path; no points give an empty one.
    /// </summary>
    private static SKPath PathOf(ReadOnlySpan<Vector2> points, bool closed)
    {
        using var builder = new SKPathBuilder();
        if (points.Length > 0)
        {
            builder.MoveTo(points[0].X, points[0].Y);
            for (var i = 1; i < points.Length; i++)
                builder.LineTo(points[i].X, points[i].Y);
            if (closed)
                builder.Close();
        }
        return builder.Detach();
    }

    private static SKColor ToSk(Color32 c) => new(c.R, c.G, c.B, c.A);

    private static SKRect ToSk(UiRect r) => new(r.X, r.Y, r.Right, r.Bottom);
}
