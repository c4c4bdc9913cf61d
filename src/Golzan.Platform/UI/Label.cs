using Golzan.Platform.Text;

namespace Golzan.Platform.UI;

/// <summary>
/// Text in its object's rectangle, shaped and ordered for Persian, in Vazirmatn. <see cref="Text"/> stays as the game
/// wrote it (digits 0 to 9, so it can be read back as a number); <see cref="PersianDigits"/> only changes the drawing.
/// </summary>
public sealed class Label : Graphic, Runtime.IReusedComponent
{
    private static int _lives;

    /// <summary>Tells this label's lives apart, for what the interface pass kept from the last frame (see <see cref="Runtime.IReusedComponent"/>).</summary>
    [Runtime.NotCopied]
    internal int Life = Interlocked.Increment(ref _lives);

    void Runtime.IReusedComponent.OnReused() => Life = Interlocked.Increment(ref _lives);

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

    /// <summary>
    /// Above 0, a one-line text wider than its rectangle is drawn smaller until it fits, but never below this size in
    /// reference pixels: for names and other texts a player chooses, whose length no layout can know.
    /// </summary>
    public float MinFontSize;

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

    [Runtime.NotCopied]
    private (string Text, float Pixels, bool Bold, float Width) _fittedFor;

    [Runtime.NotCopied]
    private float _fitted;

    /// <summary>What the label draws at <paramref name="scale"/> window pixels per reference pixel.</summary>
    public TextRequest RequestAt(float scale)
    {
        var pixels = MathF.Round(FontSize * scale * 2f) / 2f;
        if (MinFontSize > 0f && !Wrap)
            pixels = Fitted(pixels, MathF.Min(pixels, MathF.Round(MinFontSize * scale * 2f) / 2f));
        return new(DisplayText, pixels, Bold, Wrap ? MathF.Floor(Element.Rect.Width) : 0f, Align);
    }

    // Drawn every frame: measure only when the text, its size or its room changed.
    private float Fitted(float pixels, float floor)
    {
        var key = (DisplayText, pixels, Bold, Element.Rect.Width);
        if (key == _fittedFor)
            return _fitted;
        var size = pixels;
        var (width, _) = TextShaper.Measure(new TextRequest(key.DisplayText, size, Bold, 0f, Align));
        if (width > key.Width && width > 0f)
        {
            // Shaped width grows almost in step with the size; the half-pixel steps after the first guess take up the rest.
            size = MathF.Max(floor, MathF.Floor(pixels * key.Width / width * 2f) / 2f);
            while (size > floor && TextShaper.Measure(new TextRequest(key.DisplayText, size, Bold, 0f, Align)).Width > key.Width)
                size -= 0.5f;
        }
        (_fittedFor, _fitted) = (key, MathF.Max(size, floor));
        return _fitted;
    }
}
