/*
 * Checks the menu's panel stack: the last entry is the panel shown, and an empty stack means the
 * main panel. Pushing hides what was showing, and BackBtn removes the top entry and shows the one
 * below, or the home view when none is left.
 */
namespace Golzan.Game.Tests.Menus;

public class PanelStackTests
{
    [Fact]
    public void TheMenuOpensOnTheHomeViewWithAnEmptyStack()
    {
        using var m = new MenuHost();

        Assert.Empty(m.Menu.Stack);
        Assert.True(m.Menu.MainPanel!.ActiveSelf);
        Assert.True(m.Menu.TopBar!.ActiveSelf);
        Assert.True(m.Game.Home);
        Assert.Null(m.Game.ActiveBall);
        Assert.Equal("1500", m.Menu.CoinText!.Text);
        Assert.Equal("100", m.Menu.EnergyText!.Text);
    }

    [Fact]
    public void PushingThePanelOnTopAgainKeepsOneEntryAndShowsIt()
    {
        using var m = new MenuHost();
        var league = m.Menu.League!;

        m.Menu.OpenPanelStackPush(league);
        m.Menu.OpenPanelStackPush(league);

        Assert.Equal([league], m.Menu.Stack);
        Assert.True(league.ActiveSelf);
        Assert.False(m.Menu.MainPanel!.ActiveSelf);
    }

    [Fact]
    public void BackTwiceFromTwoPanelsReturnsToTheMainPanelAndTheHomeView()
    {
        using var m = new MenuHost();
        var (a, b) = (m.Menu.League!, m.Menu.PanelNoCoin!);
        // Cleared by hand so that the final check proves BackBtn sets it again, and only on
        // reaching the main panel.
        m.Game.Home = false;

        m.Menu.OpenPanelStackPush(a);
        m.Menu.OpenPanelStackPush(b);
        Assert.Equal((false, true), (a.ActiveSelf, b.ActiveSelf));

        m.Menu.BackBtn();
        Assert.Equal((true, false), (a.ActiveSelf, b.ActiveSelf));
        Assert.False(m.Menu.MainPanel!.ActiveSelf);
        Assert.False(m.Game.Home);

        m.Menu.BackBtn();
        Assert.Empty(m.Menu.Stack);
        Assert.False(a.ActiveSelf);
        Assert.True(m.Menu.MainPanel.ActiveSelf);
        Assert.Equal((false, true, false, true), (m.Game.Attack, m.Game.Manage, m.Game.Kit, m.Game.Home));

        // Going back on an empty stack must neither throw nor hide the main panel.
        m.Menu.BackBtn();
        Assert.Empty(m.Menu.Stack);
        Assert.True(m.Menu.MainPanel.ActiveSelf);
    }
}
