using Golzan.Platform.Runtime;
using Golzan.Platform.UI;

namespace Golzan.Game.Menus;

// The menu screens are built with the scene when it opens on the menus. A scene that continues a running match
// shows none of them, yet they were most of what each try's reload made and threw away; there they are built at the
// first question for any of them, from code or from a test alike.
public sealed partial class GameMenuHandler
{
    private Action? _buildScreens;

    private GameObject? _mainPanel;
    private GameObject? _league;
    private GameObject? _matchMaking;
    private GameObject? _panelNoCoin;
    private GameObject? _panelNoGem;
    private GameObject? _panelRecoveryDone;
    private GameObject? _panelRate;
    private GameObject? _panelRecovery;
    private Label? _textEnergyPercent;
    private Label? _textEnergyNeedGem;
    private GameObject? _recoveryPlayAnyway;
    private GameObject? _panelRecoverNow;
    private Label? _textRecoverNowPresent;
    private Label? _textRecoverNowNeedGame;
    private GameObject? _recoverNowPlayAnyway;
    private GameObject? _manageTeam;
    private GameObject? _panelFormationSelect;
    private GameObject? _panelBuyFormation;
    private Label? _buyFormationCoinNumber;
    private GameObject? _panelBuyLogo;
    private Label? _buyLogoCoinNumber;
    private GameObject? _panelBuyKit;
    private Label? _buyKitCoinNumber;
    private GameObject? _panelUpgradeDone;
    private GameObject? _profilePanel;
    private GameObject? _panelBuyAvatar;
    private Label? _buyAvatarNumber;
    private GameObject? _tutorials;
    private MenuTutorial? _mainTut;
    private GameObject? _leaderboards;
    private GameObject? _panelWeeklyRewards;
    private Label? _weeklyRewardLine;
    private Label? _rewardTextCoinNumber;
    private Label? _rewardTextGemNumber;
    private GameObject? _shop;
    private GameObject? _panelConvertDone;
    private GameObject? _panelConnection;
    private GameObject? _panelExit;
    private GameObject? _panelDailyReward;
    private GameObject? _panelLoading;
    private Label? _loadingText;
    private GameObject? _panelKeys;
    private GameObject? _panelSettings;

    /// <summary>True once the menu screens are in the scene.</summary>
    public bool ScreensBuilt => _buildScreens is null;

    /// <summary>Holds back the menu screens until the first question for one; <paramref name="build"/> makes them all.</summary>
    public void BuildScreensOnFirstNeed(Action build) => _buildScreens = build;

    /// <summary>Builds the menu screens now if they were held back; every screen property asks for this.</summary>
    public void EnsureScreens()
    {
        // A scene on its way out has no use for them.
        if (_buildScreens is not { } build || GameObject.IsPendingDestroy || GameObject.IsDestroyed)
            return;
        _buildScreens = null;
        LiveRuntime.InBatch(build);
        // What the scene's start did to screens that were there then, done to them now.
        if (OpenPanelStack.Count > 0)
            _mainPanel?.SetActive(false);
        ShowTutorialOverlay();
    }

    /// <summary>True when <paramref name="panel"/> is the match making screen; asks for no screen to be built.</summary>
    internal bool IsMatchMaking(GameObject panel) => _matchMaking is not null && panel == _matchMaking;

    private T? Built<T>(ref T? part) where T : class
    {
        EnsureScreens();
        return part;
    }

    // The home view and the way into a match.
    public GameObject? MainPanel { get => Built(ref _mainPanel); set => _mainPanel = value; }

    public GameObject? League { get => Built(ref _league); set => _league = value; }

    public GameObject? MatchMaking { get => Built(ref _matchMaking); set => _matchMaking = value; }

    // The small dialogs and the energy offers.
    public GameObject? PanelNoCoin { get => Built(ref _panelNoCoin); set => _panelNoCoin = value; }

    public GameObject? PanelNoGem { get => Built(ref _panelNoGem); set => _panelNoGem = value; }

    public GameObject? PanelRecoveryDone { get => Built(ref _panelRecoveryDone); set => _panelRecoveryDone = value; }

    public GameObject? PanelRate { get => Built(ref _panelRate); set => _panelRate = value; }

    public GameObject? PanelRecovery { get => Built(ref _panelRecovery); set => _panelRecovery = value; }

    public Label? TextEnergyPercent { get => Built(ref _textEnergyPercent); set => _textEnergyPercent = value; }

    public Label? TextEnergyNeedGem { get => Built(ref _textEnergyNeedGem); set => _textEnergyNeedGem = value; }

    /// <summary>The "play anyway" control of the energy offer, shown when a match's energy is there.</summary>
    public GameObject? RecoveryPlayAnyway { get => Built(ref _recoveryPlayAnyway); set => _recoveryPlayAnyway = value; }

    public GameObject? PanelRecoverNow { get => Built(ref _panelRecoverNow); set => _panelRecoverNow = value; }

    public Label? TextRecoverNowPresent { get => Built(ref _textRecoverNowPresent); set => _textRecoverNowPresent = value; }

    public Label? TextRecoverNowNeedGame { get => Built(ref _textRecoverNowNeedGame); set => _textRecoverNowNeedGame = value; }

    /// <summary>The "play anyway" control of the low-energy offer, shown when a match's energy is there.</summary>
    public GameObject? RecoverNowPlayAnyway { get => Built(ref _recoverNowPlayAnyway); set => _recoverNowPlayAnyway = value; }

    // Team management, the identity choosers and the profile.
    public GameObject? ManageTeam { get => Built(ref _manageTeam); set => _manageTeam = value; }

    public GameObject? PanelFormationSelect { get => Built(ref _panelFormationSelect); set => _panelFormationSelect = value; }

    public GameObject? PanelBuyFormation { get => Built(ref _panelBuyFormation); set => _panelBuyFormation = value; }

    public Label? BuyFormationCoinNumber { get => Built(ref _buyFormationCoinNumber); set => _buyFormationCoinNumber = value; }

    public GameObject? PanelBuyLogo { get => Built(ref _panelBuyLogo); set => _panelBuyLogo = value; }

    public Label? BuyLogoCoinNumber { get => Built(ref _buyLogoCoinNumber); set => _buyLogoCoinNumber = value; }

    public GameObject? PanelBuyKit { get => Built(ref _panelBuyKit); set => _panelBuyKit = value; }

    public Label? BuyKitCoinNumber { get => Built(ref _buyKitCoinNumber); set => _buyKitCoinNumber = value; }

    public GameObject? PanelUpgradeDone { get => Built(ref _panelUpgradeDone); set => _panelUpgradeDone = value; }

    public GameObject? ProfilePanel { get => Built(ref _profilePanel); set => _profilePanel = value; }

    public GameObject? PanelBuyAvatar { get => Built(ref _panelBuyAvatar); set => _panelBuyAvatar = value; }

    public Label? BuyAvatarNumber { get => Built(ref _buyAvatarNumber); set => _buyAvatarNumber = value; }

    /// <summary>The main menu's first-run overlay; <see cref="MainTut"/> inside it holds the two hints.</summary>
    public GameObject? Tutorials { get => Built(ref _tutorials); set => _tutorials = value; }

    public MenuTutorial? MainTut { get => Built(ref _mainTut); set => _mainTut = value; }

    // The leaderboards and the weekly prize.
    public GameObject? Leaderboards { get => Built(ref _leaderboards); set => _leaderboards = value; }

    public GameObject? PanelWeeklyRewards { get => Built(ref _panelWeeklyRewards); set => _panelWeeklyRewards = value; }

    public Label? WeeklyRewardLine { get => Built(ref _weeklyRewardLine); set => _weeklyRewardLine = value; }

    public Label? RewardTextCoinNumber { get => Built(ref _rewardTextCoinNumber); set => _rewardTextCoinNumber = value; }

    public Label? RewardTextGemNumber { get => Built(ref _rewardTextGemNumber); set => _rewardTextGemNumber = value; }

    // The shop, the wheel and the panels around them.
    public GameObject? Shop { get => Built(ref _shop); set => _shop = value; }

    public GameObject? PanelConvertDone { get => Built(ref _panelConvertDone); set => _panelConvertDone = value; }

    public GameObject? PanelConnection { get => Built(ref _panelConnection); set => _panelConnection = value; }

    public GameObject? PanelExit { get => Built(ref _panelExit); set => _panelExit = value; }

    public GameObject? PanelDailyReward { get => Built(ref _panelDailyReward); set => _panelDailyReward = value; }

    /// <summary>Shown over the menus while a video is on its way; it is not part of the panel stack.</summary>
    public GameObject? PanelLoading { get => Built(ref _panelLoading); set => _panelLoading = value; }

    /// <summary>The loading panel's line, which says so when no network had a video.</summary>
    public Label? LoadingText { get => Built(ref _loadingText); set => _loadingText = value; }

    // The settings.
    /// <summary>The controls' dialog, opened over the settings.</summary>
    public GameObject? PanelKeys { get => Built(ref _panelKeys); set => _panelKeys = value; }

    /// <summary>The settings dialog, opened on the panel stack from the main panel.</summary>
    public GameObject? PanelSettings { get => Built(ref _panelSettings); set => _panelSettings = value; }
}
