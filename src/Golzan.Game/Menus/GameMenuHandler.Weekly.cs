using System.Globalization;
using Golzan.Game.Interface;
using Golzan.Game.Profile;
using Golzan.Game.Server;
using Golzan.Platform.Runtime;
using Golzan.Platform.UI;

namespace Golzan.Game.Menus;

// The weekly tables and last week's prizes.
public sealed partial class GameMenuHandler
{
    /// <summary>The league whose prize the weekly panel offers.</summary>
    public int ActiveLeagueRewardPanel;

    /// <summary>Opens the weekly tables on league 3.</summary>
    public void OpenLeaderboards()
    {
        OpenPanelStackPush(Leaderboards);
        Service<NetHandler>()?.BestUserWeekly(3);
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
            if (RewardTextCoinNumber is not null)
                RewardTextCoinNumber.Text = (prize?.Coin ?? 0).ToString(CultureInfo.InvariantCulture);
            if (RewardTextGemNumber is not null)
                RewardTextGemNumber.Text = (prize?.Gem ?? 0).ToString(CultureInfo.InvariantCulture);
            if (WeeklyRewardLine is not null)
                WeeklyRewardLine.Text = $"هفتهٔ پیش در لیگ {league} رتبهٔ {rank} را گرفتی!";
            OpenPanelStackPush(PanelWeeklyRewards);
            ActiveLeagueRewardPanel = league;
            return;
        }
    }

    /// <summary>Takes the offered prize, tells the server it is taken and offers the next one.</summary>
    public void RewardBtn()
    {
        var league = ActiveLeagueRewardPanel;
        if (league is < 1 or > 3)
            return;
        var coins = int.TryParse(RewardTextCoinNumber?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var c) ? c : 0;
        var gems = int.TryParse(RewardTextGemNumber?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var g) ? g : 0;
        Bank?.AddCoin(coins);
        Bank?.AddGem(gems);
        SetCoinText();
        SetGemText();
        if (Service<PrizeFlight>() is { } flight)
        {
            if (coins > 0 && RewardTextCoinNumber is { } coinText)
                flight.Fly(false, coinText.Element.Rect);
            if (gems > 0 && RewardTextGemNumber is { } gemText)
                flight.Fly(true, gemText.Element.Rect);
        }
        Service<NetHandler>()?.ClaimedReward(league);
        Service<LeaderboardState>()?.SetLastWeekRank(league, 0);
        BackBtn();
        CheckReward();
    }
}
