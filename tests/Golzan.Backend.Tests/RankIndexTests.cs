using Golzan.Backend.Ranking;
using Golzan.Backend.Tests.Support;
using Golzan.Backend.Weeks;
using Microsoft.Extensions.Logging.Abstractions;
using StackExchange.Redis;

namespace Golzan.Backend.Tests;

/// <summary>
/// Both rank indexes against a plain sort of the same rows: 100,000 random updates, ties on every ordering field,
/// late older updates, and a table the index has to fill from the database.
/// </summary>
public sealed class RankIndexTests
{
    private static readonly LeagueTable Table = new(20261219, 2);

    [Theory]
    [InlineData(Engines.Sqlite)]
    [PostgresData]
    public async Task RanksFollowTheTableOrderThroughManyUpdates(string engine)
    {
        var source = new ListSource();
        await using var index = await IndexAsync(engine, source);
#pragma warning disable RS0030 // Seeded test data; the server has no random source of its own for tests to borrow.
        var random = new Random(14);
#pragma warning restore RS0030
        var truth = new Dictionary<long, Standing>();
        const int players = 5_000;
        var pending = new List<Task>();
        for (var i = 0; i < 100_000; i++)
        {
            var id = random.Next(1, players + 1);
            var old = truth.GetValueOrDefault(id, new Standing(id, 0, 0, 0, 0, 0));
            // Small numbers, so that points, goal differences, goals and even the moment tie again and again.
            var won = random.Next(3);
            var goalsFor = random.Next(4);
            var row = new Standing(id, old.Points + (won == 0 ? 3 : won == 1 ? 1 : 0), old.GoalsFor + goalsFor,
                old.GoalsAgainst + random.Next(4), won < 2 ? random.Next(50) : old.ReachedAt, old.Games + 1);
            truth[id] = row;
            pending.Add(index.Index.UpdateAsync(Table, row));
            if (pending.Count == 500)
            {
                await Task.WhenAll(pending);
                pending.Clear();
            }
        }
        await Task.WhenAll(pending);

        var expected = truth.Values.OrderByDescending(r => r.Points).ThenByDescending(r => r.GoalDifference)
            .ThenByDescending(r => r.GoalsFor).ThenBy(r => r.ReachedAt).ThenBy(r => r.PlayerId).ToList();
        Assert.Equal(expected.Take(50), await index.Index.TopAsync(Table, 50));
        for (var i = 0; i < expected.Count; i += 97)
            Assert.Equal(new RankedStanding(i + 1, expected[i]), await index.Index.FindAsync(Table, expected[i].PlayerId));
        Assert.Equal(new RankedStanding(expected.Count, expected[^1]), await index.Index.FindAsync(Table, expected[^1].PlayerId));
        Assert.Null(await index.Index.FindAsync(Table, players + 1));

        // An update that arrives late, older than the row already known, changes nothing.
        var first = expected[0];
        await index.Index.UpdateAsync(Table, first with { Points = 0, Games = first.Games - 1 });
        Assert.Equal(new RankedStanding(1, first), await index.Index.FindAsync(Table, first.PlayerId));
    }

    [Theory]
    [InlineData(Engines.Sqlite)]
    [PostgresData]
    public async Task AMissingTableIsFilledFromTheDatabaseAndUpdatesDuringTheFillAreKept(string engine)
    {
        var source = new ListSource();
        for (var id = 1; id <= 3000; id++)
            source.Rows.Add(new Standing(id, id % 7, id % 5, id % 3, id, 1));
        await using var index = await IndexAsync(engine, source);

        // The first question fills the table; an update for a player with a newer row than the database's wins.
        await index.Index.UpdateAsync(Table, new Standing(3000, 100, 0, 0, 0, 2));
        Assert.Equal(1, (await index.Index.FindAsync(Table, 3000))!.Value.Rank);
        Assert.Equal(3000, (await index.Index.TopAsync(Table, 5000)).Count);

        // Rebuilding forgets what only the index knew and reads the database again.
        await index.Index.RebuildAsync(Table);
        var top = await index.Index.TopAsync(Table, 1);
        Assert.Equal(source.Rows.OrderBy(r => r, StandingOrder.Instance).First(), top[0]);
        Assert.Empty(await index.Index.TopAsync(new LeagueTable(20261219, 3), 10));
    }

    // SQLite's server ranks in memory; PostgreSQL's in Redis.
    private static async Task<IndexUnderTest> IndexAsync(string engine, ListSource source)
    {
        if (engine == Engines.Sqlite)
            return new IndexUnderTest(new InProcessRankIndex(source), null, "");
        // The tests send Redis a hundred thousand updates at once; on a busy machine the default 5 s for an answer is
        // not what they test.
        var options = ConfigurationOptions.Parse(Engines.Redis!);
        options.AsyncTimeout = options.SyncTimeout = 60_000;
        var redis = await ConnectionMultiplexer.ConnectAsync(options);
        var prefix = "golzan_test_" + Guid.NewGuid().ToString("N")[..12];
        return new IndexUnderTest(new RedisRankIndex(redis, source, prefix, NullLogger.Instance), redis, prefix);
    }

    private sealed class ListSource : IStandingSource
    {
        public List<Standing> Rows { get; } = [];

        public async IAsyncEnumerable<Standing> ReadTableAsync(LeagueTable table, [System.Runtime.CompilerServices.EnumeratorCancellation] CancellationToken cancellationToken = default)
        {
            await Task.Yield();
            if (table != Table)
                yield break;
            foreach (var row in Rows)
                yield return row;
        }
    }

    private sealed record IndexUnderTest(IRankIndex Index, ConnectionMultiplexer? Redis, string Prefix) : IAsyncDisposable
    {
        public async ValueTask DisposeAsync()
        {
            if (Redis is null)
                return;
            var server = Redis.GetServers()[0];
            await foreach (var key in server.KeysAsync(pattern: Prefix + ":*"))
                await Redis.GetDatabase().KeyDeleteAsync(key);
            await Redis.DisposeAsync();
        }
    }
}
