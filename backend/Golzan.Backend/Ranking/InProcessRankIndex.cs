/*
 * Keeps one RankList per league table, loaded from the standing source on first use and shared by
 * later calls. Updates, lookups and rebuilds first obtain the list through TableAsync, then work
 * on it under a lock on the list itself, because RankList is not thread-safe. Loading a table not
 * yet held also drops tables of old weeks.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Golzan.Backend.Weeks;

namespace Golzan.Backend.Ranking;

/// <summary>
/// Ranks held in this process's memory, for the single server on SQLite. A table is read from the database the
/// first time it is asked for; tables of weeks more than two weeks older than the newest one asked for are dropped.
/// </summary>
public sealed class InProcessRankIndex(IStandingSource source) : IRankIndex
{
    /// <summary>
    /// The Lazy lets concurrent first requests share one database read: GetOrAdd may create
    /// several, but only the stored one is ever started.
    /// </summary>
    private readonly ConcurrentDictionary<LeagueTable, Lazy<Task<RankList>>> _tables = new();

    public async Task UpdateAsync(LeagueTable table, Standing standing, CancellationToken cancellationToken = default)
    {
        // A first load may already contain this row; Set then leaves it alone, since it ignores a
        // row whose Games is not higher.
        var list = await TableAsync(table, cancellationToken);
        lock (list)
            list.Set(standing);
    }

    public async Task<RankedStanding?> FindAsync(LeagueTable table, long playerId, CancellationToken cancellationToken = default)
    {
        var list = await TableAsync(table, cancellationToken);
        lock (list)
            return list.Find(playerId);
    }

    public async Task<IReadOnlyList<Standing>> TopAsync(LeagueTable table, int count, CancellationToken cancellationToken = default)
    {
        var list = await TableAsync(table, cancellationToken);
        lock (list)
            return list.Top(count);
    }

    public async Task RebuildAsync(LeagueTable table, CancellationToken cancellationToken = default)
    {
        // The rows are read before the lock is taken, as a lock cannot span an await; the old
        // ranks keep answering meanwhile.
        var rows = await ReadAsync(table, cancellationToken);
        var list = await TableAsync(table, cancellationToken);
        lock (list)
            list.Load(rows);
    }

    private Task<RankList> TableAsync(LeagueTable table, CancellationToken cancellationToken)
    {
        if (_tables.TryGetValue(table, out var known))
            return known.Value;
        DropOldWeeks(table.WeekStart);
        var loading = _tables.GetOrAdd(table, t => new Lazy<Task<RankList>>(() => LoadAsync(t)));
        var task = loading.Value;
        // A failed read must not stay cached: the next request tries the database again.
        task.ContinueWith(_ => _tables.TryRemove(new KeyValuePair<LeagueTable, Lazy<Task<RankList>>>(table, loading)),
            CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);
        // Cancelling ends this caller's wait only; the shared load runs on for the others.
        return task.WaitAsync(cancellationToken);
    }

    private async Task<RankList> LoadAsync(LeagueTable table)
    {
        var list = new RankList();
        // No caller's token is passed, or one cancelled request would fail the load for everyone
        // waiting on it.
        list.Load(await ReadAsync(table, CancellationToken.None));
        return list;
    }

    private async Task<List<Standing>> ReadAsync(LeagueTable table, CancellationToken cancellationToken)
    {
        var rows = new List<Standing>();
        await foreach (var row in source.ReadTableAsync(table, cancellationToken))
            rows.Add(row);
        return rows;
    }

    private void DropOldWeeks(int newWeek)
    {
        // WeekStart is a yyyyMMdd number, so the cutoff goes through a real date to cross months:
        // 20240106 gives 20231223, which is kept, while 20231216 is dropped.
        var cutoff = DateTime.ParseExact(newWeek.ToString(CultureInfo.InvariantCulture), "yyyyMMdd", CultureInfo.InvariantCulture).AddDays(-14);
        var oldest = cutoff.Year * 10000 + cutoff.Month * 100 + cutoff.Day;
        foreach (var key in _tables.Keys)
            if (key.WeekStart < oldest)
                _tables.TryRemove(key, out _);
    }
}
