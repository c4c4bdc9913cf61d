/*
 * Compares the ranks the leaderboard endpoint answers with an SQL sort of weekly_scores after
 * thousands of concurrent score reports. The test registers guests, sends the reports in batches,
 * reads the order straight from the database, then asks for the top list and for each guest's own
 * rank. The servers share one storage and one clock, and a token issued by one is used on the
 * others. The database is read once the last batch has been awaited, because a report still in
 * flight would make the two sides differ.
 */
using System.Data.Common;
using Golzan.Backend.Storage;
using Golzan.Backend.Tests.Support;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Time.Testing;
using Npgsql;

namespace Golzan.Backend.Tests;

/// <summary>
/// Random reports through the real endpoints, on PostgreSQL spread over two servers that share one database and
/// one Redis, and the answered ranks checked against the database's own ORDER BY.
/// </summary>
public sealed class ScaleOutTests
{
    /// <summary>
    /// 4000 reports over 300 guests are about 13 each, few enough that equal points and goal
    /// differences should be common.
    /// </summary>
    private const int Players = 300;
    private const int Reports = 4000;
    private const int League = 3;

    [Theory]
    [InlineData(Engines.Sqlite)]
    [PostgresData]
    public async Task AnsweredRanksMatchTheDatabasesOrderAcrossServers(string engine)
    {
        await using var storage = await TestStorage.CreateAsync(engine);
        // One clock for all servers, so their timestamps are comparable. It starts inside the week
        // 20261219 that DatabaseOrderAsync queries, and 40 batches advance it by at most 80
        // milliseconds, so no report falls into another week.
        var clock = new FakeTimeProvider(TestServer.DefaultStart);
        var servers = new List<TestServer> { await TestServer.StartAsync(storage, clock: clock) };
        try
        {
            // SQLite's server is one process by design; PostgreSQL's scale out.
            if (engine == Engines.Postgres)
                servers.Add(await TestServer.StartAsync(storage, clock: clock));
            var tokens = new List<string>();
            for (var i = 0; i < Players; i++)
                tokens.Add(await servers[i % servers.Count].NewGuestAsync());

#pragma warning disable RS0030 // Seeded test data; the server has no random source of its own for tests to borrow.
            // The seed fixes which reports are sent, not the order in which a batch's concurrent
            // requests reach the database. The expected ranking is therefore read from the
            // database instead of being computed here.
            var random = new Random(3);
#pragma warning restore RS0030
            var outcomes = new[] { "win", "loose", "draw" };
            for (var batch = 0; batch < Reports / 100; batch++)
            {
                // A batch can hold several reports for the same guest, sent to different servers
                // at the same time, so concurrent updates of one row are exercised too.
                var reports = Enumerable.Range(0, 100).Select(_ => (Server: servers[random.Next(servers.Count)],
                    Token: tokens[random.Next(Players)], Result: outcomes[random.Next(3)], For: random.Next(4), Against: random.Next(4))).ToList();
                await Task.WhenAll(reports.Select(r => r.Server.SubmitAsync(r.Token, r.Result, r.For, r.Against, League)));
                // Advances by 0, 1 or 2 milliseconds. Reports in a batch share one moment, and a
                // zero step lets two batches share it as well, so ties reach the final player_id
                // comparison.
                clock.Advance(TimeSpan.FromMilliseconds(random.Next(3)));
            }

            var order = await DatabaseOrderAsync(storage);
            var store = servers[0].Services.GetRequiredService<PlayerStore>();
            await AssertRanksAsync(servers, tokens, order, store);

            if (engine == Engines.Postgres)
            {
                // Redis loses everything: the next questions refill the table from PostgreSQL, with the same answers.
                await storage.ForgetRanksAsync();
                await AssertRanksAsync(servers, tokens, order, store);
            }
        }
        finally
        {
            foreach (var server in servers)
                await server.DisposeAsync();
        }
    }

    private static async Task AssertRanksAsync(List<TestServer> servers, List<string> tokens, List<long> order, PlayerStore store)
    {
        // Asks the last server, which on PostgreSQL is the second one. humanId arrives as a string
        // and is parsed to compare with the numeric player_id.
        var top = (await servers[^1].PostAsync("players/readLeaderBoard", $$"""{"leagueLevel":{{League}}}""", tokens[0])).Json
            .GetProperty("players").EnumerateArray().Select(p => long.Parse(p.GetProperty("humanId").GetString()!, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(order.Take(50), top);
        for (var i = 0; i < tokens.Count; i++)
        {
            var id = (await store.FindByTokenAsync(tokens[i], CancellationToken.None))!.Value;
            var answer = (await servers[i % servers.Count].PostAsync("players/readLeaderBoard", $$"""{"leagueLevel":{{League}}}""", tokens[i])).Json;
            // The first id has index 0 and rank 1. A guest without a row in this league is missing
            // from the list, so IndexOf gives -1 and the expected rank is 0.
            Assert.Equal(order.IndexOf(id) + 1, answer.GetProperty("myRank").GetInt32());
        }
    }

    private static async Task<List<long>> DatabaseOrderAsync(TestStorage storage)
    {
        // Opens its own connection, bypassing the server's code. The storage's Database text
        // starts with the engine name and a colon, which the range cuts off to leave the file path
        // or connection string.
        await using DbConnection connection = storage.Engine == Engines.Sqlite
            ? new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + storage.Database["sqlite:".Length..])
            : new NpgsqlConnection(storage.Database["postgres:".Length..]);
        await connection.OpenAsync();
        await using var command = connection.CreateCommand();
        // Goal difference is compared before goals scored: 3-1 and 2-0 are both +2, so on equal
        // points 3-1 ranks higher. After that the earlier reached_at wins, then the lower id.
        command.CommandText = $"""
            SELECT player_id FROM weekly_scores WHERE week_start = 20261219 AND league = {League}
            ORDER BY points DESC, gf - ga DESC, gf DESC, reached_at, player_id
            """;
        var ids = new List<long>();
        await using var reader = await command.ExecuteReaderAsync();
        while (await reader.ReadAsync())
            ids.Add(reader.GetInt64(0));
        return ids;
    }
}
