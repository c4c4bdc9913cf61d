/*
 * Follows match results, leaderboard answers, prizes and the daily reward from the server into the
 * client's state. The first test uses the real server behind LostAnswerTransport, to see that a
 * repeated submission counts once; the others use a ScriptedServer whose answers are fixed.
 * AtTheMenu waits for the main scene and settles, so the start-up requests are done before a test
 * acts.
 */
using Golzan.Game.Profile;
using Golzan.Game.Server;
using Golzan.Platform.Storage;

namespace Golzan.Game.Tests.Server;

public class ScoreAndLeaderboardTests
{
    private static readonly Uri Fake = new("http://127.0.0.1:1/");

    private static ClientHost AtTheMenu(Uri server, HttpMessageHandler? transport = null, IPreferenceStore? store = null)
    {
        var client = new ClientHost(server, transport, store).Start();
        Assert.True(client.StepUntil(() => client.Scene == GolzanGame.MainSceneName));
        client.Settle();
        return client;
    }

    [Fact]
    public async Task AResultWhoseFirstAnswerWasLostCountsOnceAndShowsInTheTable()
    {
        await using var server = await InProcessServer.StartAsync();
        var transport = new LostAnswerTransport("players/submitScore");
        var client = AtTheMenu(server.BaseUrl, transport);

        client.Net.SubmitScore("win", 3, 1, 2);
        client.Settle();
        client.Net.SubmitScore("draw", 0, 0, 2);
        client.Settle();

        // The first result is sent twice, as its first answer is lost, and the second result once.
        Assert.Equal(3, transport.Attempts);
        // A retry keeps its key, which lets the server recognise the repeat; a new result gets a
        // new key.
        Assert.Equal(transport.IdempotencyKeys[0], transport.IdempotencyKeys[1]);
        Assert.NotEqual(transport.IdempotencyKeys[1], transport.IdempotencyKeys[2]);
        client.Net.BestUserWeekly(2);
        client.Settle();
        var board = client.Runtime.Services.TryGet<LeaderboardState>()!;
        // Rank 1, then score, goals against and goals for. The win gives 3 points and the draw 1,
        // which makes 4; had the repeated win counted twice, it would be 7 points and 6 goals.
        Assert.Equal((1, 4, 1, 3), board.Mine(2));
        var row = Assert.Single(board.Entries(2));
        Assert.Equal(("4", 1, 3), (row.Score, row.Ga, row.Gf));
        Assert.Equal(PreferenceKeys.PlayerName.Read(client.Store), row.UserName);
    }

    [Fact]
    public void ALeaderboardAnswerFillsItsLeagueAndABadEntryStopsTheRest()
    {
        var server = ScriptedServer.Healthy().Always("players/readLeaderBoard", 200, """
            {"players":[{"humanId":"7","logoId":2,"avatarId":1,"playerName":"a","teamName":"A","level":3,"score":9,"ga":1,"gf":5},
                        {"humanId":"8","logoId":"x","avatarId":1,"playerName":"b","teamName":"B","level":2,"score":6,"ga":2,"gf":4}],
             "myRank":5,"myScore":1,"ga":0,"gf":1}
            """);
        var client = AtTheMenu(Fake, server);

        client.Net.BestUserWeekly(1);
        client.Settle();

        // The second entry has a text as logoId, so reading stops there. The first entry stays,
        // while the own rank and score, which are read after the players, keep their defaults.
        var entry = Assert.Single(client.Runtime.Services.TryGet<LeaderboardState>()!.Entries(1));
        Assert.Equal(new LeaderboardEntry("7", 2, 1, "a", "A", 3, "9", 1, 5), entry);
        Assert.Equal(default, client.Runtime.Services.TryGet<LeaderboardState>()!.Mine(1));
    }

    [Fact]
    public void ThePrizeTableIsReadIntoTheThreeLeagues()
    {
        // The stored token makes this a returning player, whose start-up fetches the prize table
        // without further calls.
        var client = AtTheMenu(Fake, ScriptedServer.Healthy(), StoreWithToken());
        var board = client.Runtime.Services.TryGet<LeaderboardState>()!;
        Assert.Equal(new LeaguePrize(400, 40), board.PrizeOf(3, 1));
        Assert.Equal(new LeaguePrize(50, 5), board.PrizeOf(1, 2));
        // A place without a prize gives null, not a prize of zero.
        Assert.Null(board.PrizeOf(1, 4));
        Assert.True(PreferenceKeys.ServerTime.TryRead(client.Store, out var serverTime));
        Assert.Equal(new DateTime(2026, 12, 31), serverTime.Date);
    }

    private static MemoryPreferenceStore StoreWithToken()
    {
        var store = new MemoryPreferenceStore();
        PreferenceKeys.Token.Write(store, "t");
        return store;
    }

    // The scripted server's clock reads 2026-12-31, day 365.
    [Theory]
    [InlineData(true, "2026-12-30 10:00:00", 1)]
    [InlineData(true, "2026-12-31 08:00:00", 0)]
    [InlineData(true, "2025-12-30 10:00:00", 0)]
    [InlineData(true, null, 1)]
    [InlineData(false, "2026-12-30 10:00:00", 0)]
    public void TheDailyRewardIsFlaggedOnANewDayAfterTheTutorial(bool tutorialDone, string? lastReward, int show)
    {
        var store = StoreWithToken();
        if (tutorialDone)
        {
            // Both marks are set together, so the cases cover a finished tutorial or an untouched
            // one, not one half done.
            PreferenceKeys.TutorialDone.Set(store);
            PreferenceKeys.TutorialDone2.Set(store);
        }
        // With null the key stays unset, as for a player who never took a reward; after the
        // tutorial that counts as due.
        if (lastReward is not null)
            PreferenceKeys.LastReward.Write(store, DateTime.Parse(lastReward, System.Globalization.CultureInfo.InvariantCulture));
        var client = new ClientHost(Fake, ScriptedServer.Healthy(), store).Start();
        // The flag depends on the server's clock, so it is read only after that time has reached
        // the store.
        client.StepUntil(() => store.HasKey(PreferenceKeys.ServerTime.Name), 120);

        // A reward from 2026-12-30, day 364, is followed by day 365 and gives 1, while one from
        // the same day gives 0. The date 2025-12-30 is day 364 as well but expects 0, so the year
        // matters too.
        Assert.Equal(show, PreferenceKeys.Show.Read(store));
    }
}
