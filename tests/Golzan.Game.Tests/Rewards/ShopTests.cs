/*
 * Drives the shop the way a player would, through a headless MenuHost: buttons are tapped, time is
 * run in frames or seconds, and the outcome is read from the bank, the preference store and the
 * panel on top. A video goes from a shop button through AdAdmin and VideoAdHandler to the
 * HouseVideoNetwork, whose Playing is inspected or closed by the tests. The delay before a video
 * shows has to be run through first, or Playing says nothing about the tap. Each test builds its
 * own host, so wallets and cooldowns do not carry over.
 */
using Golzan.Game.Profile;
using Golzan.Game.Rewards;
using Golzan.Game.Tests.Menus;
using Golzan.Platform.Core;
using Golzan.Platform.UI;

namespace Golzan.Game.Tests.Rewards;

public class ShopTests
{
    /// <summary>
    /// Opens the shop by a direct call on the menu and steps a frame before looking up the service.
    /// A missing Shop throws here, rather than surfacing later as a null reference.
    /// </summary>
    private static Shop OpenShop(MenuHost m)
    {
        m.Menu.OpenShopOnPanel();
        m.Host.Step();
        return m.Runtime.Services.TryGet<Shop>() ?? throw new InvalidOperationException("No shop.");
    }

    // The shop button, and the "+" of the coins and of the gems on the top bar.
    [Theory]
    [InlineData("MainPanel", "ShopButton")]
    [InlineData("TopBar", "Walletcoin/Plus")]
    [InlineData("TopBar", "Walletgem/Plus")]
    public void TheShopOpensOnlyOnceTheTutorialsTeamAndLeagueStepsAreDone(string panel, string button)
    {
        using var m = new MenuHost();
        void Press()
        {
            var root = panel == "TopBar" ? m.Menu.TopBar! : m.Menu.MainPanel!;
            // A name with a slash, such as "Walletcoin/Plus", is a path that Find follows from the
            // root. A button nested deeper under a plain name is searched for among all
            // descendants.
            var rect = (root.Transform.Find(button) ?? root.GetComponentsInChildren<Button>().First(b => b.GameObject.Name == button).Transform)
                .GameObject.GetComponent<UiElement>()!.Rect;
            m.Host.Step();
            m.Host.Tap(rect.Center);
            m.Host.Step();
        }
        Press();
        Assert.Null(m.Top);

        // One tutorial flag alone must not open the shop; the third press, with both set, does.
        PreferenceKeys.TutorialDone.Set(m.Store);
        Press();
        Assert.Null(m.Top);

        PreferenceKeys.TutorialDone2.Set(m.Store);
        Press();
        Assert.Same(m.Menu.Shop, m.Top);
    }

    // Seconds from now of a stored cooldown end (null: none stored; NaN: unreadable text).
    [Theory]
    [InlineData(null, true, null)]
    [InlineData(3600.0, false, "1: 0:0")]
    [InlineData(86399.0, false, "23: 59:59")]
    [InlineData(0.0, true, null)]
    [InlineData(-1.0, true, null)]
    [InlineData(double.NaN, true, null)]
    public void TheCoinVideoOpensWhenItsCooldownIsOver(double? endsIn, bool open, string? timer)
    {
        using var m = new MenuHost();
        // The constant pattern matches NaN, which == never would. A null falls through both
        // branches and leaves the key unwritten, which is the case of no cooldown.
        if (endsIn is double.NaN)
            m.Store.SetString(PreferenceKeys.CoinNextVideo.Name, "not a time");
        else if (endsIn is { } s)
            PreferenceKeys.CoinNextVideo.Write(m.Store, m.Clock.Now.AddSeconds(s));
        var shop = OpenShop(m);
        m.Host.Step();

        Assert.Equal(open, shop.CoinButton!.Interactable);
        Assert.Equal(open, shop.CoinVideoActive!.ActiveSelf);
        // A cooldown that is over or unreadable must also be gone from the store, while a running
        // one stays. The timer text has no padding: 3600 s gives "1: 0:0", and 86399 s is 23 h, 59
        // min and 59 s.
        Assert.Equal(!open, PreferenceKeys.CoinNextVideo.Exists(m.Store));
        if (timer is not null)
            Assert.Equal(timer, shop.CoinTimer!.Text);
    }

    [Fact]
    public void AVideoWatchedToTheEndPaysOnceAndAClosedOneNothing()
    {
        using var m = new MenuHost();
        // With both balances at zero, what the bank holds later is exactly what the videos paid.
        m.Wallet(coins: 0, gems: 0);
        var shop = OpenShop(m);
        var network = (HouseVideoNetwork)m.Runtime.Services.TryGet<AdAdmin>()!.GetComponent<VideoAdHandler>()!.Network;

        m.Tap(m.Menu.Shop, "GemVideo");
        // One second past the delay the video is playing but not finished, so Close counts as
        // leaving it early.
        m.Seconds(VideoAdHandler.ShowDelay + 1f);
        network.Playing!.Close();
        m.Host.Step();
        Assert.Equal(0, m.Bank.GetGem());
        Assert.True(m.Menu.PanelLoading!.ActiveSelf);

        // The loading panel is still up after the closed video, so it is put away by hand before
        // the next button is tapped.
        m.Menu.ShowLoading(false);
        m.Tap(m.Menu.Shop, "CoinVideo");
        // Runs through the delay and the whole video with half a second to spare, so this one ends
        // by itself.
        m.Seconds(VideoAdHandler.ShowDelay + HouseVideoPlayer.Length + 0.5f);
        Assert.Null(network.Playing);
        Assert.Equal(Shop.VideoCoins, m.Bank.GetCoin());
        // The coins are shown flying from the video's card into their wallet.
        var flight = m.Runtime.Services.TryGet<Golzan.Game.Interface.PrizeFlight>()!;
        var card = shop.CoinButton!.Transform.Parent!;
        Assert.Equal(1, flight.Launches);
        Assert.Same(card.Find("Icon")!.GameObject.GetComponent<Image>()!.Sprite, flight.Last!.Value.Icon);
        Assert.Equal(card.Find("Icon")!.GameObject.GetComponent<UiElement>()!.Rect, flight.Last.Value.From);
        Assert.False(m.Menu.PanelLoading.ActiveSelf);
        Assert.True(PreferenceKeys.CoinNextVideo.TryRead(m.Store, out var end));
        Assert.Equal(m.Clock.Now.AddHours(24), end);

        // A second report of the same reward, and one after a reload of the scene, pay nothing more.
        m.Runtime.Services.TryGet<AdAdmin>()!.SetResult();
        // The flag is put back to false between the two reports, as a fresh scene would have it;
        // the balance and the launch count must still not move.
        shop.CoinVideoOk = false;
        m.Runtime.Services.TryGet<AdAdmin>()!.SetResult();
        Assert.Equal(Shop.VideoCoins, m.Bank.GetCoin());
        Assert.Equal(1, flight.Launches);
        Assert.False(shop.CoinButton!.Interactable);
    }

    /// <summary>
    /// The middle row, where nothing is bought, shows that a wallet starts with 5 cards of each
    /// kind. Pack 15 takes 300 gems and adds 5, giving 10; pack 18 takes 3500 and adds 100, giving
    /// 105. One gem short leaves both gems and cards untouched.
    /// </summary>
    [Theory]
    [InlineData(15, 300, 0, 10, "PanelConvertDone")]
    [InlineData(15, 299, 299, 5, "PanelNoGem")]
    [InlineData(18, 3500, 0, 105, "PanelConvertDone")]
    public void ACardPackIsBoughtWithExactlyItsPriceInGems(int id, long gems, long gemsAfter, int cardsAfter, string opened)
    {
        using var m = new MenuHost();
        m.Wallet(gems: gems);
        OpenShop(m);
        m.Tap(m.Menu.Shop!.Transform.Find("Window/Pack" + id)!.GameObject, "Buy");

        Assert.Equal(opened, m.Top!.Name);
        Assert.Equal(gemsAfter, m.Bank.GetGem());
        Assert.Equal((cardsAfter, cardsAfter, cardsAfter), (m.Bank.GetDefCard(), m.Bank.GetPressCard(), m.Bank.GetTackleCard()));
    }

    [Fact]
    public void AFailingNetworkHandsOverToTheNextAndTheListStartsAgainAfterTheLast()
    {
        using var m = new MenuHost();
        var ads = m.Runtime.Services.TryGet<AdAdmin>()!;
        var house = ads.GetComponent<VideoAdHandler>()!.NetworkIdentifier;
        // The first name is not the house network's, so index 0 plays nothing of its own here. The
        // first hand-over moves to index 1 and the house video starts; the second runs past the
        // end, returns to 0 and shows the no-video text.
        ads.Agency = ["elsewhere", house];
        ads.PlacementName = AdAdmin.CoinPlacement;
        ads.ShowAdBtn();
        Assert.Equal(0, ads.AgencyNum);
        ads.ShowNextAgency();
        Assert.Equal(1, ads.AgencyNum);
        m.Seconds(VideoAdHandler.ShowDelay + 0.5f);
        var network = (HouseVideoNetwork)ads.GetComponent<VideoAdHandler>()!.Network;
        Assert.NotNull(network.Playing);
        network.Playing!.Close();
        ads.ShowNextAgency();
        Assert.Equal(0, ads.AgencyNum);
        Assert.Equal(Golzan.Game.Menus.GameMenuHandler.NoVideoText, m.Menu.LoadingText!.Text);
    }

    [Fact]
    public void WithoutANetworkTheConnectionPanelOpensAndNoVideoIsAskedFor()
    {
        using var m = new MenuHost();
        var bridge = new Golzan.Platform.Device.HeadlessDeviceBridge { IsNetworkReachable = false };
        // The bridge is replaced before the tap, so the shop's video request meets an unreachable
        // network.
        m.Runtime.Services.Set<Golzan.Platform.Device.IDeviceBridge>(bridge);
        OpenShop(m);
        m.Tap(m.Menu.Shop, "CoinVideo");
        // Waits past the moment a video would have started, so that a null Playing means none was
        // requested.
        m.Seconds(VideoAdHandler.ShowDelay + 0.5f);
        Assert.Equal("PanelConnection", m.Top!.Name);
        Assert.Null(((HouseVideoNetwork)m.Runtime.Services.TryGet<AdAdmin>()!.GetComponent<VideoAdHandler>()!.Network).Playing);
    }
}
