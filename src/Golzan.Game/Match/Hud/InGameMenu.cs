using Golzan.Game.Match.Control;
using Golzan.Platform.Drawing;
using Golzan.Platform.Runtime;
using Golzan.Platform.UI;

namespace Golzan.Game.Match.Hud;

/// <summary>
/// The match HUD: the scoreboard, one banner per outcome, the turn banners, the start countdown of the player's
/// attack and the three defence cards the player plays while the opponent attacks.
/// </summary>
public sealed partial class InGameMenu : Behaviour
{
    /// <summary>Seconds the player has to start an attack.</summary>
    public const float StartSeconds = 10f;

    public GameObject? PlayControllers;
    public GameObject? DefenceCards;

    /// <summary>The countdown bar; its parent group is shown and hidden.</summary>
    public Image? PlayerTimeBar;

    /// <summary>Countdown seconds left.</summary>
    public float SecondsLeft = StartSeconds;

    /// <summary>The image or banner last shown, for tests and the log.</summary>
    public GameObject? Shown { get; private set; }

    private GamePlay? Game => Service<GamePlay>();

    protected override void Awake() => Singleton.Claim(this);

    protected override void OnDestroy()
    {
        Singleton.Release(this);
    }

    /// <summary>Hides every outcome image, the card bar and the play controls, then shows <paramref name="obj"/>.</summary>
    public void ActivePanel(GameObject? obj)
    {
        // Only what is built can be showing.
        for (var i = 0; i < TurnBanners; i++)
            _banners[i]?.SetActive(false);
        DefenceCards?.SetActive(false);
        (PlayControllers ?? Game?.Menu?.PlayControllers)?.SetActive(false);
        if (obj is not null)
        {
            obj.SetActive(true);
            Shown = obj;
        }
    }

    public void OpenGoalMenu(bool player)
    {
        Whistle();
        ActivePanel(player ? ImageMyGoal : ImageOpGoal);
    }

    public void OpenMissPanel()
    {
        ActivePanel(ImageOut);
        Whistle();
    }

    public void OpenImageMyCatch()
    {
        ActivePanel(ImageMyCatch);
        Whistle();
    }

    public void OpenImageOpCatch()
    {
        ActivePanel(ImageOpCatch);
        Whistle();
    }

    public void OpenFoul()
    {
        ActivePanel(ImageFoul);
        Whistle();
    }

    public void OpenImagePenalty()
    {
        ActivePanel(ImagePenalty);
        Whistle();
    }

    /// <summary>The player's turn banner, over whatever else shows.</summary>
    public void OpenImageMyTurn() => Banner(ImageMyTurn);

    /// <summary>The opponent's turn banner.</summary>
    public void OpenImageOpTurn() => Banner(ImageOpTurn);

    protected override void Update()
    {
        var game = Game;
        if (game is null)
            return;
        // The scoreboard belongs to the match view, not to the home, team or kit views.
        var inMatch = !(game.Home || game.Manage || game.Kit);
        if (ScoreBoard is { } board && board.ActiveSelf != inMatch)
            board.SetActive(inMatch);
        var bar = PlayerTimeBar?.Transform.Parent?.GameObject;
        if (game.Try.Stopped)
        {
            bar?.SetActive(false);
            ShowBreak(game);
            return;
        }
        if (!inMatch || game.ActiveBall is null)
        {
            bar?.SetActive(false);
            return;
        }
        if (game.Attack)
            Countdown(game, bar);
        else
        {
            bar?.SetActive(false);
            UnlockTackle(game);
        }
        DrainCardTimers();
    }

    private void Countdown(GamePlay game, GameObject? bar)
    {
        if (!game.Try.HasStarted && SecondsLeft > 0f)
        {
            SecondsLeft -= Time.DeltaTime;
            if (PlayerTimeBar is not null)
                PlayerTimeBar.FillAmount = Math.Max(0f, SecondsLeft) / StartSeconds;
            bar?.SetActive(true);
            if (SecondsLeft <= 0f)
            {
                game.PlayerDoesNotStart();
                SetScoreBoardInfo(true);
            }
            DefenceCards?.SetActive(false);
            return;
        }
        SecondsLeft = StartSeconds;
        bar?.SetActive(false);
        DefenceCards?.SetActive(false);
    }

    private void Banner(GameObject? banner)
    {
        if (banner is null)
            return;
        banner.SetActive(true);
        Shown = banner;
        Whistle();
        CancelInvoke(nameof(HideBanners));
        Invoke(nameof(HideBanners), 2f);
    }

    /// <summary>Takes the turn banners down again.</summary>
    public void HideBanners()
    {
        _banners[MyTurn]?.SetActive(false);
        _banners[OpTurn]?.SetActive(false);
    }

    private void Whistle() => Game?.Sounds?.PlayWhistle();

    private static void Tint(Button? button, Color32 colour)
    {
        if (button is null)
            return;
        button.NormalColor = colour;
        // Re-applies the tint in the button's current state.
        button.Interactable = button.Interactable;
    }
}
