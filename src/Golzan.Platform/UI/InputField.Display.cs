using System.Numerics;
using Golzan.Platform.Text;

namespace Golzan.Platform.UI;

public sealed partial class InputField
{
    private string? _measuredText;
    private float _measuredSize;
    private IReadOnlyList<(float Left, float Right)> _extents = Array.Empty<(float, float)>();
    private float _measuredWidth;

    /// <summary>The caret's distance from the left end of the laid-out text, in reference pixels.</summary>
    public float CaretOffset { get; private set; }

    private void ShowText()
    {
        var text = Text;
        if (TextLabel is not null)
        {
            TextLabel.Text = text;
            // What the player typed is shown as typed, digits included.
            TextLabel.PersianDigits = false;
        }
        PlaceholderLabel?.GameObject.SetActive(text.Length == 0);
        if (Caret is null)
            return;
        var visible = IsFocused && (_blink % 1f) < 0.55f;
        Caret.Enabled = visible;
        if (!visible || TextLabel is null)
            return;
        PlaceCaret(TextLabel, text);
    }

    private void PlaceCaret(Label label, string text)
    {
        if (text != _measuredText || label.FontSize != _measuredSize)
        {
            var request = new TextRequest(text, label.FontSize, label.Bold, 0f, label.Align);
            _extents = text.Length == 0 ? Array.Empty<(float, float)>() : TextShaper.CharacterExtents(request);
            _measuredWidth = text.Length == 0 ? 0f : TextShaper.Measure(request).Width;
            _measuredText = text;
            _measuredSize = label.FontSize;
        }
        CaretOffset = CaretX(text);
        var anchorX = label.Align switch { TextAlign.Left => 0f, TextAlign.Center => 0.5f, _ => 1f };
        var x = CaretOffset - anchorX * _measuredWidth;
        var height = label.FontSize * 1.3f;
        Caret!.Element.Place(new Vector2(anchorX, 0.5f), new Vector2(2f, height), new Vector2(x + 1f, 0f));
    }

    // Between two characters the caret sits at the trailing edge of the one before it: its left edge for a
    // right-to-left letter, its right edge otherwise.
    private float CaretX(string text)
    {
        if (_caret == 0 || _extents.Count == 0)
            return ReadsRightToLeft ? _measuredWidth : 0f;
        var i = Math.Min(_caret, _extents.Count) - 1;
        var before = text[i];
        var rtl = before is >= '\u0590' and <= '\u08FF' or >= '\uFB1D' and <= '\uFEFC'
            || (!char.IsLetterOrDigit(before) && ReadsRightToLeft);
        return rtl ? _extents[i].Left : _extents[i].Right;
    }
}
