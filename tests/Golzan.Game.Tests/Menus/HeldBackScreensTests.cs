using Golzan.Game.Match.Hud;
using Golzan.Game.Menus;
using Golzan.Game.Tests.Match;
using Golzan.Platform.Input;
using Golzan.Platform.Runtime;
using static Golzan.Game.Tests.Menus.PlayerHands;

namespace Golzan.Game.Tests.Menus;

// A scene that continues a running match shows none of the menu screens, the end-of-half panels or the pause's
// dialogs; it builds them at the first question for one.
public class HeldBackScreensTests
{
    private static (MatchHost Match, GameMenuHandler Menu, MatchPause Pause) SecondTry()
    {
        var m = new MatchHost(league: 1, playerFirst: true);
        var first = m.Game;
        first.Goal(first.Attack);
        m.UntilTryAfter(first);
        return (m, (GameMenuHandler)m.Game.Menu!, m.Runtime.FindComponent<MatchPause>()!);
    }

    private static string[] Children(GameRuntime runtime, string canvas) =>
        runtime.Objects.Single(o => o.Name == canvas && o.Transform.Parent is null && !o.IsPendingDestroy)
            .Transform.Children.Select(c => c.GameObject.Name).ToArray();

    [Fact]
    public void ATryOfARunningMatchBuildsNoScreenItDoesNotShow()
    {
        var (m, menu, pause) = SecondTry();
        m.Step(10);

        Assert.True(m.Holder.Match.InProgress);
        Assert.False(menu.ScreensBuilt || menu.EndPanelsBuilt || pause.SettingsBuilt || pause.PanelsBuilt);
        Assert.Equal(["AccountRecover", "PanelAccountRecover", "TopBar"], Children(m.Runtime, "MenuCanvas"));
        Assert.Empty(Children(m.Runtime, "PanelCanvas"));
        Assert.Null(m.Game.KitPlayerBody);
        Assert.Same(menu.InGame, menu.Stack[^1]);
        // The player's second attack: no banner yet, neither of an outcome nor of a turn.
        Assert.True(m.Game.Attack);
        Assert.Equal(["ScoreBoard", "DefenceCards"], Children(m.Runtime, "InGameCanvas"));
    }

    [Fact]
    public void TheFirstQuestionBuildsThemOnceInTheOrderOfASceneOpenedOnTheMenus()
    {
        string[] menuOrder, panelOrder, hudOrder;
        using (var home = new MenuHost())
            (menuOrder, panelOrder, hudOrder) = (Children(home.Runtime, "MenuCanvas"), Children(home.Runtime, "PanelCanvas"), Children(home.Runtime, "InGameCanvas"));
        var (m, menu, pause) = SecondTry();

        var shop = menu.Shop;
        Assert.True(menu.ScreensBuilt);
        Assert.Same(shop, menu.Shop);
        Assert.Equal(menuOrder, Children(m.Runtime, "MenuCanvas"));
        Assert.NotNull(m.Game.KitPlayerBody);
        // Built under the match, the home view stays hidden behind it.
        Assert.False(menu.MainPanel!.ActiveSelf);
        Assert.False(shop!.ActiveSelf);

        // The settings first, then the pause panel that opens them, then the end panels: each still takes its place.
        var keys = pause.Keys;
        var panel = pause.Panel;
        var result = menu.PanelResult;
        Assert.Same(keys, pause.Keys);
        Assert.Same(panel, pause.Panel);
        Assert.False(panel!.ActiveSelf || pause.Confirm!.ActiveSelf);
        Assert.Same(result, menu.PanelResult);
        Assert.Equal(panelOrder, Children(m.Runtime, "PanelCanvas"));

        // Banners asked for out of order still stand in the HUD's order.
        var hud = m.Hud;
        var penalty = hud.ImagePenalty;
        _ = (hud.ImageOpTurn, hud.ImageMyGoal, hud.ImageFoul, hud.ImageOut, hud.ImageMyTurn, hud.ImageOpGoal, hud.ImageMyCatch, hud.ImageOpCatch);
        Assert.Same(penalty, hud.ImagePenalty);
        Assert.Equal(InGameMenu.BannerCount, hud.BannersBuilt);
        Assert.Equal(hudOrder, Children(m.Runtime, "InGameCanvas"));
        Assert.False(penalty!.ActiveSelf);
    }

    [Fact]
    public void ButtonsOnScreensBuiltLateReachTheLiveControllers()
    {
        var (m, menu, pause) = SecondTry();

        menu.OpenNoCoinPanel();
        Assert.Same(menu.PanelNoCoin, menu.Stack[^1]);
        Tap(m.Host, menu.PanelNoCoin!, "Ok");
        Assert.Same(menu.InGame, menu.Stack[^1]);

        Press(m.Host, Key.P);
        Assert.True(pause.IsPaused);
        Tap(m.Host, pause.Panel!, "Settings");
        Assert.True(pause.SettingsBuilt && pause.Settings!.ActiveSelf);
        Press(m.Host, Key.Escape);
        Assert.False(pause.Settings.ActiveSelf);
        Assert.True(pause.IsPaused);
    }
}
