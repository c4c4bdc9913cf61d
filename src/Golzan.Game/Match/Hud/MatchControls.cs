using Golzan.Game.Interface;
using Golzan.Game.Match.Control;
using Golzan.Game.Match.Outcomes;
using Golzan.Platform.Input;
using Golzan.Platform.Runtime;
using Golzan.Platform.UI;

namespace Golzan.Game.Match.Hud;

/// <summary>
/// The player's controls in an attack: left, straight and right dribbles and the shoot button, which charges
/// while held (once per physics step, so the charge does not depend on the frame rate) and shoots on release.
/// The bound keys (the arrows and the space bar at first) do the same, and only while their button is there to be pressed. In a free kick
/// the dribble buttons are locked: the only play is the shot.
/// </summary>
public sealed class MatchControls : Behaviour
{
    public Button? LeftButton;
    public Button? MiddleButton;
    public Button? RightButton;

    /// <summary>The shoot button, shown once the ball is in the shooting zone.</summary>
    public GameObject? ButtonShootActive;

    /// <summary>The shoot button's caption and key hint.</summary>
    public GameObject? ButtonShootActiveText;

    private GamePlay? Game => Service<GamePlay>();

    private bool ShootShown => ButtonShootActive is { ActiveInHierarchy: true };

    /// <summary>The shoot button's control.</summary>
    public Button? ShootButton => ButtonShootActive?.GetComponent<Button>();

    /// <summary>Each key and the button it stands for.</summary>
    public IEnumerable<(Key Key, Button? Button)> KeyBindings
    {
        get
        {
            var keys = ControlBindings.For(LiveRuntime);
            return new[]
            {
                (keys[ControlAction.DribbleLeft], LeftButton), (keys[ControlAction.DribbleStraight], MiddleButton),
                (keys[ControlAction.DribbleRight], RightButton), (keys[ControlAction.Shoot], ShootButton),
            };
        }
    }

    /// <summary>Whether <paramref name="button"/> is on the screen and takes presses.</summary>
    public static bool Usable(Button? button) => button is { IsActiveAndEnabled: true, Interactable: true };

    protected override void Start()
    {
        if (LeftButton is not null) LeftButton.Clicked += LeftBtn;
        if (MiddleButton is not null) MiddleButton.Clicked += MiddleBtn;
        if (RightButton is not null) RightButton.Clicked += RightBtn;
        if (ButtonShootActive?.GetComponent<Button>() is { } shootButton)
        {
            shootButton.HoldRepeatsEachPhysicsStep = true;
            shootButton.Held += HoldShootBtn;
            shootButton.Clicked += Shoot;
        }
        // The shoot button starts hidden where the controls are built: hiding it here, when the controls first show,
        // would undo a free kick's set-up that showed it in the same frame.
    }

    public void LeftBtn()
    {
        Game?.Sounds?.PlayTaps();
        Game?.BallMoveForce(0, false);
    }

    public void MiddleBtn()
    {
        Game?.Sounds?.PlayTaps();
        Game?.BallMoveForce(1, false);
    }

    public void RightBtn()
    {
        Game?.Sounds?.PlayTaps();
        Game?.BallMoveForce(2, false);
    }

    public void Shoot() => Game?.Shoot();

    /// <summary>One charging step of the player's pointer, unless a foul has stopped the try.</summary>
    public void HoldShootBtn()
    {
        if (Game is { Try.FoulWhistled: false } game)
            game.TargetAttack?.MoveUp();
    }

    public void ActiveShootBtn()
    {
        ButtonShootActive?.SetActive(true);
        ButtonShootActiveText?.SetActive(true);
    }

    public void DeActiveShootBtn()
    {
        ButtonShootActive?.SetActive(false);
        ButtonShootActiveText?.SetActive(false);
    }

    protected override void Update()
    {
        if (!GameObject.ActiveInHierarchy)
            return;
        LockDribbles(Game?.ActiveBall?.GetComponent<Ball>() is { ArrowActive: true });
        var input = LiveRuntime.Input;
        var keys = ControlBindings.For(LiveRuntime);
        if (keys.WasPressed(input, ControlAction.DribbleLeft) && Usable(LeftButton))
            LeftBtn();
        if (keys.WasPressed(input, ControlAction.DribbleStraight) && Usable(MiddleButton))
            MiddleBtn();
        if (keys.WasPressed(input, ControlAction.DribbleRight) && Usable(RightButton))
            RightBtn();
        if ((keys.WasReleased(input, ControlAction.Shoot) || TriggerShoots(keys) && input.WasReleased(Key.PadRightTrigger)) && ShootShown)
            Shoot();
    }

    // A pad's right trigger holds the shot too, as a pad player expects, unless it was given to something else.
    private static bool TriggerShoots(ControlBindings keys) =>
        !Enum.GetValues<ControlAction>().Any(a => a != ControlAction.Shoot && keys.Pad(a) == Key.PadRightTrigger);

    private void LockDribbles(bool locked)
    {
        foreach (var button in new[] { LeftButton, MiddleButton, RightButton })
            if (button is not null && button.Interactable == locked)
                button.Interactable = !locked;
    }

    protected override void FixedUpdate()
    {
        var keys = ControlBindings.For(LiveRuntime);
        var input = LiveRuntime.Input;
        if (ShootShown && (keys.IsHeld(input, ControlAction.Shoot) || TriggerShoots(keys) && input.IsHeld(Key.PadRightTrigger)))
            HoldShootBtn();
    }
}
