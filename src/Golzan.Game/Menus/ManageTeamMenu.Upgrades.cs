/*
 * Runs the paid speed and radius upgrades of the selected player. OpenPlayerManage reads his
 * stored levels, takes prices and durations from the table and shows the panel; the buttons then
 * start an upgrade for coins or finish a running one for gems. A stored finish time marks an
 * upgrade as running, and the level rises only when that time is deleted, by FinishAtOnce or by
 * Complete. While the panel is on screen, Update compares the finish times with the clock,
 * completes what is due and redraws. Speed and radius have separate keys, so both can run at once.
 */
using System.Globalization;
using Golzan.Game.Match.Control;
using Golzan.Game.Match.SetUp;
using Golzan.Game.Profile;
using Golzan.Platform.Diagnostics;
using Golzan.Platform.Runtime;
using Golzan.Platform.UI;

namespace Golzan.Game.Menus;

public sealed partial class ManageTeamMenu
{
    /// <summary>
    /// For each skill, Refresh shows the upgrade button or the finish-now button, never both; at
    /// the top level with nothing running it shows neither.
    /// </summary>
    public GameObject? ButtonUpgradeSpeed;
    public GameObject? ButtonUpSpeedFastUpgrade;
    public GameObject? ButtonUpgradeRadius;
    public GameObject? ButtonUpRadiusFastUpgrade;
    public Label? SpeedUpgradeTimer;
    public Label? RadiusUpgradeTimer;
    public Label? PlayerSpeedLevel;
    public Label? PlayerRadiusLevel;
    public Image? SpeedImageBar;
    public Image? RadiusImageBar;
    public Label? SpeedUpgradePriceText;
    public Label? SpeedFastUpgradeText;
    public Label? RadiusUpgradePriceText;
    public Label? RadiusFastUpgradeText;

    /// <summary>How long the upgrade on offer takes, on its button.</summary>
    public Label? SpeedUpgradeTimeText;

    public Label? RadiusUpgradeTimeText;

    /// <summary>Who the player panel is about: his number and place.</summary>
    public Label? PlayerPanelTitle;

    // The prices in force for the selected player, fixed when the panel opened.
    public int PlayerSpeedUpgradePrice;
    /// <summary>
    /// Gems to finish the running speed upgrade at once, from the same table row as its coin price.
    /// </summary>
    public int PlayerSpeedUpgradeGem;
    public int PlayerRadiusUpgradePrice;
    public int PlayerRadiusUpgradeGem;

    /// <summary>The upgrade table, rows 0 to 9.</summary>
    public IReadOnlyList<PlayerUpgradeValues> PlayerUpgradeValues { get; set; } = SetUpData.Default.PlayerUpgradeValues;

    /// <summary>True while the player panel is on screen.</summary>
    public bool PlayerPanelShown => ImageBackPlayerManage is { ActiveInHierarchy: true };

    /// <summary>
    /// Number used to build the level and timer keys. Without an editor it falls back to 0, the
    /// number the panel titles as the goalkeeper.
    /// </summary>
    private int SelectedPlayer => Editor?.ActivePlayerSelectedNumber ?? 0;

    /// <summary>
    /// Opens the player panel on the selected player with the prices of his current levels. The panel sits beside the
    /// editor rather than in its place, so the move buttons stay at hand while a player is selected.
    /// </summary>
    public void OpenPlayerManage()
    {
        var store = Store;
        var n = SelectedPlayer;
        // The row of the current level prices the step to the next one: at stored level 3, row 3
        // gives price, gems and minutes, and finishing writes level 4.
        var speed = Row(PreferenceKeys.PlayerSpeedLevel(n).Read(store));
        var radius = Row(PreferenceKeys.PlayerRadiusLevel(n).Read(store));
        (PlayerSpeedUpgradePrice, PlayerSpeedUpgradeGem) = (speed.Price, speed.Gem);
        (PlayerRadiusUpgradePrice, PlayerRadiusUpgradeGem) = (radius.Price, radius.Gem);
        SetText(SpeedUpgradePriceText, PlayerSpeedUpgradePrice);
        SetText(SpeedFastUpgradeText, PlayerSpeedUpgradeGem);
        SetText(RadiusUpgradePriceText, PlayerRadiusUpgradePrice);
        SetText(RadiusFastUpgradeText, PlayerRadiusUpgradeGem);
        SpeedUpgradeTimeText?.Text = UpgradeCountdown.Duration(speed.UpgradeMin);
        RadiusUpgradeTimeText?.Text = UpgradeCountdown.Duration(radius.UpgradeMin);
        PlayerPanelTitle?.Text = n == 0 ? "دروازه‌بان" : "بازیکن شماره " + n.ToString(CultureInfo.InvariantCulture);
        ImageBackPlayerManage?.SetActive(true);
        // Sets levels, bars and buttons at once instead of leaving them to the next Update.
        ChangeMenuToUpgrade();
    }

    /// <summary>Closes the player panel; the selection stays.</summary>
    public void ClosePlayerManage() => ImageBackPlayerManage?.SetActive(false);

    /// <summary>Levels, bars and which of the upgrade and finish-now buttons show, for the selected player.</summary>
    public void ChangeMenuToUpgrade()
    {
        var store = Store;
        var n = SelectedPlayer;
        // The mere existence of the timer key counts as running here, even if its time has already
        // passed; CountDown deletes it when the upgrade completes.
        Refresh(PreferenceKeys.PlayerSpeedLevel(n).Read(store), PreferenceKeys.UpgradePlayerSpeed(n).Exists(store),
            PlayerSpeedLevel, SpeedImageBar, ButtonUpgradeSpeed, ButtonUpSpeedFastUpgrade, SpeedUpgradeTimer);
        Refresh(PreferenceKeys.PlayerRadiusLevel(n).Read(store), PreferenceKeys.UpgradePlayerRadius(n).Exists(store),
            PlayerRadiusLevel, RadiusImageBar, ButtonUpgradeRadius, ButtonUpRadiusFastUpgrade, RadiusUpgradeTimer);
    }

    public void SpeedUpgradeBtn()
    {
        StartUpgrade(PreferenceKeys.PlayerSpeedLevel(SelectedPlayer), PreferenceKeys.UpgradePlayerSpeed(SelectedPlayer), PlayerSpeedUpgradePrice, "UpgradeSpeed");
        // Only the speed buttons move the tutorial on, to steps 5 and 6; TutorialStep does nothing
        // once the tutorial is done.
        TutorialStep(5);
        UploadEconomy();
    }

    public void RadiusUpgradeBtn()
    {
        StartUpgrade(PreferenceKeys.PlayerRadiusLevel(SelectedPlayer), PreferenceKeys.UpgradePlayerRadius(SelectedPlayer), PlayerRadiusUpgradePrice, "UpgradeRadius");
        UploadEconomy();
    }

    public void FastSpeedUpgrade()
    {
        FinishAtOnce(PreferenceKeys.PlayerSpeedLevel(SelectedPlayer), PreferenceKeys.UpgradePlayerSpeed(SelectedPlayer), PlayerSpeedUpgradeGem, "FastUpgradeSpeed");
        TutorialStep(6);
    }

    public void FastRadiusUpgrade() =>
        FinishAtOnce(PreferenceKeys.PlayerRadiusLevel(SelectedPlayer), PreferenceKeys.UpgradePlayerRadius(SelectedPlayer), PlayerRadiusUpgradeGem, "FastUpgradeRadius");

    /// <summary>
    /// Finish times are stored as moments, not as remaining time, so nothing has to tick while the
    /// panel is closed.
    /// </summary>
    protected override void Update()
    {
        if (PlayerPanelShown)
            CountDown();
    }

    /// <summary>
    /// The running upgrades of the selected player: the time left, or the upgrade completed once it is due (a radius
    /// upgrade a second later, as at scene start).
    /// </summary>
    private void CountDown()
    {
        var store = Store;
        var n = SelectedPlayer;
        var now = Clock.Now;
        var speedTimer = PreferenceKeys.UpgradePlayerSpeed(n);
        if (speedTimer.TryRead(store, out var speedDue))
        {
            // Time left is recomputed from the clock on each pass: due at 12:30 and now 12:10
            // leaves 20 minutes.
            var left = speedDue - now;
            if (UpgradeCountdown.Running(left))
                SpeedUpgradeTimer?.Text = UpgradeCountdown.Text(left);
            else
                Complete(PreferenceKeys.PlayerSpeedLevel(n), speedTimer);
        }
        var radiusTimer = PreferenceKeys.UpgradePlayerRadius(n);
        if (radiusTimer.TryRead(store, out var radiusDue))
        {
            var left = radiusDue - now;
            if (UpgradeCountdown.Running(left))
                RadiusUpgradeTimer?.Text = UpgradeCountdown.Text(left);
            else if (TeamSetUp.RadiusDone(left))
                Complete(PreferenceKeys.PlayerRadiusLevel(n), radiusTimer);
        }
        // Comes after both checks, so an upgrade completed in this pass shows its new level and
        // loses its timer in the same pass.
        ChangeMenuToUpgrade();
    }

    /// <summary>
    /// Takes the coins and stores the finish time, leaving the level as it is. It does nothing if
    /// this skill is already being upgraded or stands at MaxLevel, which also keeps the later step
    /// of one from passing MaxLevel.
    /// </summary>
    private void StartUpgrade(IntKey level, DateTimeKey timer, int price, string designEvent)
    {
        var l = level.Read(Store);
        if (timer.Exists(Store) || l >= PlayerItemsHandler.MaxLevel)
            return;
        // Having exactly the price is enough. A missing Economy counts as 0 coins, so any price
        // above 0 opens the no-coin panel.
        if ((Service<Economy>()?.GetCoin() ?? 0) < price)
        {
            Service<GameMenuHandler>()?.OpenNoCoinPanel();
            return;
        }
        // The finish time and the coins paid for it: one commit.
        RecordUpdate.Run(LiveRuntime.Services, store =>
        {
            // With a row of 30 minutes, a start at 12:00 stores 12:30. The row is that of the
            // level read before the commit.
            timer.Write(store, Clock.Now.AddMinutes(Row(l).UpgradeMin));
            Service<Economy>()?.AddCoin(-price);
        });
        RefreshFigure(SelectedPlayer);
        ChangeMenuToUpgrade();
        Service<GameMenuHandler>()?.SetCoinText();
        DesignEvent(designEvent);
    }

    /// <summary>
    /// Raises the level now in exchange for gems, whatever time is left.
    /// </summary>
    private void FinishAtOnce(IntKey level, DateTimeKey timer, int gems, string designEvent)
    {
        // Only a running upgrade can be finished: the gem price is that of the level it raises.
        if (!timer.Exists(Store))
            return;
        if ((Service<Economy>()?.GetGem() ?? 0) < gems)
        {
            Service<GameMenuHandler>()?.OpenNoGemPanel();
            return;
        }
        // The level, the timer and the gems change in one commit. Deleting the timer with the
        // raise is what stops CountDown from raising the level a second time for the same upgrade.
        RecordUpdate.Run(LiveRuntime.Services, store =>
        {
            level.Write(store, level.Read(store) + 1);
            timer.Delete(store);
            Service<Economy>()?.AddGem(-gems);
        });
        UploadEconomy();
        RefreshFigure(SelectedPlayer);
        // Reopening reads the raised level, so the prices and durations on offer move to the next
        // row; it must follow the commit.
        OpenPlayerManage();
        Service<GameMenuHandler>()?.SetGemText();
        Service<GameMenuHandler>()?.OpenPanelUpgradeDone();
        LiveRuntime.Services.TryGet<ITeamUploader>()?.UpdateTeam();
        DesignEvent(designEvent);
    }

    /// <summary>
    /// Ends an upgrade whose time is up. It checks neither the time nor the timer's existence, so
    /// the caller must have done both; nothing is charged, as StartUpgrade took the coins.
    /// </summary>
    private void Complete(IntKey level, DateTimeKey timer)
    {
        RecordUpdate.Run(LiveRuntime.Services, store =>
        {
            level.Write(store, level.Read(store) + 1);
            timer.Delete(store);
        });
        RefreshFigure(SelectedPlayer);
        LiveRuntime.Services.TryGet<ITeamUploader>()?.UpdateTeam();
    }

    /// <summary>
    /// Has the figure with this number run SetInfo again after its stored record changed. Without
    /// an editor there are no figures and nothing happens.
    /// </summary>
    private void RefreshFigure(int number)
    {
        foreach (var figure in Editor?.Figures() ?? [])
            if (figure.GetComponent<PlayerItemsHandler>() is { } handler && handler.Number == number)
                handler.SetInfo();
    }

    private static void Refresh(int level, bool running, Label? levelLabel, Image? bar, GameObject? upgrade, GameObject? finish, Label? timer)
    {
        // Stored levels start at 0 but are shown from 1, so stored 0 reads "1".
        levelLabel?.Text = (level + 1).ToString(CultureInfo.InvariantCulture);
        // The cast forces a fractional division; between two integers, every level below MaxLevel
        // would give an empty bar.
        bar?.FillAmount = level / (float)PlayerItemsHandler.MaxLevel;
        upgrade?.SetActive(!running && level < PlayerItemsHandler.MaxLevel);
        finish?.SetActive(running);
        timer?.GameObject.SetActive(running);
    }

    /// <summary>
    /// Levels outside the table use its nearest row: with ten rows, level 10 gets row 9. The table
    /// needs at least one row, since Math.Clamp throws when its upper bound is -1.
    /// </summary>
    private PlayerUpgradeValues Row(int level) => PlayerUpgradeValues[Math.Clamp(level, 0, PlayerUpgradeValues.Count - 1)];

    private static void SetText(Label? label, int value) => label?.Text = value.ToString(CultureInfo.InvariantCulture);

    private void DesignEvent(string name) => LiveRuntime.Services.TryGet<IAnalytics>()?.DesignEvent(name);

    /// <summary>
    /// Called after the commit that changes the balance, so the upload follows the payment. The
    /// uploader is a component beside Economy; if either is missing, nothing is sent.
    /// </summary>
    private void UploadEconomy() => Service<Economy>()?.GetComponent<IEconomyUploader>()?.UpdateUserEconomy();
}
