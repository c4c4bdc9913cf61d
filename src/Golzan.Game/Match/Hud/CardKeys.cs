using Golzan.Game.Interface;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Match.Hud;

/// <summary>The three cards' keys (1, 2 and 3 at first): a key plays its card as a tap on it would, when the card can be played.</summary>
public sealed class CardKeys : Behaviour
{
    /// <summary>The HUD whose card buttons the keys press.</summary>
    public InGameMenu? Hud;

    protected override void Update()
    {
        if (Hud is not { } hud)
            return;
        var keys = ControlBindings.For(LiveRuntime);
        var input = LiveRuntime.Input;
        if (keys.WasPressed(input, ControlAction.DefenceCard))
            hud.DefButton?.Click();
        if (keys.WasPressed(input, ControlAction.PressCard))
            hud.PressButton?.Click();
        if (keys.WasPressed(input, ControlAction.TackleCard))
            hud.TackleButton?.Click();
    }
}
