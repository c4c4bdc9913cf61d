/*
 * Runs the game headless against a scripted server and checks the leaderboard panel, its countdown
 * of the week and the offer of last week's prize. Each test fills a preference store, scripts the
 * answers, starts a client and waits for the main scene, then settles so that no start-up answer
 * is still in flight. It then taps buttons as a player would and settles again before reading
 * either side: the panels and the bank for what the game did, the server's recorded attempts for
 * what it asked. The store and the script must be ready before the client starts, since the
 * start-up already uses them.
 */
using System.Text;
using Golzan.Game.Menus;
using Golzan.Game.Profile;
using Golzan.Game.Scenes;
using Golzan.Game.Server;
using Golzan.Platform.Core;
using Golzan.Platform.Storage;

namespace Golzan.Game.Tests.Server;

public class LeaderboardPanelTests
{
    /// <summary>
    /// Only has to parse as an address: requests go to the ScriptedServer handed to the client as
    /// its transport.
    /// </summary>
    private static readonly Uri Fake = new("http://127.0.0.1:1/");

    /// <summary>
    /// Builds the leaderboard answer with scores falling from 30, so the rows are already in rank
    /// order: 12 rows score 30 down to 19.
    /// </summary>
    private static string Table(int rows, int myRank)
    {
        var players = new StringBuilder();
        for (var i = 0; i < rows; i++)
        {
            // Commas go between rows only, as JSON allows none after the last; zero rows give an
            // empty array.
            if (i > 0)
                players.Append(',');
            players.Append($$"""{"humanId":"{{i}}","logoId":0,"avatarId":0,"playerName":"p{{i}}","teamName":"t{{i}}","level":1,"score":{{30 - i}},"ga":0,"gf":{{i}}}""");
        }
        return $$"""{"players":[{{players}}],"myRank":{{myRank}},"myScore":3,"ga":1,"gf":2}""";
    }

    // A returning player: the prize table comes with the start-up.
    private static (ClientHost Client, ScriptedServer Server) AtTheMenu()
    {
        var store = new MemoryPreferenceStore();
        PreferenceKeys.Token.Write(store, "t");
        // Persian letters with a digit: the check of how digits are drawn needs both.
        PreferenceKeys.PlayerName.Write(store, "سارا 7");
        var server = ScriptedServer.Healthy().Always("players/readLeaderBoard", 200, Table(12, 0));
        var client = new ClientHost(Fake, server, store).Start();
        Assert.True(client.StepUntil(() => client.Scene == GolzanGame.MainSceneName));
        client.Settle();
        return (client, server);
    }

    [Fact]
    public void TheMenusButtonOpensLeagueThreeWithMedalsForTheTopThreeAndTheOwnRowUnranked()
    {
        var (client, server) = AtTheMenu();
        var menu = client.Runtime.Services.TryGet<GameMenuHandler>()!;
        client.Tap(menu.MainPanel, "Leaderboard");
        client.Settle();

        // The last request counts, as the same path may have been asked before the tap.
        Assert.Equal("""{"leagueLevel":3}""", server.Attempts.Last(a => a.Path == "players/readLeaderBoard").Body);
        var panel = client.Runtime.Services.TryGet<LeaderboardPanel>()!;
        Assert.Equal(menu.Leaderboards, menu.Stack[^1]);
        // Highlights are indexed from zero, so league 3 is the third.
        Assert.Equal([false, false, true], panel.TabHighlights.Select(t => t!.GameObject.ActiveSelf));
        var rows = panel.LeaderboardListParent!.GetComponentsInChildren<LeaderboardRow>().Where(r => r.GameObject.ActiveSelf).ToArray();
        Assert.Equal(12, rows.Length);
        Assert.Equal([Palette.Gold, Palette.Silver, Palette.Bronze], rows.Take(3).Select(r => r.Medal!.Color));
        Assert.All(rows.Take(3), r => Assert.True(r.CoinGroup!.ActiveSelf));
        Assert.Equal("400", rows[0].Coin!.Text);
        // The "or" must be false, so ranks 4 to 12 show neither prize nor medal.
        Assert.All(rows.Skip(3), r => Assert.False(r.CoinGroup!.ActiveSelf || r.Medal!.GameObject.ActiveSelf));
        var mine = panel.MyInfos!;
        // The scripted own rank is 0, which stands for unranked and so earns no prize.
        Assert.Equal(("0", "00", false), (mine.TextRank!.Text, mine.Coin!.Text, mine.CoinGroup!.ActiveSelf));
        Assert.Equal(PreferenceKeys.PlayerName.Read(client.Store), mine.PlayerName!.Text);
        // A Persian name's digits are drawn Persian, a Latin name's as written.
        Assert.Equal((true, false), (mine.PlayerName.PersianDigits, rows[0].PlayerName!.PersianDigits));

        // This server does not tell when its week ends.
        Assert.False(panel.WeekLeft!.GameObject.ActiveSelf);

        client.Tap(panel.GameObject, "Tab1");
        client.Settle();
        Assert.Equal("""{"leagueLevel":1}""", server.Attempts.Last(a => a.Path == "players/readLeaderBoard").Body);
        Assert.Equal([true, false, false], panel.TabHighlights.Select(t => t!.GameObject.ActiveSelf));
    }

    // The server tells how long its week has left; the board counts that down on the game's own clock.
    [Fact]
    public void TheBoardCountsDownTheWeekTheServerTold()
    {
        var store = new MemoryPreferenceStore();
        PreferenceKeys.Token.Write(store, "t");
        // 2 days, 5 hours and 30 minutes.
        var server = ScriptedServer.Healthy().Always("players/readLeaderBoard", 200,
            """{"players":[],"myRank":0,"myScore":0,"ga":0,"gf":0,"weekLeft":192600000}""");
        var clock = new ManualClock(new DateTime(2027, 1, 6, 15, 30, 0));
        var client = new ClientHost(Fake, server, store);
        // The clock must be in place before Start, so this test doesn't start the client as it
        // constructs it.
        client.Runtime.Clock = clock;
        client.Start();
        Assert.True(client.StepUntil(() => client.Scene == GolzanGame.MainSceneName));
        client.Settle();
        var menu = client.Runtime.Services.TryGet<GameMenuHandler>()!;
        client.Tap(menu.MainPanel, "Leaderboard");
        client.Settle();

        var label = client.Runtime.Services.TryGet<LeaderboardPanel>()!.WeekLeft!;
        // Only the two largest units show: of 53 hours 30 minutes, the 30 minutes are dropped.
        Assert.Equal((true, "2 روز و 5 ساعت تا پایان هفته"), (label.GameObject.ActiveInHierarchy, label.Text));
        // 53:30 less 50 hours leaves 3:30, so the label moves on to hours and minutes.
        clock.Advance(TimeSpan.FromHours(50));
        client.Step();
        Assert.Equal("3 ساعت و 30 دقیقه تا پایان هفته", label.Text);
        // 54 hours in all, half an hour past the end: the label must not go negative.
        clock.Advance(TimeSpan.FromHours(4));
        client.Step();
        Assert.Equal("هفته تمام شد", label.Text);
    }

    // Rank 2's prize in each league of the scripted table.
    [Theory]
    [InlineData(1, 50, 5)]
    [InlineData(2, 100, 10)]
    [InlineData(3, 200, 20)]
    public void LastWeeksPrizeIsOfferedPaidAndClaimedOnce(int league, int coin, int gem)
    {
        var store = new MemoryPreferenceStore();
        PreferenceKeys.Token.Write(store, "t");
        // Serves twice: it picks the one league request answered with rank 2, and is the body the
        // claim must send.
        var asked = $$"""{"leagueLevel":{{league}}}""";
        // The three leagues are asked together, so the rank must go to the league it belongs to, whichever arrives first.
        var server = ScriptedServer.Healthy()
            .Always("players/getMyWinnerState", 200, """{"rank":0}""")
            .OnceFor("players/getMyWinnerState", asked, 200, """{"rank":2}""");
        var client = new ClientHost(Fake, server, store).Start();
        Assert.True(client.StepUntil(() => client.Scene == GolzanGame.MainSceneName));
        client.Settle();
        var menu = client.Runtime.Services.TryGet<GameMenuHandler>()!;
        // No tap leads here; the panel must open by itself once the ranks are in.
        Assert.True(client.StepUntil(() => menu.Stack.Count > 0 && menu.Stack[^1] == menu.PanelWeeklyRewards, 60));
        var bank = client.Runtime.Services.TryGet<Economy>()!;
        // Read before the claim, so the check is on the gain: league 3 must add 200 coins and 20
        // gems, whatever the player began with.
        var (coins, gems) = (bank.GetCoin(), bank.GetGem());

        client.Tap(menu.PanelWeeklyRewards, "RewardBtn");
        client.Settle();

        Assert.Equal((coins + coin, gems + gem), (bank.GetCoin(), bank.GetGem()));
        Assert.Equal(2, client.Runtime.Services.TryGet<Golzan.Game.Interface.PrizeFlight>()!.Launches);
        // Single fails on a second claim as well as on none.
        Assert.Equal(asked, server.Attempts.Single(a => a.Path == "players/clearReward").Body);
        // Skipping to the claim means an earlier player update can't satisfy this; the new balance
        // must be sent after it.
        Assert.Contains(server.Attempts.SkipWhile(a => a.Path != "players/clearReward"), a => a.Path == "players/updatePlayer");
        // Rank 0 leaves no prize to offer again.
        Assert.Equal(0, client.Runtime.Services.TryGet<LeaderboardState>()!.LastWeekRank(league));
        Assert.DoesNotContain(menu.PanelWeeklyRewards, menu.Stack);
    }
}
