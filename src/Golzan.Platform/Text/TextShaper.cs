using SkiaSharp;
using Topten.RichTextKit;

namespace Golzan.Platform.Text;

/// <summary>
/// Shapes and lays out text with HarfBuzz and the Unicode bidirectional algorithm (through RichTextKit), in the
/// bundled Vazirmatn, and paints it into pictures. Works without a window.
/// </summary>
public static class TextShaper
{
    private const int Padding = 1;

    /// <summary>The size the text takes in window pixels.</summary>
    public static (float Width, float Height) Measure(TextRequest request)
    {
        var block = Layout(request);
        return (block.MeasuredWidth, block.MeasuredHeight);
    }

    /// <summary>Paints the text; an empty text gives a 1×1 transparent picture.</summary>
    public static TextImage Rasterize(TextRequest request)
    {
        var block = Layout(request);
        var width = Math.Max(1, (int)MathF.Ceiling(Math.Max(block.MeasuredWidth, request.MaxWidth > 0 ? request.MaxWidth : 0)) + 2 * Padding);
        var height = Math.Max(1, (int)MathF.Ceiling(block.MeasuredHeight) + 2 * Padding);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            block.Paint(canvas, new SKPoint(Padding, Padding), new TextPaintOptions { Edging = SKFontEdging.Antialias });
        }
        var pixels = bitmap.Bytes;
        // Skia paints premultiplied; the text is white, so the straight colour is white wherever there is coverage.
        for (var i = 0; i < pixels.Length; i += 4)
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
        return new TextImage(width, height, pixels);
    }

    /// <summary>
    /// Where each character of the text ends up: the horizontal extent of its caret cell in window pixels from the
    /// left of the laid-out text, in logical (reading) order. Used to check the visual order of mixed text.
    /// </summary>
    public static IReadOnlyList<(float Left, float Right)> CharacterExtents(TextRequest request)
    {
        var block = Layout(request);
        var extents = new (float, float)[request.Text.Length];
        foreach (var run in block.FontRuns)
        {
            for (var i = 0; i < run.Length; i++)
            {
                var index = run.Start + i;
                if (index >= extents.Length)
                    continue;
                var x0 = run.RelativeCodePointXCoords[i];
                var x1 = i + 1 < run.Length ? run.RelativeCodePointXCoords[i + 1] : (run.Direction == TextDirection.LTR ? run.Width : 0f);
                // Right-to-left runs count their coordinates from the run's right end.
                var a = run.XCoord + x0;
                var b = run.XCoord + x1;
                extents[index] = (MathF.Min(a, b), MathF.Max(a, b));
            }
        }
        return extents;
    }

    /// <summary>The glyph the font chose for each character (0 where a character joins into another's glyph).</summary>
    internal static ushort[] GlyphsByCharacter(TextRequest request)
    {
        var block = Layout(request);
        var glyphs = new ushort[request.Text.Length];
        foreach (var run in block.FontRuns)
            for (var g = 0; g < run.Glyphs.Length; g++)
            {
                var index = run.Start + run.Clusters[g] - run.Start;
                if (index >= 0 && index < glyphs.Length && glyphs[index] == 0)
                    glyphs[index] = run.Glyphs[g];
            }
        return glyphs;
    }

    /// <summary>True if the text holds a Hebrew or Arabic-script letter (digits and marks of those scripts do not count).</summary>
    public static bool HasRightToLeftLetter(string text)
    {
        foreach (var c in text)
            if (char.IsLetter(c) && c is >= '\u0590' and <= '\u08FF' or >= '\uFB1D' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF')
                return true;
        return false;
    }

    private static TextBlock Layout(TextRequest request)
    {
        var block = new TextBlock
        {
            FontMapper = VazirmatnFontMapper.Instance,
            MaxWidth = request.MaxWidth > 0 ? request.MaxWidth : null,
            Alignment = request.Align switch
            {
                TextAlign.Left => TextAlignment.Left,
                TextAlign.Center => TextAlignment.Center,
                _ => TextAlignment.Right,
            },
            // Persian is the interface language: a line with any Persian in it reads right to left even when it
            // starts neutral (a digit). A line without a right-to-left letter (a clock time, a Latin name) reads left
            // to right, or its separators would swap sides: "1: 23:45" would draw as "23:45 :1".
            BaseDirection = HasRightToLeftLetter(request.Text) ? TextDirection.RTL : TextDirection.LTR,
        };
        var style = new Style
        {
            FontFamily = FontLibrary.Family,
            FontSize = request.SizePixels,
            FontWeight = request.Bold ? 700 : 400,
            TextColor = SKColors.White,
        };
        block.AddText(request.Text, style);
        block.Layout();
        return block;
    }
}
