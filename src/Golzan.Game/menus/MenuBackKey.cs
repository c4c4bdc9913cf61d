using Golzan.Platform.Input;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Menus;

/// <summary>
/// Escape closes the top panel of the menus' stack, as their back buttons do. The match's own layers (the
/// in-match group, half time, the result) are left to the match: Escape there pauses, and those panels are closed
/// only by their buttons.
/// </summary>
public sealed class MenuBackKey : Behaviour
{
    /// <summary>The menu whose stack Escape pops.</summary>
    public GameMenuHandler? Menu;

    protected override void Update()
    {
        if (Menu is not { } menu || !LiveRuntime.Input.WasPressed(Key.Escape) || menu.Stack.Count == 0)
            return;
        var top = menu.Stack[^1];
        if (top == menu.Ingame || top == menu.PanelHalftime || top == menu.PanelResult || top == menu.MatchMaking)
            return;
        menu.BackBtn();
    }
}
