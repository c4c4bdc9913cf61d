using Golzan.Backend.Tests.Support;
using Microsoft.Extensions.DependencyInjection;

namespace Golzan.Backend.Tests;

/// <summary>Score reports, the week's table, the week's end and last week's prizes, on the server's own clock.</summary>
public sealed class WeeklyTableTests
{
    private const string League2 = """{"leagueLevel":2}""";

    [Theory]
    [InlineData(Engines.Sqlite)]
    [PostgresData]
    public async Task ReportsAddPointsAndGoalsAndTheTableRanksThem(string engine)
    {
        await using var server = await TestServer.StartAsync(engine);
        var (a, b, c, d) = (await server.NewGuestAsync(), await server.NewGuestAsync(), await server.NewGuestAsync(), await server.NewGuestAsync());
        await server.PostAsync("players/updatePlayer", """{"data":{"playerName":"A","teamName":"Team A","avatarId":4,"logoId":7,"level":12}}""", a);
        await server.SubmitAsync(a, "win", 3, 1, 2);   // A: 3 points, +2
        await server.SubmitAsync(b, "draw", 2, 2, 2);  // B: 1 point
        await server.SubmitAsync(b, "draw", 0, 0, 2);  // B: 2 points
        await server.SubmitAsync(c, "win", 1, 0, 2);   // C: 3 points, +1: below A on goal difference
        server.Clock.Advance(TimeSpan.FromMinutes(1));
        await server.SubmitAsync(d, "win", 3, 1, 2);   // D: level with A in everything but got there later
        await server.SubmitAsync(d, "loose", 0, 0, 1); // another league's table

        var table = (await server.PostAsync("players/readLeaderBoard", League2, c)).Json;
        var rows = table.GetProperty("players").EnumerateArray().ToList();
        Assert.Equal(4, rows.Count);
        Assert.Equal("humanId:String logoId:Number avatarId:Number playerName:String teamName:String level:Number score:Number ga:Number gf:Number",
            EndpointTableTests.Shape(rows[0]));
        Assert.Equal("A", rows[0].GetProperty("playerName").GetString());
        Assert.Equal("Team A 7 4 12 3 1 3", string.Join(" ", rows[0].GetProperty("teamName").GetString(), rows[0].GetProperty("logoId"),
            rows[0].GetProperty("avatarId"), rows[0].GetProperty("level"), rows[0].GetProperty("score"), rows[0].GetProperty("ga"), rows[0].GetProperty("gf")));
        Assert.Equal(["3", "3", "3", "2"], rows.Select(r => r.GetProperty("score").GetRawText()));
        Assert.Equal([2, 2, 1, 0], rows.Select(r => r.GetProperty("gf").GetInt32() - r.GetProperty("ga").GetInt32()));
        // A never-uploaded player shows with empty names and level 1.
        Assert.Equal("", rows[1].GetProperty("playerName").GetString());
        Assert.Equal(1, rows[1].GetProperty("level").GetInt32());
        Assert.Equal("myRank:3 myScore:3 ga:0 gf:1", Own(table));

        var unranked = await server.NewGuestAsync();
        Assert.Equal("myRank:0 myScore:0 ga:0 gf:0", Own((await server.PostAsync("players/readLeaderBoard", League2, unranked)).Json));
        Assert.Equal("myRank:1 myScore:0 ga:0 gf:0", Own((await server.PostAsync("players/readLeaderBoard", """{"leagueLevel":1}""", d)).Json));
    }

    [Theory]
    [InlineData(Engines.Sqlite)]
    [PostgresData]
    public async Task AReportRepeatedWithItsIdempotencyKeyCountsOnce(string engine)
    {
        await using var server = await TestServer.StartAsync(engine);
        var token = await server.NewGuestAsync();
        var other = await server.NewGuestAsync();
        await server.SubmitAsync(token, "win", 2, 0, 2, key: "match-1");
        await server.SubmitAsync(token, "win", 2, 0, 2, key: "match-1");
        await server.SubmitAsync(token, "draw", 1, 1, 2, key: "match-2");
        // Keys belong to their player: another player's match with the same key counts.
        await server.SubmitAsync(other, "win", 1, 0, 2, key: "match-1");

        Assert.Equal("myRank:1 myScore:4 ga:1 gf:3", Own((await server.PostAsync("players/readLeaderBoard", League2, token)).Json));
        Assert.Equal(2, (await server.GetAsync("players/readMyPlayer", token)).Json.GetProperty("data").GetProperty("playerGames").GetInt32());
        Assert.Equal("myRank:2 myScore:3 ga:0 gf:1", Own((await server.PostAsync("players/readLeaderBoard", League2, other)).Json));
    }

    [Fact]
    public async Task IdempotencyKeysAreForgottenAfterTwoWeeksNotBefore()
    {
        await using var server = await TestServer.StartAsync(Engines.Sqlite);
        var cleanup = server.Services.GetServices<Microsoft.Extensions.Hosting.IHostedService>().OfType<Storage.SubmitKeyCleanup>().Single();
        var token = await server.NewGuestAsync();
        await server.SubmitAsync(token, "win", 1, 0, 1, key: "late-retry");
        server.Clock.Advance(TimeSpan.FromDays(13));
        // The hourly timer runs on the server's clock too; either way the key must survive 13 days.
        await cleanup.DeleteOldAsync(CancellationToken.None);
        await server.SubmitAsync(token, "win", 1, 0, 1, key: "late-retry");
        server.Clock.Advance(TimeSpan.FromDays(2));
        await cleanup.DeleteOldAsync(CancellationToken.None);
        await server.SubmitAsync(token, "win", 1, 0, 1, key: "late-retry");
        Assert.Equal(2, (await server.GetAsync("players/readMyPlayer", token)).Json.GetProperty("data").GetProperty("playerGames").GetInt32());
    }

    [Theory]
    [InlineData(Engines.Sqlite)]
    [PostgresData]
    public async Task TheWeekEndsAtSaturdayMidnightInTehranAndLastWeeksTopThreeClaimOnce(string engine)
    {
        // Friday 25 December 2026, 20:29:59 UTC = 23:59:59 in Tehran (UTC+3:30): the last second of the week.
        var clock = new Microsoft.Extensions.Time.Testing.FakeTimeProvider(new DateTimeOffset(2026, 12, 25, 20, 29, 59, TimeSpan.Zero));
        await using var server = await TestServer.StartAsync(engine, clock: clock);
        var players = new List<string>();
        for (var i = 0; i < 5; i++)
            players.Add(await server.NewGuestAsync());
        // Player i wins 5 - i matches: the table's order is the order of the list.
        for (var i = 0; i < players.Count; i++)
            for (var w = 0; w < 5 - i; w++)
                await server.SubmitAsync(players[i], "win", 1, 0, 2);
        Assert.Equal(new[] { 0, 0, 0, 0, 0 }, await WinnerStatesAsync(server, players, League2));
        Assert.Equal(1000, WeekLeft((await server.PostAsync("players/readLeaderBoard", League2, players[0])).Json));

        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(TimeSpan.FromDays(7), TimeSpan.FromMilliseconds(WeekLeft((await server.PostAsync("players/readLeaderBoard", League2, players[0])).Json)));
        // A new week: an empty table, and last week's top three are offered their prize in that league only.
        Assert.Equal("myRank:0 myScore:0 ga:0 gf:0", Own((await server.PostAsync("players/readLeaderBoard", League2, players[0])).Json));
        Assert.Equal(new[] { 1, 2, 3, 0, 0 }, await WinnerStatesAsync(server, players, League2));
        Assert.Equal(new[] { 0, 0, 0, 0, 0 }, await WinnerStatesAsync(server, players, """{"leagueLevel":1}"""));
        await server.SubmitAsync(players[4], "win", 9, 0, 2);
        Assert.Equal("myRank:1 myScore:3 ga:0 gf:9", Own((await server.PostAsync("players/readLeaderBoard", League2, players[4])).Json));

        // A claim takes the offer away; a repeat, or a claim by someone with no prize, is harmless.
        Assert.Equal(200, (await server.PostAsync("players/clearReward", League2, players[1])).Status);
        Assert.Equal(200, (await server.PostAsync("players/clearReward", League2, players[1])).Status);
        Assert.Equal(200, (await server.PostAsync("players/clearReward", League2, players[3])).Status);
        Assert.Equal(new[] { 1, 0, 3, 0, 0 }, await WinnerStatesAsync(server, players, League2));

        // Another week on, those winners are two weeks back and nothing is offered.
        clock.Advance(TimeSpan.FromDays(7));
        Assert.Equal(new[] { 0, 0, 0, 0, 1 }, await WinnerStatesAsync(server, players, League2));
    }

    [Fact]
    public async Task TheTableTellsHowLongItsWeekHasLeft()
    {
        // Wednesday 23 December 2026, 12:00 UTC, is 15:30 in Tehran: 2 days, 8 hours and 30 minutes before Saturday.
        await using var server = await TestServer.StartAsync(Engines.Sqlite);
        var token = await server.NewGuestAsync();
        Assert.Equal(new DateTimeOffset(2026, 12, 23, 12, 0, 0, TimeSpan.Zero), server.Clock.GetUtcNow());
        Assert.Equal(new TimeSpan(2, 8, 30, 0), TimeSpan.FromMilliseconds(WeekLeft((await server.PostAsync("players/readLeaderBoard", League2, token)).Json)));
        server.Clock.Advance(new TimeSpan(2, 8, 29, 0));
        Assert.Equal(60_000, WeekLeft((await server.PostAsync("players/readLeaderBoard", League2, token)).Json));
    }

    [Fact]
    public async Task TheServerTimeIsTehransWallClockAndTheHandshakeTellsTheVersion()
    {
        await using var server = await TestServer.StartAsync(Engines.Sqlite, new Dictionary<string, string?> { ["Game:MinVersion"] = "7" });
        var time = (await server.GetAsync("players/readRewardValues")).Json.GetProperty("serverTime").GetInt64();
        // 12:00 UTC is 15:30 in Tehran, sent as if it were UTC: the game adds it to 1970-01-01 as it stands.
        Assert.Equal(new DateTime(2026, 12, 23, 15, 30, 0, DateTimeKind.Utc), DateTime.UnixEpoch.AddMilliseconds(time));
        Assert.Equal(7, (await server.GetAsync("players/currentVersion")).Json.GetProperty("version").GetInt32());
        Assert.True((await server.PostAsync("api/launch", """{"version":6}""")).Json.GetProperty("outdated").GetBoolean());
        Assert.False((await server.PostAsync("api/launch", """{"version":7}""")).Json.GetProperty("outdated").GetBoolean());
    }

    private static async Task<int[]> WinnerStatesAsync(TestServer server, List<string> players, string body)
    {
        var ranks = new int[players.Count];
        for (var i = 0; i < players.Count; i++)
            ranks[i] = (await server.PostAsync("players/getMyWinnerState", body, players[i])).Json.GetProperty("rank").GetInt32();
        return ranks;
    }

    private static long WeekLeft(System.Text.Json.JsonElement table) => table.GetProperty("weekLeft").GetInt64();

    private static string Own(System.Text.Json.JsonElement table) =>
        $"myRank:{table.GetProperty("myRank")} myScore:{table.GetProperty("myScore")} ga:{table.GetProperty("ga")} gf:{table.GetProperty("gf")}";
}
