using Golzan.Game.Match.Control;
using Golzan.Game.Match.Hud;
using Golzan.Game.Match.Sound;
using Golzan.Game.Profile;
using Golzan.Game.Server;
using Golzan.Platform.Diagnostics;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;
using Golzan.Platform.UI;

namespace Golzan.Game.Menus;

/// <summary>
/// The controller of the main scene's menus: the stack of open panels, the start of the scene (which shows the menus
/// or continues a running match), the wallet labels, the energy refill and recovery, league entry and match making,
/// and the in-match controls, which it forwards to the match controller.
/// </summary>
public sealed partial class GameMenuHandler : Behaviour, IMatchMenu, IEconomyMenu
{
    /// <summary>Energy a match costs.</summary>
    public const int MatchEnergy = 5;

    /// <summary>The league picked last.</summary>
    public Match.Control.League SelectedLeague { get; private set; }

    public Label? CoinText;
    public Label? GemText;
    public Label? LevelText;
    public Label? EnergyText;
    public Label? CoachNameText;
    public Image? Avatar;

    public GameObject? TopBar;
    public GameObject? InGame;
    public GameObject? PlayControllersGroup;

    /// <summary>The in-match controls.</summary>
    public MatchControls? Controls;

    [NotCopied] public List<GameObject> OpenPanelStack = new();

    public List<Avatar> Avatars = new();

    /// <summary>Gems the open energy offer asks for.</summary>
    public int EnergyBuyPrice;

    public GameObject? PlayControllers => PlayControllersGroup;

    public GameObject? PanelHalftime => PanelHalftimePanel;

    public GameObject? PanelResult => PanelResultPanel;

    private GamePlay? Game => Service<GamePlay>();

    private DontDestroy? Holder => Service<DontDestroy>();

    private Economy? Bank => Service<Economy>();

    private IPreferenceStore Store => LiveRuntime.Services.Get<IPreferenceStore>();

    protected override void Awake()
    {
        if (Singleton.Claim(this) && Bank is { } bank)
            bank.MainMenu = this;
    }

    protected override void OnDestroy()
    {
        Singleton.Release(this);
    }

    protected override void Start()
    {
        LiveRuntime.Time.TargetFrameRate = Interface.DisplaySettings.FrameRate(LiveRuntime);
        // The team view is not built yet: the scene opens straight on the home view under an empty stack.
        ShowHome();
        SetCoinText();
        SetGemText();
        SetAvatar();
        SetEnergyText();
        var holder = Holder;
        if (holder is { Match.InProgress: true })
            PlayNextSet();
        else
        {
            Service<SoundsHandler>()?.PlayMenu();
            if (holder is { OpenLeague: true })
            {
                OpenPanelStackPush(League);
                holder.OpenLeague = false;
            }
        }
        CheckReward();
        UploadWholeRecordOnce();
        var store = Store;
        if (!PreferenceKeys.TutorialDone.IsSet(store) || !PreferenceKeys.TutorialDone2.IsSet(store))
        {
            if (!PreferenceKeys.PlayerName.Exists(store))
            {
                RecordUpdate.Run(LiveRuntime.Services, names =>
                {
                    PreferenceKeys.PlayerName.Write(names, " مربی " + Random.Range(1000, 9999));
                    PreferenceKeys.PlayerTeamName.Write(names, "تیم من " + Random.Range(1000, 9999));
                });
                SetAvatar();
            }
        }
        StartTutorial();
        if (!PreferenceKeys.NextRateShow.Exists(store))
            PreferenceKeys.NextRateShow.Write(store, 3);
        InvokeRepeating(nameof(CheckEnergyRecovery), 1f, 10f);
        if (holder is not { Match.InProgress: true } && LiveRuntime.Services.TryGet<MatchRequest>() is { Taken: false } request)
        {
            request.Taken = true;
            StartRequestedMatch(request);
        }
        else if (holder is not { Match.InProgress: true })
            // Only over the menus: a panel over a match would sit on top of the play.
            OpenPanelRate();
    }

    public void SetCoinText()
    {
        if (CoinText is not null && Bank is { } bank && PreferenceKeys.Coin.Exists(Store))
            CoinText.Text = bank.GetCoin().ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void SetGemText()
    {
        if (GemText is not null && Bank is { } bank && PreferenceKeys.Gem.Exists(Store))
            GemText.Text = bank.GetGem().ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the chosen avatar, the level and the coach's name.</summary>
    public void SetAvatar()
    {
        var store = Store;
        if (Avatar is not null && Avatars.Count > 0)
            Avatar.Sprite = Avatars[Math.Clamp(PreferenceKeys.AvatarSelectedId.Read(store), 0, Avatars.Count - 1)].Sprite;
        if (LevelText is not null && Bank is { } bank)
            LevelText.Text = bank.GetLevel().ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (CoachNameText is not null)
            CoachNameText.Text = PreferenceKeys.PlayerName.Read(store).Trim();
    }

    private void SetEnergyText()
    {
        if (EnergyText is not null && Bank is { } bank)
            EnergyText.Text = bank.GetEnergy().ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        // The wallet belongs to the menus, not to the match; nor to match making, whose timers would run on under
        // an energy offer opened from it.
        var inMenus = (Game is not { } game || game.Home || game.Manage || game.Kit)
            && (OpenPanelStack.Count == 0 || !IsMatchMaking(OpenPanelStack[^1]));
        if (TopBar is { } bar && bar.ActiveSelf != inMenus)
            bar.SetActive(inMenus);
    }

    private void DesignEvent(string name) => LiveRuntime.Services.TryGet<IAnalytics>()?.DesignEvent(name);

    private void UploadEconomy() => Bank?.GetComponent<IEconomyUploader>()?.UpdateUserEconomy();
}
