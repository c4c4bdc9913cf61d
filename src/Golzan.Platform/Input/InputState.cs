using System.Numerics;
using System.Text;

namespace Golzan.Platform.Input;

/// <summary>
/// The primary pointer (mouse or touch) and the keyboard as seen by one frame. The host writes it before the frame,
/// the game reads it during the frame, and the edges (pressed, released, typed text) clear when the frame ends.
/// Positions are in window pixels from the top-left corner.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _released = new();
    private readonly StringBuilder _typed = new();

    /// <summary>Where the pointer is.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>True while the pointer is down.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>True in the frame the pointer went down.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>True in the frame the pointer went up.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>Wheel or two-finger scroll this frame, in lines (positive is up).</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>Characters typed this frame, in order.</summary>
    public string TypedText => _typed.ToString();

    /// <summary>True while <paramref name="key"/> is down.</summary>
    public bool IsHeld(Key key) => _held.Contains(key);

    /// <summary>True in the frame <paramref name="key"/> went down.</summary>
    public bool WasPressed(Key key) => _pressed.Contains(key);

    /// <summary>True in the frame <paramref name="key"/> went up.</summary>
    public bool WasReleased(Key key) => _released.Contains(key);

    /// <summary>Moves the pointer.</summary>
    public void SetPointerPosition(Vector2 position) => PointerPosition = position;

    /// <summary>Sets whether the pointer is down; a change marks the press or release edge for this frame.</summary>
    public void SetPointerHeld(bool held)
    {
        if (held == PointerHeld)
            return;
        PointerHeld = held;
        if (held)
            PointerPressed = true;
        else
            PointerReleased = true;
    }

    /// <summary>Sets whether <paramref name="key"/> is down; a change marks its edge for this frame.</summary>
    public void SetKeyHeld(Key key, bool held)
    {
        if (held ? _held.Add(key) : _held.Remove(key))
            (held ? _pressed : _released).Add(key);
    }

    /// <summary>Adds typed characters for this frame.</summary>
    public void AddTypedText(string text) => _typed.Append(text);

    /// <summary>Adds scroll for this frame.</summary>
    public void AddScroll(float lines) => ScrollDelta += lines;

    /// <summary>Clears the per-frame edges; the runtime calls it when a frame ends.</summary>
    public void EndFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        ScrollDelta = 0f;
        _pressed.Clear();
        _released.Clear();
        _typed.Clear();
    }
}
