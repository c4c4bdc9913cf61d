using Golzan.Platform.Runtime;
using Golzan.Platform.UI;

namespace Golzan.Game.Match;

/// <summary>
/// The match HUD: the scoreboard, one banner per outcome, the turn banners, the start countdown of the player's
/// attack and the defence cards of the opponent's. Each outcome image is for now a banner with its Persian text.
/// </summary>
public sealed class InGameMenu : Behaviour
{
    /// <summary>Seconds the player has to start an attack.</summary>
    public const float StartSeconds = 10f;

    /// <summary>The HUD of the loaded main scene.</summary>
    public static InGameMenu? instace;

    public Label? ScoreBoardText;
    public Label? TrysNumber;
    public GameObject? ImageMyGoal;
    public GameObject? ImageOpGoal;
    public GameObject? ImageOut;
    public GameObject? ImageMyCatch;
    public GameObject? ImageOpCatch;
    public GameObject? ImageFoul;
    public GameObject? ImagePenalty;
    public GameObject? ImageMyTurn;
    public GameObject? ImageOpTurn;
    public GameObject? DefenceCards;

    /// <summary>The countdown bar; its parent group is shown and hidden.</summary>
    public Image? PlayerTimeBar;

    /// <summary>Countdown seconds left.</summary>
    public float time = StartSeconds;

    /// <summary>The image or banner last shown, for tests and the log.</summary>
    public GameObject? Shown { get; private set; }

    private static GamePlay? Game => GamePlay.instace;

    protected override void Awake() => Singleton.Claim(ref instace, this);

    protected override void OnDestroy()
    {
        if (instace == this)
            instace = null;
    }

    /// <summary>Refreshes the scoreboard for the attacking side <paramref name="player"/>.</summary>
    public void SetScoreBoardInfo(bool player)
    {
        var game = Game;
        if (game is null)
            return;
        if (ScoreBoardText is not null)
            ScoreBoardText.Text = $"{Name(game.PlyerTeamName, "تیم من")}  {game.PlayerScore} - {game.AiScore}  {Name(game.AiTeamName, "حریف")}";
        if (TrysNumber is not null)
            TrysNumber.Text = player ? $"فرصت‌های تو: {game.PlayerTrys}" : $"فرصت‌های حریف: {game.OpTrys}";
    }

    /// <summary>Hides every outcome image, the card bar and the play controls, then shows <paramref name="panel"/>.</summary>
    public void ActivePanel(GameObject? panel)
    {
        foreach (var image in new[] { ImageMyGoal, ImageOpGoal, ImageOut, ImageMyCatch, ImageOpCatch, ImageFoul, ImagePenalty, DefenceCards })
            image?.SetActive(false);
        Game?.Menu?.PlayControllers?.SetActive(false);
        if (panel is not null)
        {
            panel.SetActive(true);
            Shown = panel;
        }
    }

    public void OpenGoalMenu(bool Player)
    {
        Whistle();
        ActivePanel(Player ? ImageMyGoal : ImageOpGoal);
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

    /// <summary>Shows the card bar for the opponent's attack.</summary>
    public void OpenDefenceCards()
    {
        if (DefenceCards is not null)
            foreach (var button in DefenceCards.GetComponentsInChildren<Button>(true))
                button.Interactable = true;
        ActivePanel(DefenceCards);
    }

    // Each card can be played once per try; what it costs is the HUD's card count.
    public void CallAllOfPlayer() => PlayCard(0);

    public void CallAllOfPlayersPress() => PlayCard(1);

    public void CallAllOfPlayersForceTackl() => PlayCard(2);

    protected override void Update()
    {
        var game = Game;
        var bar = PlayerTimeBar?.Transform.Parent?.GameObject;
        if (game is null || bar is null)
            return;
        // The scoreboard belongs to the match view, not to the home, team or kit views.
        var inMatch = !(game.Home || game.Manage || game.kit);
        if (ScoreBoardText?.Transform.Parent?.GameObject is { } board && board.ActiveSelf != inMatch)
            board.SetActive(inMatch);
        if (!game.Attack || !inMatch || game.ActiveBall is null)
        {
            bar.SetActive(false);
            return;
        }
        if (!game.StartGame && time > 0f)
        {
            time -= Time.DeltaTime;
            PlayerTimeBar!.FillAmount = Math.Max(0f, time) / StartSeconds;
            bar.SetActive(true);
            if (time <= 0f)
            {
                game.PlayerDoesntStart();
                SetScoreBoardInfo(true);
            }
            return;
        }
        time = StartSeconds;
        bar.SetActive(false);
    }

    private void PlayCard(int card)
    {
        var game = Game;
        if (game is null || game.Attack || game.Done)
            return;
        game.TraceCard(card switch { 0 => "defence", 1 => "press", _ => "tackle" }, player: true);
        switch (card)
        {
            case 0: game.AllPlayersInDef(); break;
            case 1: game.AllPlayerInPress(); break;
            default:
                game.AllPlayerForceTackl();
                if (game.ActiveBall is { } ball && ball.Transform.ChildCount > 0
                    && ball.Transform.GetChild(0).GameObject.GetComponent<IAttackerController>() is { } attacker)
                    attacker.FreeKick = true;
                break;
        }
        var buttons = DefenceCards?.GetComponentsInChildren<Button>(true).ToList();
        if (buttons is not null && card < buttons.Count)
            buttons[card].Interactable = false;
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
        ImageMyTurn?.SetActive(false);
        ImageOpTurn?.SetActive(false);
    }

    private static void Whistle() => Game?.Sounds?.PlayWhistle();

    private static string Name(string name, string fallback) => string.IsNullOrEmpty(name) ? fallback : name;
}
