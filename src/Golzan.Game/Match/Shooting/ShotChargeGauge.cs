using Golzan.Game.Art;
using Golzan.Game.Match.Control;
using Golzan.Game.Scenes;
using Golzan.Platform.Runtime;
using Golzan.Platform.UI;

namespace Golzan.Game.Match.Shooting;

/// <summary>
/// The shoot button's charge: a column that rises with the player's aim pointer while the shot is held, with a mark
/// where the pointer reaches the crossbar. It reads the pointer itself, so a key, a tap and the bot all show alike.
/// </summary>
public sealed class ShotChargeGauge : Behaviour
{
    /// <summary>The rising column, anchored to the bottom of the gauge.</summary>
    public Image? Fill;

    /// <summary>The crossbar's mark across the gauge.</summary>
    public UiElement? BarMark;

    /// <summary>The shoot button, which looks pressed while the shot charges, by key as much as by touch.</summary>
    public Button? Button;

    /// <summary>The share of the charge shown now, 0 to 1.</summary>
    public float Shown { get; private set; }

    /// <summary>How far a pointer at <paramref name="height"/> is between its resting height and the top of its charge.</summary>
    public static float ChargeAt(float height, float restHeight)
    {
        var span = PointerMovement.MaxHeight - restHeight;
        return span <= 0f ? 0f : Math.Clamp((height - restHeight) / span, 0f, 1f);
    }

    /// <summary>Where the crossbar falls on the gauge for a pointer resting at <paramref name="restHeight"/>.</summary>
    public static float CrossbarAt(float restHeight) => ChargeAt(PitchLayout.GoalHeight, restHeight);

    protected override void Update()
    {
        var pointer = Service<GamePlay>()?.TargetAttack;
        // A sweeping pointer is not being charged, whatever height it was left at.
        var charge = pointer is { MovementFlag: false } ? ChargeAt(pointer.Transform.Position.Y, pointer.Y) : 0f;
        if (pointer is not null && BarMark is not null)
        {
            var mark = 1f - CrossbarAt(pointer.Y);
            BarMark.AnchorMin = BarMark.AnchorMin with { Y = mark };
            BarMark.AnchorMax = BarMark.AnchorMax with { Y = mark };
        }
        Shown = charge;
        if (Button is { Interactable: true, Target: { } face } button)
            face.Color = charge > 0f || button.IsPressed ? button.PressedColor : button.NormalColor;
        if (Fill is null)
            return;
        var element = Fill.Element;
        element.AnchorMin = element.AnchorMin with { Y = 1f - charge };
        Fill.Enabled = charge > 0f;
        // Past the bar the shot is likely to fly over: the column warns in red.
        var over = pointer is not null && charge > CrossbarAt(pointer.Y);
        Fill.Color = over ? Palette.Danger : Palette.Primary;
    }
}
