/*
 * Spins the daily reward wheel in a seeded headless menu and checks that the drawn slice, the
 * payment, the flying prize and the offered buttons agree. A spin starts with a tap on ButtonSpin
 * and runs until SpinWheel stops spinning; the payment is then read as a change in the bank. The
 * slice is worked out from the angle WheelView draws, through WheelGeometry and the prize tables,
 * and not from what the wheel says it paid. The panel must be opened and a frame stepped before
 * the wheel is looked up.
 */
using Golzan.Game.Menus;
using Golzan.Game.Profile;
using Golzan.Game.Rewards;
using Golzan.Game.Tests.Menus;

namespace Golzan.Game.Tests.Rewards;

public class SpinWheelTests
{
    /// <summary>
    /// Goes from slice number to slice name to a pair of prize indexes, then to the amounts. Index
    /// 0 is a valid gem prize, so a slice without gems is told by a negative index, and the wallet
    /// not paid gets 0.
    /// </summary>
    private static (int Coins, int Gems) PrizeOf(int slice)
    {
        var (coin, gem) = WheelPointer.Slices[WheelGeometry.SliceName(slice)];
        return gem >= 0 ? (0, MenuInterface.WheelGemPrizes[gem]) : (MenuInterface.WheelCoinPrizes[coin], 0);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(300)]
    public void TheSlicePaidIsTheSliceDrawnUnderThePointer(int framesPerSecond)
    {
        // The same seed is run with frames of 1/30 s and 1/300 s, so a stop that depends on frame
        // length would show as a wrong slice.
        using var m = new MenuHost(seed: 11, frameSeconds: 1f / framesPerSecond);
        m.Menu.OpenPanelDailyReward();
        m.Host.Step();
        var wheel = m.Runtime.Services.TryGet<SpinWheel>()!;
        var view = m.Menu.PanelDailyReward!.GetComponentsInChildren<WheelView>().Single();
        var seen = new HashSet<int>();
        for (var spin = 0; spin < 24; spin++)
        {
            // Balances are taken before the tap because the wallet keeps growing over the 24
            // spins; the difference is this spin's prize.
            var (coins, gems) = (m.Bank.GetCoin(), m.Bank.GetGem());
            m.Tap(m.Menu.PanelDailyReward, "ButtonSpin");
            Assert.True(m.Host.RunUntil(() => !wheel.Spinning, 10f));
            // Gives the view frames to draw the final angle before it is read.
            m.Host.Step(2);

            var slice = WheelGeometry.SliceAt(view.DrawnAngle);
            seen.Add(slice);
            Assert.Equal(wheel.Angle, view.DrawnAngle);
            Assert.Equal(PrizeOf(slice), (m.Bank.GetCoin() - coins, m.Bank.GetGem() - gems));
            Assert.True(wheel.ActiveRewardEffect!.ActiveSelf);
            // Grants another spin without playing a video, so that ButtonSpin can be tapped in the
            // next round.
            wheel.AdReward();
        }
        // Guards against a wheel that pays correctly but keeps stopping in the same few places.
        Assert.True(seen.Count >= 5, $"the spins ended on only {seen.Count} slices");
    }

    // The prize is shown flying from its icon on the lit slice into its wallet on the top bar, and is gone after.
    [Fact]
    public void ThePaidPrizeFliesFromItsSliceIntoItsWallet()
    {
        using var m = new MenuHost(seed: 11);
        m.Menu.OpenPanelDailyReward();
        m.Host.Step();
        var wheel = m.Runtime.Services.TryGet<SpinWheel>()!;
        var view = m.Menu.PanelDailyReward!.GetComponentsInChildren<WheelView>().Single();
        m.Tap(m.Menu.PanelDailyReward, "ButtonSpin");
        Assert.True(m.Host.RunUntil(() => !wheel.Spinning, 10f));
        var flight = m.Runtime.Services.TryGet<Golzan.Game.Interface.PrizeFlight>()!;
        Assert.Equal(5, flight.InFlight);

        var mark = view.SliceMarks[WheelGeometry.SliceAt(view.DrawnAngle)].Transform.Find("Icon")!.GameObject.GetComponent<Golzan.Platform.UI.Image>()!;
        // The target depends on the prize drawn: the gem wallet's icon if gems were won, otherwise
        // the coin wallet's.
        var wallet = (wheel.LastPrize.Gems > 0 ? m.Menu.GemText : m.Menu.CoinText)!.Transform.Parent!.Find("Icon")!.GameObject.GetComponent<Golzan.Platform.UI.UiElement>()!;
        var first = flight.Transform.Find("Prize0")!.GameObject.GetComponent<Golzan.Platform.UI.Image>()!;
        m.Host.Step(2);
        Assert.Same(mark.Sprite, first.Sprite);
        Assert.True(System.Numerics.Vector2.Distance(mark.Element.Rect.Center, first.Element.Rect.Center) < 10f, $"the first icon starts at {first.Element.Rect}, not on the slice's {mark.Element.Rect}");
        // Fewer than five in flight means the first icon has landed, so its position can be
        // compared with the wallet while others are still on their way.
        m.Host.RunUntil(() => flight.InFlight < 5, 2f);
        Assert.True(System.Numerics.Vector2.Distance(wallet.Rect.Center, first.Element.Rect.Center) < 10f, $"the first icon lands at {first.Element.Rect}, not on the wallet's {wallet.Rect}");
        Assert.True(m.Host.RunUntil(() => flight.InFlight == 0, 2f));
        m.Host.Step();
        Assert.All(flight.Transform.Children, c => Assert.False(c.GameObject.ActiveSelf));
    }

    [Fact]
    public void AfterTheFreeSpinTheVideoIsOfferedOnceThenOnlyClose()
    {
        using var m = new MenuHost(seed: 4);
        m.Menu.OpenPanelDailyReward();
        m.Host.Step();
        var wheel = m.Runtime.Services.TryGet<SpinWheel>()!;
        // Names come out in the fixed order spin, video, exit, okay, which the expected arrays
        // below follow.
        string[] Shown() => new[] { wheel.ButtonSpin, wheel.ButtonVideo, wheel.ButtonExit, wheel.ButtonOkay }
            .Where(b => b!.ActiveSelf).Select(b => b!.Name).ToArray();

        m.Tap(m.Menu.PanelDailyReward, "ButtonSpin");
        m.Host.RunUntil(() => !wheel.Spinning, 10f);
        Assert.Equal(["ButtonVideo", "ButtonExit"], Shown());
        Assert.True(PreferenceKeys.LastReward.TryRead(m.Store, out var last));
        Assert.Equal(m.Clock.Now, last);

        // ButtonVideo is not tapped here, so the placement is set by hand for the reward to reach
        // the wheel.
        m.Runtime.Services.TryGet<AdAdmin>()!.PlacementName = AdAdmin.WheelPlacement;
        m.Runtime.Services.TryGet<AdAdmin>()!.SetResult();
        Assert.Equal(["ButtonSpin"], Shown());
        m.Tap(m.Menu.PanelDailyReward, "ButtonSpin");
        m.Host.RunUntil(() => !wheel.Spinning, 10f);
        Assert.Equal(["ButtonOkay"], Shown());
        Assert.Equal(2, wheel.SpinsPaid);
    }

    // Last spin and server date → whether the spin is offered at the first opening after a load.
    [Theory]
    [InlineData("2026-03-20 23:59:59", "2026-03-21 00:00:01", true)]
    [InlineData("2026-03-21 08:00:00", "2026-03-21 22:00:00", false)]
    [InlineData("2025-12-31 10:00:00", "2026-01-01 10:00:00", true)]
    [InlineData("2025-05-30 10:00:00", "2026-03-21 10:00:00", true)]
    [InlineData("2026-03-22 10:00:00", "2026-03-21 10:00:00", false)]
    public void TheSpinIsOfferedOnceADay(string lastSpin, string serverTime, bool offered)
    {
        using var m = new MenuHost();
        // The calendar day decides, not the hours passed: two seconds across midnight offer a
        // spin, fourteen hours within a day do not. The May to March row has a smaller day and
        // month but a later year, and a last spin dated after the server's time offers nothing.
        m.Store.SetString(PreferenceKeys.LastReward.Name, lastSpin);
        m.Store.SetString(PreferenceKeys.ServerTime.Name, serverTime);
        m.Menu.OpenPanelDailyReward();
        m.Host.Step();
        var wheel = m.Runtime.Services.TryGet<SpinWheel>()!;
        Assert.Equal((offered, !offered), (wheel.ButtonSpin!.ActiveSelf, wheel.ButtonOkay!.ActiveSelf));
        Assert.False(wheel.ButtonVideo!.ActiveSelf || wheel.ButtonExit!.ActiveSelf);
    }
}
