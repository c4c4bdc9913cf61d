/*
 * Checks how energy comes back in the menus: bought with gems, offered by the plus button, or paid
 * out over time. The tests set the wallet first, then drive the real menu by taps or by passing
 * time, and compare the bank with the text on screen.
 */
using Golzan.Game.Menus;

namespace Golzan.Game.Tests.Menus;

public class EnergyRefillTests
{
    /// <summary>
    /// From 40 energy 60 points are missing, at 5 gems each: 300. One gem fewer buys nothing and
    /// leaves both balances as they were.
    /// </summary>
    [Theory]
    [InlineData(300, 0, 100, "PanelRecoveryDone")]
    [InlineData(299, 299, 40, "PanelNoGem")]
    public void ARefillFromFortyCostsThreeHundredGems(long gems, long gemsAfter, int energyAfter, string opened)
    {
        using var m = new MenuHost();
        m.Wallet(gems: gems, energy: 40);

        m.Menu.OpenPanelRecoverNow();
        Assert.Equal(("300", "40"), (m.Menu.TextRecoverNowNeedGame!.Text, m.Menu.TextRecoverNowPresent!.Text));
        m.Tap(m.Menu.PanelRecoverNow, "RecoveryBtn");

        Assert.Equal(opened, m.Top!.Name);
        Assert.Equal(gemsAfter, m.Bank.GetGem());
        Assert.Equal(energyAfter, m.Bank.GetEnergy());
        // A refused refill keeps its panel in the stack under the no-gem panel; a paid one removes
        // it.
        Assert.Equal(opened == "PanelNoGem", m.Menu.Stack.Contains(m.Menu.PanelRecoverNow!));
        Assert.Equal(energyAfter.ToString(), m.Menu.EnergyText!.Text);
    }

    [Theory]
    [InlineData(0, 500)]
    [InlineData(73, 135)]
    [InlineData(100, 0)]
    public void TheRefillPriceIsFiveGemsAMissingPoint(int energy, int price) =>
        Assert.Equal(price, GameMenuHandler.RefillPrice(energy));

    [Theory]
    [InlineData(100, null)]
    [InlineData(99, "PanelRecovery")]
    public void TheEnergyPlusOffersARefillOrSaysTheEnergyIsFull(int energy, string? opened)
    {
        using var m = new MenuHost();
        m.Wallet(energy: energy);
        var plus = m.Menu.TopBar!.Transform.Find("Walletenergy/Plus")!.GameObject.GetComponent<Platform.UI.Button>()!;
        var notice = m.Menu.Notice!;
        m.Host.Step();
        var rect = plus.GetComponent<Platform.UI.UiElement>()!.Rect;
        m.Host.Tap(new System.Numerics.Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f));
        m.Host.Step();

        Assert.Equal(opened, m.Top?.Name);
        Assert.Equal(opened is null, notice.Showing);
        if (opened is not null)
            return;
        Assert.Equal(GameMenuHandler.EnergyFullNotice, notice.Text!.Text);
        // Waits just past the notice's own display time, after which it must hide without a tap.
        m.Seconds(notice.ShowSeconds + 0.2f);
        Assert.False(notice.Showing);
        Assert.Null(m.Top);
    }

    [Fact]
    public void TheRecoveryCheckPaysOutDuePointsEveryTenSeconds()
    {
        using var m = new MenuHost();
        m.Wallet(energy: 80);
        // The 235 minutes are worth two points here, 80 to 82. Running 10.5 seconds afterwards is
        // enough to cover one ten-second check.
        m.Clock.Now = m.Clock.Now.AddMinutes(235);

        m.Seconds(10.5f);

        Assert.Equal(82, m.Bank.GetEnergy());
        Assert.Equal("82", m.Menu.EnergyText!.Text);
    }
}
