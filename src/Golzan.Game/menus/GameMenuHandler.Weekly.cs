using System.Globalization;
using Golzan.Game.Profile;
using Golzan.Game.Server;
using Golzan.Platform.Runtime;
using Golzan.Platform.UI;

namespace Golzan.Game.Menus;

// The weekly tables and last week's prizes.
public sealed partial class GameMenuHandler
{
    public GameObject? Leaderboards;
    public GameObject? PanelWeeklyRewards;
    public Label? RewardTextcoinnumber;
    public Label? RewardTextGemnumber;
    public Label? WeeklyRewardLine;

    /// <summary>The league whose prize the weekly panel offers.</summary>
    public int ActiveLeaugeRewardPanel;

    /// <summary>Opens the weekly tables on league 3.</summary>
    public void OpenLeaderboards()
    {
        OpentPanelStackPush(Leaderboards);
        Service<NetHandler>()?.Bestuserweekly(3);
    }

    // The first league, 1 to 3, with a prize from last week waiting.
    private void OfferWeeklyPrize()
    {
        if (Service<LeaderboardState>() is not { } state)
            return;
        for (var league = 1; league <= 3; league++)
        {
            var rank = state.LastWeekRank(league);
            if (rank <= 0)
                continue;
            // The prize of the rank reached, not of whichever rank came last.
            var prize = state.PrizeOf(league, rank);
            if (RewardTextcoinnumber is not null)
                RewardTextcoinnumber.Text = (prize?.Coin ?? 0).ToString(CultureInfo.InvariantCulture);
            if (RewardTextGemnumber is not null)
                RewardTextGemnumber.Text = (prize?.Gem ?? 0).ToString(CultureInfo.InvariantCulture);
            if (WeeklyRewardLine is not null)
                WeeklyRewardLine.Text = $"هفتهٔ پیش در لیگ {league} رتبهٔ {rank} را گرفتی!";
            OpentPanelStackPush(PanelWeeklyRewards);
            ActiveLeaugeRewardPanel = league;
            return;
        }
    }

    /// <summary>Takes the offered prize, tells the server it is taken and offers the next one.</summary>
    public void RewardBtn()
    {
        var league = ActiveLeaugeRewardPanel;
        if (league is < 1 or > 3)
            return;
        var coins = int.TryParse(RewardTextcoinnumber?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var c) ? c : 0;
        var gems = int.TryParse(RewardTextGemnumber?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var g) ? g : 0;
        Bank?.AddCoin(coins);
        Bank?.AddGem(gems);
        SetCoinText();
        SetGemText();
        Service<NetHandler>()?.ClaimedReward(league);
        Service<LeaderboardState>()?.SetLastWeekRank(league, 0);
        BackBtn();
        CheckReward();
    }
}
