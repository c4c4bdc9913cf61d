/*
 * Tests upgrading one player's speed and radius in the formation editor. Open prepares a host with
 * stored levels, walks through the team screens and selects the player; the tests then tap the
 * upgrade buttons or move the manual clock. A running upgrade exists as a stored due time per
 * kind, and finishing it, by gems or by the clock, raises the stored level and removes that time.
 * Stored levels count from 0 and index the upgrade table, while the panel shows them one higher.
 */
using Golzan.Game.Match.Control;
using Golzan.Game.Match.SetUp;
using Golzan.Game.Menus;
using Golzan.Game.Profile;
using Golzan.Game.Tests.Match;
using Golzan.Platform.Diagnostics;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Tests.Menus;

/// <summary>The player panel of the formation editor: starting upgrades for coins, finishing them for gems, the countdown.</summary>
public class PlayerUpgradeTests
{
    /// <summary>
    /// The number of the figure to select and also the key under which levels and timers are
    /// stored, so both must refer to the same player.
    /// </summary>
    private const int Player = 4;

    private static ManageTeamMenu Team(MenuHost m) => m.Runtime.Services.TryGet<ManageTeamMenu>() ?? throw new InvalidOperationException("Team management was not shown.");

    /// <summary>
    /// Indexed by the current stored level: Rows[3] holds the price, minutes and gems for going
    /// from level 3 to 4, and the speed a player has at level 3.
    /// </summary>
    private static IReadOnlyList<PlayerUpgradeValues> Rows => SetUpData.Default.PlayerUpgradeValues;

    internal sealed class Events : IAnalytics
    {
        public List<string> Names { get; } = new();

        public void DesignEvent(string eventName) => Names.Add(eventName);

        /// <summary>
        /// Only the name is recorded; the value is dropped because the tests look at names alone.
        /// </summary>
        public void DesignEvent(string eventName, float value) => Names.Add(eventName);
    }

    // Team(m), slot 1, the free template, then player 4 as a tap on him selects him.
    private static (MenuHost Host, CountingTeamUploader Uploads, Events Events) Open(int speedLevel = 0, int radiusLevel = 0)
    {
        var m = new MenuHost();
        var uploads = new CountingTeamUploader();
        var events = new Events();
        // Set before the Team tap, so the uploader and the event recorder are in place when the
        // team screens open.
        m.Runtime.Services.Set<ITeamUploader>(uploads);
        m.Runtime.Services.Set<IAnalytics>(events);
        // The levels have to be stored before the player is selected, as the panel is filled from
        // them.
        PreferenceKeys.PlayerSpeedLevel(Player).Write(m.Store, speedLevel);
        PreferenceKeys.PlayerRadiusLevel(Player).Write(m.Store, radiusLevel);
        m.Tap(m.Menu.MainPanel, "Team");
        m.Tap(Team(m).ImageBackMain, "Slot1");
        m.Tap(Team(m).FormationListParent, "Template0");
        var editor = m.Runtime.Services.TryGet<ManageFormation>()!;
        // Single throws unless exactly one figure carries the number, so a wrong line-up stops the
        // test here.
        editor.SelectPlayer(editor.Figures().Single(f => f.GetComponent<PlayerItemsHandler>()!.Number == Player), Player);
        m.Host.Step();
        Assert.True(Team(m).PlayerPanelShown);
        return (m, uploads, events);
    }

    /// <summary>
    /// False for a missing button as well as for one hidden by itself or by a parent.
    /// </summary>
    private static bool Shown(GameObject? button) => button is { ActiveInHierarchy: true };

    public static TheoryData<bool, int> Starts => new() { { true, 0 }, { true, -1 }, { false, 0 }, { false, -1 } };

    [Theory]
    [MemberData(nameof(Starts))]
    public void AnUpgradeStartsWithExactlyItsPriceAndNotWithACoinLess(bool speed, int shortBy)
    {
        // Speed and radius start at different levels, so an upgrade that read the other kind's
        // level would look up the wrong row.
        var (m, _, events) = Open(speedLevel: 3, radiusLevel: 5);
        using var host = m;
        var price = Rows[speed ? 3 : 5].Price;
        // The wallet holds exactly the price, or one coin less when shortBy is -1.
        m.Wallet(coins: price + shortBy);
        var timer = speed ? PreferenceKeys.UpgradePlayerSpeed(Player) : PreferenceKeys.UpgradePlayerRadius(Player);
        m.Tap(Team(m).ImageBackPlayerManage, speed ? "UpgradeSpeed" : "UpgradeRadius");

        if (shortBy < 0)
        {
            Assert.Same(m.Menu.PanelNoCoin, m.Top);
            // A refused upgrade leaves neither a timer nor a charge behind.
            Assert.False(timer.Exists(m.Store));
            Assert.Equal(price - 1, m.Bank.GetCoin());
            return;
        }
        Assert.True(timer.TryRead(m.Store, out var due));
        // The due time can be compared exactly because the manual clock stays at noon while frames
        // are stepped.
        Assert.Equal(MenuHost.Noon.AddMinutes(Rows[speed ? 3 : 5].UpgradeMin), due);
        Assert.Equal(0, m.Bank.GetCoin());
        Assert.Contains(speed ? "UpgradeSpeed" : "UpgradeRadius", events.Names);
        Assert.False(Shown(speed ? Team(m).ButtonUpgradeSpeed : Team(m).ButtonUpgradeRadius));
        Assert.True(Shown(speed ? Team(m).ButtonUpSpeedFastUpgrade : Team(m).ButtonUpRadiusFastUpgrade));
        // The other kind is untouched and can still start.
        Assert.True(Shown(speed ? Team(m).ButtonUpgradeRadius : Team(m).ButtonUpgradeSpeed));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void FinishingAtOnceTakesExactlyTheGemPriceAndShowsTheDonePanel(int shortBy)
    {
        var (m, uploads, _) = Open(speedLevel: 2);
        using var host = m;
        // Enough coins to start the upgrade; the gems are set only afterwards, since they matter
        // just for finishing it.
        m.Wallet(coins: 10_000);
        m.Tap(Team(m).ImageBackPlayerManage, "UpgradeSpeed");
        var gems = Rows[2].Gem;
        m.Wallet(gems: gems + shortBy);
        var before = uploads.Uploads;
        m.Tap(Team(m).ImageBackPlayerManage, "FastUpgradeSpeed");

        if (shortBy < 0)
        {
            Assert.Same(m.Menu.PanelNoGem, m.Top);
            // One gem short, the upgrade keeps running: the level stays 2 and the timer remains.
            Assert.Equal(2, PreferenceKeys.PlayerSpeedLevel(Player).Read(m.Store));
            Assert.True(PreferenceKeys.UpgradePlayerSpeed(Player).Exists(m.Store));
            return;
        }
        Assert.Same(m.Menu.PanelUpgradeDone, m.Top);
        Assert.Equal(0, m.Bank.GetGem());
        Assert.Equal(3, PreferenceKeys.PlayerSpeedLevel(Player).Read(m.Store));
        Assert.False(PreferenceKeys.UpgradePlayerSpeed(Player).Exists(m.Store));
        Assert.True(uploads.Uploads > before);
        m.Tap(m.Menu.PanelUpgradeDone, "Ok");
        // Reopened with the next level's prices; the figure runs at the new level's speed.
        Assert.Equal(Rows[3].Price.ToString(System.Globalization.CultureInfo.InvariantCulture), Team(m).SpeedUpgradePriceText!.Text);
        // The stored level is now 3, shown as 4.
        Assert.Equal("4", Team(m).PlayerSpeedLevel!.Text);
        var figure = m.Runtime.Services.TryGet<ManageFormation>()!.Figures().Single(f => f.GetComponent<PlayerItemsHandler>()!.Number == Player);
        Assert.Equal(Rows[3].Speed, figure.GetComponent<PlayerItemsHandler>()!.Speed);
    }

    [Fact]
    public void LevelEightToNineHidesTheUpgradeButtonAndFillsTheBar()
    {
        // Stored level 8 shows as 9, and one more upgrade reaches the top level, shown as 10,
        // where no further upgrade is offered.
        var (m, _, _) = Open(speedLevel: 8);
        using var host = m;
        Assert.Equal("9", Team(m).PlayerSpeedLevel!.Text);
        Assert.Equal("1", Team(m).PlayerRadiusLevel!.Text);
        // The untouched radius sits at stored level 0, which shows as 1 with an empty bar.
        Assert.Equal(0f, Team(m).RadiusImageBar!.FillAmount);
        m.Wallet(coins: 10_000, gems: 1_000);
        m.Tap(Team(m).ImageBackPlayerManage, "UpgradeSpeed");
        m.Tap(Team(m).ImageBackPlayerManage, "FastUpgradeSpeed");
        m.Tap(m.Menu.PanelUpgradeDone, "Ok");
        Assert.Equal("10", Team(m).PlayerSpeedLevel!.Text);
        Assert.Equal(1f, Team(m).SpeedImageBar!.FillAmount);
        Assert.False(Shown(Team(m).ButtonUpgradeSpeed));
        Assert.False(Shown(Team(m).ButtonUpSpeedFastUpgrade));
    }

    [Fact]
    public void TheCountdownReadsTheTimeLeftAndCompletesARadiusUpgradeOneSecondAfterASpeedUpgrade()
    {
        var (m, uploads, _) = Open();
        using var host = m;
        m.Wallet(coins: 10_000);
        m.Tap(Team(m).ImageBackPlayerManage, "UpgradeSpeed");
        m.Tap(Team(m).ImageBackPlayerManage, "UpgradeRadius");
        // Both upgrades started at noon from level 0 and share a due time. With 61 seconds left
        // the text is 0 days, 0 hours, 1 minute, 1 second.
        m.Clock.Now = MenuHost.Noon.AddMinutes(Rows[0].UpgradeMin).AddSeconds(-61);
        m.Host.Step();
        Assert.Equal("0:0:1:1", Team(m).SpeedUpgradeTimer!.Text);
        Assert.Equal("0:0:1:1", Team(m).RadiusUpgradeTimer!.Text);

        var before = uploads.Uploads;
        // At exactly the due time the speed upgrade completes with a single upload, while the
        // radius upgrade still waits.
        m.Clock.Now = MenuHost.Noon.AddMinutes(Rows[0].UpgradeMin);
        m.Host.Step();
        Assert.Equal(1, PreferenceKeys.PlayerSpeedLevel(Player).Read(m.Store));
        Assert.False(PreferenceKeys.UpgradePlayerSpeed(Player).Exists(m.Store));
        Assert.Equal(0, PreferenceKeys.PlayerRadiusLevel(Player).Read(m.Store));
        Assert.True(PreferenceKeys.UpgradePlayerRadius(Player).Exists(m.Store));
        Assert.Equal(before + 1, uploads.Uploads);
        Assert.True(Shown(Team(m).ButtonUpgradeSpeed));

        // The radius upgrade needs the clock a full second past the same due time.
        m.Clock.Now = MenuHost.Noon.AddMinutes(Rows[0].UpgradeMin).AddSeconds(1);
        m.Host.Step();
        Assert.Equal(1, PreferenceKeys.PlayerRadiusLevel(Player).Read(m.Store));
        Assert.False(PreferenceKeys.UpgradePlayerRadius(Player).Exists(m.Store));
        Assert.Equal("2", Team(m).PlayerRadiusLevel!.Text);
    }

    /// <summary>
    /// The parts are days, hours, minutes and seconds, each written without padding.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3, 4, "1:2:3:4")]
    [InlineData(0, 0, 5, 0, "0:0:5:0")]
    [InlineData(0, 10, 0, 59, "0:10:0:59")]
    public void TheCountdownTextHasNoLeadingZeros(int days, int hours, int minutes, int seconds, string text) =>
        Assert.Equal(text, UpgradeCountdown.Text(new TimeSpan(days, hours, minutes, seconds)));

    /// <summary>
    /// Whole days or hours stand alone, as 1440 minutes give 1 day and 240 give 4 hours; 90 leaves
    /// a remainder and reads as 1 hour and 30 minutes.
    /// </summary>
    [Theory]
    [InlineData(15, "15 دقیقه")]
    [InlineData(90, "1 ساعت و 30 دقیقه")]
    [InlineData(240, "4 ساعت")]
    [InlineData(1440, "1 روز")]
    public void AnUpgradesLengthReadsInTheLargestWholeUnit(int minutes, string text) =>
        Assert.Equal(text, UpgradeCountdown.Duration(minutes));
}
