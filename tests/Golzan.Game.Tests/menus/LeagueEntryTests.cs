/*
 * Follows a league entry from the card to the running match, with wallets chosen at the limits.
 * Coins are checked first and energy second, which decides whether a refusal, a recovery offer or
 * match making opens. Neither balance changes on the way; fee and energy go only when match making
 * has run its time and the match starts.
 */
using Golzan.Game.Match;
using Golzan.Game.Menus;
using Golzan.Game.Profile;
using Golzan.Platform.Core;

namespace Golzan.Game.Tests.Menus;

public class LeagueEntryTests
{
    // Fees of the bundled settings: 50, 150 and 400 coins.
    [Theory]
    [InlineData(0, 49, 100, "PanelNoCoin")]
    [InlineData(2, 399, 100, "PanelNoCoin")]
    [InlineData(2, 400, 100, "MatchMaking")]
    [InlineData(0, 50, 91, "MatchMaking")]
    [InlineData(0, 50, 90, "PanelRecovery")]
    [InlineData(1, 150, 51, "PanelRecovery")]
    [InlineData(1, 150, 50, "PanelRecoveNow")]
    [InlineData(1, 150, 3, "PanelRecoveNow")]
    public void EntryChecksCoinsThenEnergyAndTakesNothingYet(int type, long coins, int energy, string opened)
    {
        using var m = new MenuHost();
        m.Wallet(coins: coins, energy: energy);
        m.Tap(m.Menu.MainPanel, "Play");
        Assert.Same(m.Menu.League, m.Top);
        // The third card lies beyond the screen's edge until the cards are moved on.
        if (type == 2)
        {
            m.Tap(m.Menu.League, "BtnNext");
            m.Seconds(1f);
        }

        m.Tap(m.Menu.League!.Transform.Find("Leagues")!.GameObject, "Play" + type);

        Assert.Equal(opened, m.Top!.Name);
        // Holds for every outcome, match making included, because the match has not started yet.
        Assert.Equal((coins, energy), (m.Bank.GetCoin(), m.Bank.GetEnergy()));
        Assert.Equal(type, m.Menu.leagueType);
        if (opened == "PanelNoCoin")
        {
            // Longer than match making needs to reach a match, so one started despite the refusal
            // would show.
            m.Seconds(10f);
            Assert.True(m.Game.Home);
            Assert.Equal(coins, m.Bank.GetCoin());
        }
    }

    [Fact]
    public void AnOfferLeadsOnToMatchMakingOnlyWithAMatchesEnergy()
    {
        using var m = new MenuHost();
        // A match takes 5 energy, so with 4 the offer must not let the player go on.
        m.Wallet(energy: 4);
        m.Menu.CheckEnergyAndOpenMatchMaking(0);
        Assert.False(m.Menu.RecoverNowPlayAnyway!.ActiveSelf);
        m.Menu.BackBtn();

        // 60 is too little to skip the offer but enough for a match, so its Play button leads on.
        m.Wallet(energy: 60);
        m.Menu.CheckEnergyAndOpenMatchMaking(0);
        m.Tap(m.Menu.PanelRecovery, "Play");

        Assert.Same(m.Menu.MatchMaking, m.Top);
    }

    [Fact]
    public void MatchMakingRevealsTheOpponentThenStartsTheMatchTakingFeeAndEnergy()
    {
        using var m = new MenuHost();
        m.Wallet(coins: 1000, energy: 100);
        var making = m.Menu.MatchMaking!.GetComponent<MatchMaking>()!;

        m.Menu.CheckEnergyAndOpenMatchMaking(2);
        // The search shows for about 3 seconds: still there at 2.9, replaced by the introduction
        // at 3.1.
        m.Seconds(2.9f);
        Assert.False(m.Menu.TopBar!.ActiveSelf);
        Assert.Equal((true, false), (making.MMSearch!.ActiveSelf, making.MMintro!.ActiveSelf));
        m.Seconds(0.2f);
        Assert.Equal((false, true), (making.MMSearch.ActiveSelf, making.MMintro.ActiveSelf));
        Assert.Equal(m.Game.AiName, making.AiName!.Text);
        Assert.Equal(m.Game.AiTeamName, making.AiTeamName!.Text);
        // The opponent is known by now, yet nothing has been paid.
        Assert.Equal((1000, 100), (m.Bank.GetCoin(), m.Bank.GetEnergy()));
        Assert.True(m.Game.Home);

        m.Seconds(6f);

        // League type 2 costs 400 coins and a match 5 energy: 1000 - 400 = 600 and 100 - 5 = 95.
        Assert.Equal((600, 95), (m.Bank.GetCoin(), m.Bank.GetEnergy()));
        Assert.Equal((400, 800, 8), (m.Bank.EnteryLeaugeCost, m.Bank.SelectedLeaugeRewardCoin, m.Bank.SelectedLeatingRewardGem));
        Assert.Equal((5, 5), (m.Game.PlayerTrys, m.Game.OpTrys));
        // The holder counts leagues from one, so type 2 is stored as 3.
        Assert.Equal(3, m.Holder.leaugeIndex);
        Assert.False(m.Game.Home || m.Game.Manage || m.Game.kit);
        Assert.NotNull(m.Game.ActiveBall);
        Assert.Same(m.Menu.Ingame, m.Top);
        Assert.False(m.Menu.TopBar!.ActiveSelf);
        Assert.True(PreferenceKeys.EnergyRecoverTime.TryRead(m.Store, out var due));
        Assert.Equal(m.Clock.Now.AddMinutes(120), due);
        Assert.True(PreferenceKeys.TutorialDone2.IsSet(m.Store));
    }
}
