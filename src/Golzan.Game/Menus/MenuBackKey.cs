using Golzan.Game.Interface;
using Golzan.Platform.Input;
using Golzan.Platform.Runtime;
using Golzan.Platform.UI;

namespace Golzan.Game.Menus;

/// <summary>
/// The back key (Escape at first) closes the top panel of the menus' stack, as their back buttons do. The match's own layers (the
/// in-match group, half time, the result) are left to the match: Escape there pauses, and those panels are closed
/// only by their buttons. While a match is played (not paused) the arrows dribble, so the keyboard focus rests.
/// </summary>
public sealed class MenuBackKey : Behaviour
{
    /// <summary>The menu whose stack Escape pops.</summary>
    public GameMenuHandler? Menu;

    /// <summary>The keyboard focus, put to rest during play.</summary>
    public KeyboardFocus? Focus;

    protected override void Awake() => RunsWhilePaused = true;

    protected override void Update()
    {
        if (Menu is not { } menu)
            return;
        var keys = ControlBindings.For(LiveRuntime);
        var taken = keys.KeysTaken(LiveRuntime.Time.FrameCount);
        var playing = !LiveRuntime.IsPaused && menu.Stack.Count > 0 && menu.Stack[^1] == menu.InGame;
        if (Focus is not null && Focus.Enabled == (playing || taken))
            Focus.Enabled = !(playing || taken);
        if (taken)
            return;
        if (Focus is not null)
        {
            Key key = keys[ControlAction.MenuConfirm], pad = keys.Pad(ControlAction.MenuConfirm);
            if (Focus.ConfirmKeys is not [var k, var p] || k != key || p != pad)
                Focus.ConfirmKeys = [key, pad];
        }
        if (!keys.WasPressed(LiveRuntime.Input, ControlAction.MenuBack) || menu.Stack.Count == 0)
            return;
        var top = menu.Stack[^1];
        if (top == menu.InGame || menu.IsEndPanel(top) || menu.IsMatchMaking(top))
            return;
        // A screen with a way back of its own goes back as its button does: team management's overview finishes the
        // tutorial and sends the team to the server on the way out, its editor and choosers only close themselves, and
        // a card closed by its cross (the editor's player card) goes before the screen under it.
        if ((ShownButton(top, "Close") ?? ShownButton(top, "Back")) is { } back)
            back.Click();
        else
            menu.BackBtn();
    }

    private static Button? ShownButton(GameObject panel, string name)
    {
        foreach (var button in panel.GetComponentsInChildren<Button>())
        {
            if (button.GameObject.Name == name && button.GameObject.ActiveInHierarchy)
                return button;
        }
        return null;
    }
}
