using System.Numerics;
using System.Text;
using Golzan.Platform.Input;
using Golzan.Platform.Runtime;
using Golzan.Platform.Text;

namespace Golzan.Platform.UI;

/// <summary>
/// A one-line text entry (coach and team names). A tap focuses it; typed Persian or Latin characters go in at the
/// caret; Backspace and Delete remove, Home and End jump, the arrows move the caret the way the text reads, Ctrl+V
/// pastes from the clipboard service and Enter submits. The text shows in <see cref="TextLabel"/>, the hint in
/// <see cref="PlaceholderLabel"/> while it is empty, and <see cref="Caret"/> blinks at the caret while focused.
/// </summary>
public sealed partial class InputField : Behaviour, IPointerHandler
{
    private const float RepeatDelay = 0.45f;
    private const float RepeatInterval = 0.05f;
    private readonly StringBuilder _text = new();
    private int _caret;
    private float _blink;
    private Key _repeatKey;
    private float _repeatTimer;

    /// <summary>Shows the text.</summary>
    public Label? TextLabel;

    /// <summary>Shows the hint while the text is empty.</summary>
    public Label? PlaceholderLabel;

    /// <summary>The caret, a thin image under the text label's object.</summary>
    public Image? Caret;

    /// <summary>The most characters the field takes; 0 for no limit.</summary>
    public int MaxLength;

    /// <summary>Whether the field takes focus and input.</summary>
    public bool Interactable = true;

    /// <summary>The text changed; the argument is the new text.</summary>
    [field: NotCopied]
    public event Action<string>? Changed;

    /// <summary>Enter was pressed; the argument is the text.</summary>
    [field: NotCopied]
    public event Action<string>? Submitted;

    /// <summary>The text.</summary>
    public string Text
    {
        get => _text.ToString();
        set
        {
            var clean = Clean(value ?? "");
            if (MaxLength > 0 && clean.Length > MaxLength)
                clean = clean[..MaxLength];
            if (clean == Text)
                return;
            _text.Clear().Append(clean);
            _caret = Math.Min(_caret, _text.Length);
            Changed?.Invoke(clean);
        }
    }

    /// <summary>Where the caret is, as a count of characters before it.</summary>
    public int CaretIndex
    {
        get => _caret;
        set => _caret = Math.Clamp(value, 0, _text.Length);
    }

    /// <summary>True while typing goes here.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>Gives the field the keyboard; the caret goes to the end.</summary>
    public void Focus()
    {
        if (!Interactable || !IsActiveAndEnabled)
            return;
        var canvas = GameObject.GetComponentInParent<Canvas>();
        if (canvas?.Focused is { } other && other != this)
            other.Blur();
        if (canvas is not null)
            canvas.Focused = this;
        IsFocused = true;
        _caret = _text.Length;
        _blink = 0f;
    }

    /// <summary>Takes the keyboard away.</summary>
    public void Blur()
    {
        IsFocused = false;
        if (GameObject.GetComponentInParent<Canvas>() is { } canvas && canvas.Focused == this)
            canvas.Focused = null;
    }

    void IPointerHandler.OnPointerDown(Vector2 position) { }

    void IPointerHandler.OnPointerUp(Vector2 position, bool inside)
    {
        if (inside && !IsFocused)
            Focus();
    }

    void IPointerHandler.OnPointerCancel() { }

    protected internal override void OnDisable() => Blur();

    protected internal override void Update()
    {
        if (!IsFocused)
            return;
        var input = LiveRuntime.Input;
        var changed = false;
        if (input.TypedText is { Length: > 0 } typed)
            changed |= Insert(typed);
        var control = input.IsHeld(Key.LeftControl) || input.IsHeld(Key.RightControl);
        if (control && input.WasPressed(Key.V) && LiveRuntime.Services.TryGet<IClipboard>()?.GetText() is { } pasted)
            changed |= Insert(pasted);
        changed |= EditKeys(input);
        if (changed)
            Changed?.Invoke(Text);
        if (input.WasPressed(Key.Enter))
            Submitted?.Invoke(Text);
        // A stalled frame (the first one uploads every texture) must not skip the caret's visible phase.
        _blink += MathF.Min(Time.UnscaledDeltaTime, 0.1f);
    }

    protected internal override void LateUpdate() => ShowText();

    private bool EditKeys(InputState input)
    {
        var changed = false;
        foreach (var key in EditingKeys)
        {
            if (!Fires(input, key))
                continue;
            _blink = 0f;
            switch (key)
            {
                case Key.Backspace when _caret > 0:
                    _text.Remove(--_caret, 1);
                    changed = true;
                    break;
                case Key.Delete when _caret < _text.Length:
                    _text.Remove(_caret, 1);
                    changed = true;
                    break;
                case Key.Home:
                    _caret = 0;
                    break;
                case Key.End:
                    _caret = _text.Length;
                    break;
                // In a right-to-left line the left arrow moves on through the text, the right arrow back.
                case Key.Left:
                    _caret = ReadsRightToLeft ? Math.Min(_text.Length, _caret + 1) : Math.Max(0, _caret - 1);
                    break;
                case Key.Right:
                    _caret = ReadsRightToLeft ? Math.Max(0, _caret - 1) : Math.Min(_text.Length, _caret + 1);
                    break;
            }
        }
        return changed;
    }

    private static readonly Key[] EditingKeys = { Key.Backspace, Key.Delete, Key.Home, Key.End, Key.Left, Key.Right };

    // A held key repeats after a pause, at a fixed rate in real time.
    private bool Fires(InputState input, Key key)
    {
        if (input.WasPressed(key))
        {
            _repeatKey = key;
            _repeatTimer = RepeatDelay;
            return true;
        }
        if (key != _repeatKey || !input.IsHeld(key))
            return false;
        _repeatTimer -= Time.UnscaledDeltaTime;
        if (_repeatTimer > 0f)
            return false;
        _repeatTimer += RepeatInterval;
        return true;
    }

    private bool Insert(string typed)
    {
        var clean = Clean(typed);
        if (MaxLength > 0)
            clean = clean[..Math.Min(clean.Length, Math.Max(0, MaxLength - _text.Length))];
        if (clean.Length == 0)
            return false;
        _text.Insert(_caret, clean);
        _caret += clean.Length;
        _blink = 0f;
        return true;
    }

    // One line: control characters (new lines, tabs, the backspace some keyboards type) never enter the text.
    private static string Clean(string s)
    {
        if (!s.Any(char.IsControl))
            return s;
        var sb = new StringBuilder(s.Length);
        foreach (var c in s)
            if (!char.IsControl(c))
                sb.Append(c);
        return sb.ToString();
    }

    // The same paragraph direction the text is laid out in, so arrows and the caret follow what the player sees.
    private bool ReadsRightToLeft => TextShaper.HasRightToLeftLetter(_text.ToString());
}
