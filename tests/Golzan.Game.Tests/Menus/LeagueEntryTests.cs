/*
 * Drives entry into a league from the main menu to the kick-off in a headless game. Choosing a
 * league checks coins first, then energy, and ends on a refusal panel, an energy offer or match
 * making. Fee and energy leave the wallet only when match making has run its course and the match
 * starts. The tests set the wallet first, then act through taps or the menu's own entry call, and
 * read the panel on top of the stack.
 */
using Golzan.Game.Match.Control;
using Golzan.Game.Menus;
using Golzan.Game.Profile;
using Golzan.Game.Server;
using Golzan.Platform.Core;

namespace Golzan.Game.Tests.Menus;

public class LeagueEntryTests
{
    // Fees of the bundled settings: 50, 150 and 400 coins.
    [Theory]
    [InlineData(1, 49, 100, "PanelNoCoin")]
    [InlineData(3, 399, 100, "PanelNoCoin")]
    [InlineData(3, 400, 100, "MatchMaking")]
    [InlineData(1, 50, 91, "MatchMaking")]
    [InlineData(1, 50, 90, "PanelRecovery")]
    [InlineData(2, 150, 51, "PanelRecovery")]
    [InlineData(2, 150, 50, "PanelRecoveNow")]
    [InlineData(2, 150, 3, "PanelRecoveNow")]
    public void EntryChecksCoinsThenEnergyAndTakesNothingYet(int league, long coins, int energy, string opened)
    {
        using var m = new MenuHost();
        m.Wallet(coins: coins, energy: energy);
        m.Tap(m.Menu.MainPanel, "Play");
        Assert.Same(m.Menu.League, m.Top);
        // The third card lies beyond the screen's edge until the cards are moved on.
        if (league == 3)
        {
            m.Tap(m.Menu.League, "BtnNext");
            m.Seconds(1f);
        }

        // With the fee covered, energy 91 goes straight to match making, 90 and 51 get
        // PanelRecovery, and 50 or less gets PanelRecoveNow.
        m.Tap(m.Menu.League!.Transform.Find("Leagues")!.GameObject, "Play" + league);

        Assert.Equal(opened, m.Top!.Name);
        Assert.Equal((coins, energy), (m.Bank.GetCoin(), m.Bank.GetEnergy()));
        Assert.Equal(League.FromNumber(league), m.Menu.SelectedLeague);
        if (opened == "PanelNoCoin")
        {
            // Waiting ten seconds, longer than match making takes, shows that no match starts
            // behind the refusal.
            m.Seconds(10f);
            Assert.True(m.Game.Home);
            Assert.Equal(coins, m.Bank.GetCoin());
        }
    }

    [Fact]
    public void AnOfferLeadsOnToMatchMakingOnlyWithAMatchesEnergy()
    {
        using var m = new MenuHost();
        // A match costs 5 energy, so with 4 the play-anyway button has to stay hidden.
        m.Wallet(energy: 4);
        m.Menu.CheckEnergyAndOpenMatchMaking(League.FromNumber(1));
        Assert.False(m.Menu.RecoverNowPlayAnyway!.ActiveSelf);
        m.Menu.BackBtn();

        // 60 lies in the band that opens PanelRecovery, whose Play button leads on because a
        // match's energy is there.
        m.Wallet(energy: 60);
        m.Menu.CheckEnergyAndOpenMatchMaking(League.FromNumber(1));
        m.Tap(m.Menu.PanelRecovery, "Play");

        Assert.Same(m.Menu.MatchMaking, m.Top);
    }

    [Fact]
    public void MatchMakingRevealsTheOpponentThenStartsTheMatchTakingFeeAndEnergy()
    {
        using var m = new MenuHost();
        m.Wallet(coins: 1000, energy: 100);
        var making = m.Menu.MatchMaking!.GetComponent<MatchMaking>()!;

        m.Menu.CheckEnergyAndOpenMatchMaking(League.FromNumber(3));
        m.Seconds(2.9f);
        Assert.False(m.Menu.TopBar!.ActiveSelf);
        Assert.Equal((true, false), (making.MMSearch!.ActiveSelf, making.MatchMakingIntro!.ActiveSelf));
        // The reveal falls between 2.9 and 3.1 seconds, so these two steps straddle it.
        m.Seconds(0.2f);
        Assert.Equal((false, true), (making.MMSearch.ActiveSelf, making.MatchMakingIntro.ActiveSelf));
        Assert.Equal(m.Game.Match.OpponentName, making.AiName!.Text);
        Assert.Equal(m.Game.Match.OpponentTeamName, making.AiTeamName!.Text);
        Assert.Equal((1000, 100), (m.Bank.GetCoin(), m.Bank.GetEnergy()));
        Assert.True(m.Game.Home);

        m.Seconds(6f);

        // League 3 costs 400 coins and a match 5 energy: 1000 - 400 = 600 and 100 - 5 = 95.
        Assert.Equal((600, 95), (m.Bank.GetCoin(), m.Bank.GetEnergy()));
        Assert.Equal(new LeagueSettings(400, 800, 8), m.Bank.EnteredLeague);
        Assert.Equal((5, 5), (m.Game.Match.PlayerTries, m.Game.Match.OpponentTries));
        Assert.Equal(3, m.Holder.Match.League.Number);
        Assert.False(m.Game.Home || m.Game.Manage || m.Game.Kit);
        Assert.NotNull(m.Game.ActiveBall);
        Assert.Same(m.Menu.InGame, m.Top);
        Assert.False(m.Menu.TopBar!.ActiveSelf);
        Assert.True(PreferenceKeys.EnergyRecoverTime.TryRead(m.Store, out var due));
        Assert.Equal(m.Clock.Now.AddMinutes(120), due);
        Assert.True(PreferenceKeys.TutorialDone2.IsSet(m.Store));
    }
}
