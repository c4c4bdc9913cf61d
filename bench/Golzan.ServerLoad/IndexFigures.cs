/*
 * Times the league rank indexes without a game server and prints the figures to the console. The
 * in-process part builds rows in memory, lets a first question load the index, then times single
 * questions and a run of updates against the same table. The Redis part reads a stored table once
 * for comparison, times a rebuild of the index from it and then deletes its keys. The database
 * must already hold the table's rows when that part starts.
 */
using System.Diagnostics;
using Golzan.Backend.Ranking;
using Golzan.Backend.Storage;
using Golzan.Backend.Weeks;
using Microsoft.Extensions.Logging.Abstractions;
using StackExchange.Redis;

namespace Golzan.ServerLoad;

/// <summary>The rank indexes on their own: an own-rank question at a million rows, and filling Redis from the database.</summary>
public static class IndexFigures
{
    public static async Task OwnRankAsync(int players)
    {
        // The values follow from the id alone, so each run sorts the same rows. The long factors
        // matter: 1,000,000 × 1,299,709 does not fit in an int.
        var rows = Enumerable.Range(1, players)
            .Select(g => new Standing(g, (g * 7919L) % 121, (g * 104729L) % 90, (g * 1299709L) % 70, g, 40)).ToList();
        var index = new InProcessRankIndex(new ListSource(rows));
        var table = new LeagueTable(20261219, 3);
        var load = Stopwatch.StartNew();
        // The index gets its rows from the source on this first question, so the load is timed
        // here and stays out of the question figures.
        await index.FindAsync(table, 1);
        Console.WriteLine($"in-process index: {players} rows loaded and sorted in {load.Elapsed.TotalSeconds:F2} s");

#pragma warning disable RS0030 // A load tool outside the game: a seeded System.Random picks the players it asks for.
        var random = new Random(1);
#pragma warning restore RS0030
        const int questions = 200_000;
        // Ids are drawn beforehand to keep the random generator out of the timings. The upper
        // bound of Next is exclusive, hence players + 1.
        var ids = Enumerable.Range(0, questions).Select(_ => (long)random.Next(1, players + 1)).ToArray();
        var times = new long[questions];
        for (var i = 0; i < questions; i++)
        {
            var begin = Stopwatch.GetTimestamp();
            await index.FindAsync(table, ids[i]);
            times[i] = Stopwatch.GetTimestamp() - begin;
        }
        // Percentiles are read by position, so the array must be sorted first: of 200,000 times,
        // p50 is at index 100,000 and p99 at 198,000.
        Array.Sort(times);
        double Us(long ticks) => ticks * 1e6 / Stopwatch.Frequency;
        Console.WriteLine($"in-process own rank at {players} rows: mean {Us((long)times.Average()):F2} µs, p50 {Us(times[questions / 2]):F2} µs, p99 {Us(times[questions * 99 / 100]):F2} µs, max {Us(times[^1]):F2} µs");

        var update = Stopwatch.StartNew();
        for (var i = 0; i < 100_000; i++)
        {
            var id = ids[i];
            // The last value starts above the seeded 40 and grows with i, so a player drawn twice
            // still gets a different standing each time.
            await index.UpdateAsync(table, new Standing(id, (id * 31) % 130, 5, 3, players + i, 41 + i));
        }
        Console.WriteLine($"in-process update: {update.Elapsed.TotalMilliseconds * 1000 / 100_000:F2} µs each");
    }

    public static async Task RedisFillAsync(Database database, string redis, int week, int league)
    {
        await using var connection = await ConnectionMultiplexer.ConnectAsync(redis);
        var index = new RedisRankIndex(connection, new ScoreStore(database, TimeProvider.System), "golzan-bench-fill", NullLogger.Instance);
        var table = new LeagueTable(week, league);
        var read = Stopwatch.StartNew();
        var count = 0;
        await foreach (var _ in new ScoreStore(database, TimeProvider.System).ReadTableAsync(table))
            count++;
        Console.WriteLine($"reading the table from the database alone: {count} rows in {read.Elapsed.TotalSeconds:F2} s");
        var fill = Stopwatch.StartNew();
        await index.RebuildAsync(table);
        // Taken before the rows are read back, so that counting them does not add to the fill
        // time.
        var seconds = fill.Elapsed.TotalSeconds;
        var rows = (await index.TopAsync(table, int.MaxValue)).Count;
        // Scales the time to a million rows: 500,000 rows in 4 s print as 8 s. Max avoids a
        // division by zero for an empty table.
        Console.WriteLine($"redis fill from the database: {rows} rows in {seconds:F2} s ({seconds * 1_000_000 / Math.Max(rows, 1):F2} s per million)");
        await connection.GetDatabase().ExecuteAsync("EVAL", "for _, k in ipairs(redis.call('KEYS', ARGV[1])) do redis.call('DEL', k) end return 0", 0, "golzan-bench-fill:*");
    }

    private sealed class ListSource(List<Standing> rows) : IStandingSource
    {
        public async IAsyncEnumerable<Standing> ReadTableAsync(LeagueTable table, [System.Runtime.CompilerServices.EnumeratorCancellation] CancellationToken cancellationToken = default)
        {
            // A list has nothing to wait for; the yield makes the read truly asynchronous. The
            // table argument is ignored, so any table gets the same rows.
            await Task.Yield();
            foreach (var row in rows)
                yield return row;
        }
    }
}
