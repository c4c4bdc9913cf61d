using Golzan.Platform.Input;
using Raylib_cs;

namespace Golzan.Platform.Hosting;

/// <summary>
/// Feeds the window's mouse and keyboard into the runtime's input state once per frame, as presses and releases in
/// the order they came, so that a press released within the same frame still counts. Keys come from the window
/// library's queue of presses; the left button from the X server's own button events where there are any, else
/// from the button's state at each frame. Only what the devices changed is written: a key, button or pointer
/// position the player did not touch since the last frame keeps whatever else put there (the autoplay bot holds
/// the shoot button through the same input state, and the mouse lying still must not let go of it for him).
/// </summary>
internal sealed class RaylibInput : IDisposable
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeyTable();
    private static readonly Dictionary<int, Key> ByRaylib = Keys.ToDictionary(k => (int)k.Raylib, k => k.Key);
    private static readonly Dictionary<Key, KeyboardKey> ToRaylib = Keys.ToDictionary(k => k.Key, k => k.Raylib);
    private static readonly Key[] AllKeys = Keys.Select(k => k.Key).ToArray();

    private readonly List<Key> _pressed = new();
    private readonly List<bool> _buttonChanges = new();
    private readonly HashSet<Key> _keysDown = new();
    private X11PointerButtons? _buttons;
    private System.Numerics.Vector2? _mouseAt;
    private bool _buttonDown;

    public RaylibInput(bool listenToTheDisplay = true) => _buttons = listenToTheDisplay ? X11PointerButtons.TryOpen() : null;

    public void Dispose()
    {
        _buttons?.Dispose();
        _buttons = null;
    }

    public void Poll(InputState input)
    {
        var mouse = Raylib.GetMousePosition();
        if (_mouseAt != mouse)
            input.SetPointerPosition(mouse);
        _mouseAt = mouse;
        PollButton(input);
        input.AddScroll(Raylib.GetMouseWheelMove());
        _pressed.Clear();
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            if (ByRaylib.TryGetValue(code, out var key))
                _pressed.Add(key);
        FoldKeys(input, _pressed, AllKeys, static key => Raylib.IsKeyDown(ToRaylib[key]), _keysDown);
        for (var ch = Raylib.GetCharPressed(); ch != 0; ch = Raylib.GetCharPressed())
            input.AddTypedText(char.ConvertFromUtf32(ch));
        PollPads(input);
    }

    private const int MaxPads = 4;
    private const float StickThreshold = 0.5f, TriggerThreshold = 0.3f;

    private static readonly (Key Key, GamepadButton Button)[] PadButtons =
    [
        (Key.PadUp, GamepadButton.LeftFaceUp), (Key.PadDown, GamepadButton.LeftFaceDown),
        (Key.PadLeft, GamepadButton.LeftFaceLeft), (Key.PadRight, GamepadButton.LeftFaceRight),
        (Key.PadA, GamepadButton.RightFaceDown), (Key.PadB, GamepadButton.RightFaceRight),
        (Key.PadX, GamepadButton.RightFaceLeft), (Key.PadY, GamepadButton.RightFaceUp),
        (Key.PadLeftShoulder, GamepadButton.LeftTrigger1), (Key.PadRightShoulder, GamepadButton.RightTrigger1),
        (Key.PadLeftTrigger, GamepadButton.LeftTrigger2), (Key.PadRightTrigger, GamepadButton.RightTrigger2),
        (Key.PadStart, GamepadButton.MiddleRight), (Key.PadBack, GamepadButton.MiddleLeft),
    ];

    private readonly HashSet<Key> _padHeld = new();
    private readonly HashSet<Key> _padWasHeld = new();

    // Every pad plugged in counts, asked afresh each frame, so one plugged in or pulled out while running just works.
    // The stick and the triggers are read as buttons past a threshold.
    private void PollPads(InputState input)
    {
        _padHeld.Clear();
        for (var pad = 0; pad < MaxPads; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad))
                continue;
            foreach (var (key, button) in PadButtons)
                if (Raylib.IsGamepadButtonDown(pad, button))
                    _padHeld.Add(key);
            float x = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), y = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY);
            if (x < -StickThreshold) _padHeld.Add(Key.PadLeft);
            if (x > StickThreshold) _padHeld.Add(Key.PadRight);
            if (y < -StickThreshold) _padHeld.Add(Key.PadUp);
            if (y > StickThreshold) _padHeld.Add(Key.PadDown);
            // Triggers rest at -1 and go to 1 when pulled.
            if (Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftTrigger) > TriggerThreshold) _padHeld.Add(Key.PadLeftTrigger);
            if (Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger) > TriggerThreshold) _padHeld.Add(Key.PadRightTrigger);
        }
        foreach (var (key, _) in PadButtons)
        {
            var held = _padHeld.Contains(key);
            if (held != _padWasHeld.Contains(key))
                input.SetKeyHeld(key, held);
        }
        _padWasHeld.Clear();
        _padWasHeld.UnionWith(_padHeld);
    }

    /// <summary>
    /// Writes one frame's key presses into <paramref name="input"/>: each key of <paramref name="pressedInOrder"/>
    /// goes down (after a release, if it was still down: it came up and went down again), then every key of
    /// <paramref name="keys"/> that was pressed in the frame or whose state <paramref name="isDown"/> differs from
    /// the last frame's (<paramref name="wasDown"/>, updated here) takes that state, which lets up the keys tapped
    /// within the frame and catches any press or release the queue missed. A key the keyboard left alone is not
    /// written, so a hold put there by someone else stands.
    /// </summary>
    internal static void FoldKeys(InputState input, IReadOnlyList<Key> pressedInOrder, IEnumerable<Key> keys, Func<Key, bool> isDown, HashSet<Key> wasDown)
    {
        foreach (var key in pressedInOrder)
        {
            if (input.IsHeldNextFrame(key))
                input.SetKeyHeld(key, false);
            input.SetKeyHeld(key, true);
        }
        foreach (var key in keys)
        {
            var down = isDown(key);
            if (down != wasDown.Contains(key) || pressedInOrder.Contains(key))
                input.SetKeyHeld(key, down);
            if (down)
                wasDown.Add(key);
            else
                wasDown.Remove(key);
        }
    }

    /// <summary>
    /// Writes the button's changes, in order, into <paramref name="input"/>. A press counts only when it is the
    /// game's (<paramref name="pressIsOurs"/>: the pointer over the window); a release always does, so a press that
    /// is carried out of the window still ends.
    /// </summary>
    internal static void FoldButton(InputState input, IReadOnlyList<bool> changes, bool pressIsOurs)
    {
        foreach (var down in changes)
            if (!down || pressIsOurs)
                input.SetPointerHeld(down);
    }

    private void PollButton(InputState input)
    {
        if (_buttons is { } buttons)
        {
            _buttonChanges.Clear();
            buttons.Drain(_buttonChanges);
            // A press the window saw and the listener never did: this display does not send the raw events.
            if (!buttons.Delivered && Raylib.IsMouseButtonPressed(MouseButton.Left))
                Dispose();
            else
            {
                FoldButton(input, _buttonChanges, Raylib.IsCursorOnScreen());
                return;
            }
        }
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (down != _buttonDown)
            input.SetPointerHeld(down);
        _buttonDown = down;
    }

    private static (Key, KeyboardKey)[] BuildKeyTable()
    {
        var table = new List<(Key, KeyboardKey)>();
        for (var i = 0; i < 26; i++)
            table.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++)
            table.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 12; i++)
            table.Add((Key.F1 + i, KeyboardKey.F1 + i));
        table.AddRange(new[]
        {
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Delete, KeyboardKey.Delete),
            (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
        });
        return table.ToArray();
    }
}
