using System.Numerics;
using Golzan.Platform.Drawing;
using SkiaSharp;

namespace Golzan.Platform.UI;

/// <summary>
/// Paints sprites in code (icons, avatars, logos, badges, panel backgrounds) with anti-aliased shapes. The same calls
/// give the same pixels on every run, so art can be built once at start. Coordinates are sprite pixels, top-left origin.
/// </summary>
public sealed partial class SpriteCanvas : IDisposable
{
    private readonly SKBitmap _bitmap;
    private readonly SKCanvas _canvas;
    private readonly SKPaint _paint = new() { IsAntialias = true };

    private SpriteCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        _canvas = new SKCanvas(_bitmap);
        _canvas.Clear(SKColors.Transparent);
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The middle of the sprite.</summary>
    public Vector2 Center => new(Width / 2f, Height / 2f);

    /// <summary>Makes a transparent sprite of the given size and lets <paramref name="paint"/> draw on it.</summary>
    public static Sprite Paint(int width, int height, Action<SpriteCanvas> paint, string name = "")
    {
        using var canvas = new SpriteCanvas(width, height);
        paint(canvas);
        return canvas.ToSprite(name);
    }

    /// <summary>Fills a circle.</summary>
    public void FillCircle(Vector2 centre, float radius, Color32 color) => _canvas.DrawCircle(centre.X, centre.Y, radius, Fill(color));

    /// <summary>Draws a ring of the given thickness centred on the radius.</summary>
    public void StrokeCircle(Vector2 centre, float radius, float thickness, Color32 color) =>
        _canvas.DrawCircle(centre.X, centre.Y, radius, Stroke(color, thickness));

    /// <summary>Fills a rectangle with rounded corners.</summary>
    public void FillRoundRect(UiRect rect, float radius, Color32 color) => _canvas.DrawRoundRect(ToSk(rect), radius, radius, Fill(color));

    /// <summary>Fills a rounded rectangle with a colour that runs from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public void FillRoundRectGradient(UiRect rect, float radius, Color32 top, Color32 bottom)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(rect.X, rect.Y), new SKPoint(rect.X, rect.Bottom),
            new[] { ToSk(top), ToSk(bottom) }, SKShaderTileMode.Clamp);
        var p = Fill(top);
        p.Shader = shader;
        _canvas.DrawRoundRect(ToSk(rect), radius, radius, p);
        p.Shader = null;
    }

    /// <summary>Outlines a rectangle with rounded corners.</summary>
    public void StrokeRoundRect(UiRect rect, float radius, float thickness, Color32 color) =>
        _canvas.DrawRoundRect(ToSk(rect), radius, radius, Stroke(color, thickness));

    /// <summary>A soft shadow of a rounded rectangle, blurred by <paramref name="blur"/> pixels.</summary>
    public void Shadow(UiRect rect, float radius, float blur, Color32 color)
    {
        using var filter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, MathF.Max(0.1f, blur / 2f));
        var p = Fill(color);
        p.MaskFilter = filter;
        _canvas.DrawRoundRect(ToSk(rect), radius, radius, p);
        p.MaskFilter = null;
    }

    /// <summary>Fills the polygon through <paramref name="points"/>.</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color32 color)
    {
        using var path = PathOf(points, true);
        _canvas.DrawPath(path, Fill(color));
    }

    /// <summary>Draws the lines through <paramref name="points"/> with round joins, closed back to the first when asked.</summary>
    public void StrokePolygon(ReadOnlySpan<Vector2> points, float thickness, Color32 color, bool closed = true)
    {
        using var path = PathOf(points, closed);
        _canvas.DrawPath(path, Stroke(color, thickness));
    }

    /// <summary>Draws a line with round ends.</summary>
    public void Line(Vector2 from, Vector2 to, float thickness, Color32 color) =>
        _canvas.DrawLine(from.X, from.Y, to.X, to.Y, Stroke(color, thickness));

    /// <summary>Fills a star of <paramref name="points"/> tips, the first pointing up turned by <paramref name="rotation"/> radians.</summary>
    public void FillStar(Vector2 centre, float outer, float inner, int points, Color32 color, float rotation = 0f) =>
        FillPolygon(StarPoints(centre, outer, inner, points, rotation), color);

    /// <summary>Fills a pie slice from <paramref name="startAngle"/> sweeping <paramref name="sweep"/> radians clockwise from straight up.</summary>
    public void FillPie(Vector2 centre, float radius, float startAngle, float sweep, Color32 color)
    {
        using var builder = new SKPathBuilder();
        var oval = new SKRect(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius);
        builder.MoveTo(centre.X, centre.Y);
        builder.ArcTo(oval, startAngle * 180f / MathF.PI - 90f, sweep * 180f / MathF.PI, false);
        builder.Close();
        using var path = builder.Detach();
        _canvas.DrawPath(path, Fill(color));
    }

    /// <summary>Limits the next drawing to a circle until <see cref="Restore"/>.</summary>
    public void ClipCircle(Vector2 centre, float radius)
    {
        _canvas.Save();
        using var builder = new SKPathBuilder();
        builder.AddCircle(centre.X, centre.Y, radius, SKPathDirection.Clockwise);
        using var path = builder.Detach();
        _canvas.ClipPath(path, SKClipOperation.Intersect, true);
    }

    /// <summary>Limits the next drawing to a polygon until <see cref="Restore"/>.</summary>
    public void ClipPolygon(ReadOnlySpan<Vector2> points)
    {
        _canvas.Save();
        using var path = PathOf(points, true);
        _canvas.ClipPath(path, SKClipOperation.Intersect, true);
    }

    /// <summary>Ends the last clip.</summary>
    public void Restore() => _canvas.Restore();

    /// <summary>The points of a star, for filling or clipping.</summary>
    public static Vector2[] StarPoints(Vector2 centre, float outer, float inner, int points, float rotation = 0f)
    {
        var pts = new Vector2[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var a = rotation + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = centre + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * r;
        }
        return pts;
    }

    /// <summary>The corners of a regular polygon whose first corner points up.</summary>
    public static Vector2[] RegularPolygon(Vector2 centre, float radius, int sides, float rotation = 0f)
    {
        var pts = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = rotation + i * MathF.Tau / sides;
            pts[i] = centre + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * radius;
        }
        return pts;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _paint.Dispose();
        _canvas.Dispose();
        _bitmap.Dispose();
    }
}
