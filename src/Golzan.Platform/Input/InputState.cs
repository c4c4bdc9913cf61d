using System.Numerics;
using System.Text;

namespace Golzan.Platform.Input;

/// <summary>
/// The primary pointer (mouse or touch) and the keyboard as seen by one frame. Hosts (and anything else that plays
/// the player's part) write presses, releases, moves, typing and scroll as they come, at any time; the runtime takes
/// everything written so far at the start of a frame (<see cref="BeginFrame"/>), so a frame sees it as a whole and in
/// order, and the edges (pressed, released, typed text, scroll, <see cref="Events"/>) clear when the frame ends.
/// A press and its release within one frame are both kept: a quick tap is never lost.
/// Positions are in window pixels from the top-left corner.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _released = new();
    private readonly StringBuilder _typed = new();
    private readonly List<InputEvent> _events = new();

    // Written since the last frame began, waiting for the next one.
    private readonly List<InputEvent> _incoming = new();
    private readonly HashSet<Key> _incomingHeld = new();
    private readonly StringBuilder _incomingTyped = new();
    private Vector2 _incomingPosition;
    private bool _incomingPointerHeld;
    private float _incomingScroll;

    /// <summary>Where the pointer is.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>True while the pointer is down.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>True in a frame in which the pointer went down (it may have come up again in the same frame).</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>True in a frame in which the pointer came up.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>Wheel or two-finger scroll this frame, in lines (positive is up).</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>Characters typed this frame, in order.</summary>
    public string TypedText => _typed.ToString();

    /// <summary>This frame's presses and releases of the pointer and the keys, in the order they happened.</summary>
    public IReadOnlyList<InputEvent> Events => _events;

    /// <summary>True while <paramref name="key"/> is down.</summary>
    public bool IsHeld(Key key) => _held.Contains(key);

    /// <summary>True in a frame in which <paramref name="key"/> went down.</summary>
    public bool WasPressed(Key key) => _pressed.Contains(key);

    /// <summary>True in a frame in which <paramref name="key"/> came up.</summary>
    public bool WasReleased(Key key) => _released.Contains(key);

    /// <summary>Moves the pointer; presses and releases written after it happen at the new place.</summary>
    public void SetPointerPosition(Vector2 position) => _incomingPosition = position;

    /// <summary>Puts the pointer down or lifts it; a change is a press or a release for the next frame.</summary>
    public void SetPointerHeld(bool held)
    {
        if (held == _incomingPointerHeld)
            return;
        _incomingPointerHeld = held;
        _incoming.Add(new InputEvent(held ? InputEventKind.PointerDown : InputEventKind.PointerUp, _incomingPosition));
    }

    /// <summary>Puts <paramref name="key"/> down or lets it up; a change is a press or a release for the next frame.</summary>
    public void SetKeyHeld(Key key, bool held)
    {
        if (held ? _incomingHeld.Add(key) : _incomingHeld.Remove(key))
            _incoming.Add(new InputEvent(held ? InputEventKind.KeyDown : InputEventKind.KeyUp, _incomingPosition, key));
    }

    /// <summary>Whether <paramref name="key"/> is down as written so far, which the next frame will see.</summary>
    public bool IsHeldNextFrame(Key key) => _incomingHeld.Contains(key);

    /// <summary>Adds typed characters for the next frame.</summary>
    public void AddTypedText(string text) => _incomingTyped.Append(text);

    /// <summary>Adds scroll for the next frame.</summary>
    public void AddScroll(float lines) => _incomingScroll += lines;

    /// <summary>Takes in everything written since the last frame began; the runtime calls it when a frame begins.</summary>
    public void BeginFrame()
    {
        foreach (var e in _incoming)
        {
            _events.Add(e);
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    PointerHeld = PointerPressed = true;
                    break;
                case InputEventKind.PointerUp:
                    PointerHeld = false;
                    PointerReleased = true;
                    break;
                case InputEventKind.KeyDown:
                    _held.Add(e.Key);
                    _pressed.Add(e.Key);
                    break;
                case InputEventKind.KeyUp:
                    _held.Remove(e.Key);
                    _released.Add(e.Key);
                    break;
            }
        }
        _incoming.Clear();
        PointerPosition = _incomingPosition;
        ScrollDelta += _incomingScroll;
        _incomingScroll = 0f;
        _typed.Append(_incomingTyped);
        _incomingTyped.Clear();
    }

    /// <summary>Clears the per-frame edges; the runtime calls it when a frame ends.</summary>
    public void EndFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        ScrollDelta = 0f;
        _pressed.Clear();
        _released.Clear();
        _typed.Clear();
        _events.Clear();
    }
}
