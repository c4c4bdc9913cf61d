using Golzan.Platform.Input;
using Golzan.Platform.Runtime;
using Golzan.Platform.UI;

namespace Golzan.Game.Match;

/// <summary>
/// The player's controls in an attack: left, straight and right dribbles and the shoot button, which charges
/// while held (once per physics step, so the charge does not depend on the frame rate) and shoots on release.
/// The arrow keys and the space bar do the same.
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

    private static GamePlay? Game => GamePlay.instace;

    private bool ShootShown => ButtonShootActive is { ActiveInHierarchy: true };

    protected override void Start()
    {
        if (LeftButton is not null) LeftButton.Clicked += LefBtn;
        if (MiddleButton is not null) MiddleButton.Clicked += MiddleBtn;
        if (RightButton is not null) RightButton.Clicked += RightBtn;
        if (ButtonShootActive?.GetComponent<Button>() is { } shootButton)
        {
            shootButton.HoldRepeatsEachPhysicsStep = true;
            shootButton.Held += HoldShootBtn;
            shootButton.Clicked += shoot;
        }
        DeActiveShootBtn();
    }

    public void LefBtn()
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

    public void shoot() => Game?.Shooooot();

    /// <summary>One charging step of the player's pointer, unless a foul has stopped the try.</summary>
    public void HoldShootBtn()
    {
        if (Game is { KickDone: false } game)
            game.TargetAttck?.MoveUp();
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
        var input = LiveRuntime.Input;
        if (input.WasPressed(Key.Left))
            LefBtn();
        if (input.WasPressed(Key.Up))
            MiddleBtn();
        if (input.WasPressed(Key.Right))
            RightBtn();
        if (input.WasReleased(Key.Space) && ShootShown)
            shoot();
    }

    protected override void FixedUpdate()
    {
        if (ShootShown && LiveRuntime.Input.IsHeld(Key.Space))
            HoldShootBtn();
    }
}
