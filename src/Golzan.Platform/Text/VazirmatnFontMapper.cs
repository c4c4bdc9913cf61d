using SkiaSharp;
using Topten.RichTextKit;

namespace Golzan.Platform.Text;

/// <summary>Maps every style to the bundled faces so no text ever reaches a system font.</summary>
internal sealed class VazirmatnFontMapper : FontMapper
{
    public static readonly VazirmatnFontMapper Instance = new();

    public override SKTypeface TypefaceFromStyle(IStyle style, bool ignoreFontVariants) => FontLibrary.Face(style.FontWeight >= 600);
}
