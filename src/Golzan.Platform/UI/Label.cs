using Golzan.Platform.Text;

namespace Golzan.Platform.UI;

/// <summary>
/// Text in its object's rectangle, shaped and ordered for Persian, in Vazirmatn. <see cref="Text"/> stays as the game
/// wrote it (digits 0 to 9, so it can be read back as a number); <see cref="PersianDigits"/> only changes the drawing.
/// </summary>
public sealed class Label : Graphic
{
    /// <summary>The text.</summary>
    public string Text = "";

    /// <summary>Font size in reference pixels.</summary>
    public float FontSize = 24f;

    /// <summary>Bold face (titles, numbers on banners).</summary>
    public bool Bold;

    /// <summary>Horizontal placement of the lines.</summary>
    public TextAlign Align = TextAlign.Right;

    /// <summary>Break lines to fit the rectangle's width; otherwise one line that may run out of it.</summary>
    public bool Wrap;

    /// <summary>Draw the digits 0 to 9 in their Persian forms.</summary>
    public bool PersianDigits = true;

    /// <summary>Labels let the pointer through unless asked.</summary>
    public Label() => RaycastTarget = false;

    [Runtime.NotCopied]
    private string? _convertedFrom;

    [Runtime.NotCopied]
    private string _converted = "";

    /// <summary>The text as it is drawn.</summary>
    public string DisplayText
    {
        get
        {
            if (!PersianDigits)
                return Text;
            // Drawn every frame: convert only when the text itself changed.
            if (!ReferenceEquals(Text, _convertedFrom))
            {
                _converted = global::Golzan.Platform.Text.PersianDigits.Apply(Text);
                _convertedFrom = Text;
            }
            return _converted;
        }
    }

    /// <summary>What the label draws at <paramref name="scale"/> window pixels per reference pixel.</summary>
    public TextRequest RequestAt(float scale) =>
        new(DisplayText, MathF.Round(FontSize * scale * 2f) / 2f, Bold, Wrap ? MathF.Floor(Element.Rect.Width) : 0f, Align);
}
