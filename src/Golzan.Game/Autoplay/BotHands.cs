using Golzan.Game.Match.Hud;
using Golzan.Platform.Input;
using Golzan.Platform.UI;

namespace Golzan.Game.Autoplay;

/// <summary>
/// The bot's hands: it presses only what a player could (a button that is shown, takes presses and is the first
/// thing under its centre; a key bound to such a control), and only through the runtime's input, as the mouse and
/// the keyboard do. What it writes takes effect in the next frame.
/// </summary>
internal sealed class BotHands
{
    private readonly InputState _input;
    private Key _heldKey = Key.None;
    private bool _pointerHeld;

    public BotHands(InputState input) => _input = input;

    /// <summary>True while the bot holds a key or the pointer down.</summary>
    public bool Holding => _heldKey != Key.None || _pointerHeld;

    /// <summary>Whether a player could press <paramref name="button"/> now.</summary>
    public static bool CanPress(Button? button) => button is { ReachableByTap: true };

    /// <summary>Whether <paramref name="key"/> does anything now: it stands for a control on the screen.</summary>
    public static bool CanPress(MatchControls controls, Key key) =>
        controls.KeyBindings.Any(b => b.Key == key && MatchControls.Usable(b.Button));

    /// <summary>A tap on <paramref name="button"/>: down and up at its centre within one frame.</summary>
    public bool Tap(Button button)
    {
        if (Holding || !CanPress(button))
            return false;
        _input.SetPointerPosition(Centre(button));
        _input.SetPointerHeld(true);
        _input.SetPointerHeld(false);
        return true;
    }

    /// <summary>A key pressed and let go within one frame.</summary>
    public bool Tap(MatchControls controls, Key key)
    {
        if (Holding || !CanPress(controls, key))
            return false;
        _input.SetKeyHeld(key, true);
        _input.SetKeyHeld(key, false);
        return true;
    }

    /// <summary>Puts the pointer down on <paramref name="button"/> and keeps it there until <see cref="Release"/>.</summary>
    public bool Hold(Button button)
    {
        if (Holding || !CanPress(button))
            return false;
        _input.SetPointerPosition(Centre(button));
        _input.SetPointerHeld(true);
        _pointerHeld = true;
        return true;
    }

    /// <summary>Holds <paramref name="key"/> down until <see cref="Release"/>.</summary>
    public bool Hold(MatchControls controls, Key key)
    {
        if (Holding || !CanPress(controls, key))
            return false;
        _input.SetKeyHeld(key, true);
        _heldKey = key;
        return true;
    }

    /// <summary>Lets go of whatever is held.</summary>
    public void Release()
    {
        if (_pointerHeld)
            _input.SetPointerHeld(false);
        if (_heldKey != Key.None)
            _input.SetKeyHeld(_heldKey, false);
        _pointerHeld = false;
        _heldKey = Key.None;
    }

    private static System.Numerics.Vector2 Centre(Button button) => button.GameObject.GetComponent<UiElement>()!.Rect.Center;
}
