/*
 * Keeps each league table's ranks in Redis and fills them from the standing source when the ready
 * flag is missing. Updates go straight to the live keys, filled or not; reads run a script that
 * answers -1 without the flag, fill the table and ask again. One server fills at a time under a
 * lock, building separate keys that a final script merges with the live ones and renames into
 * place. All sorted-set scores are 0, so Redis orders rows by the bytes of their encoded text, and
 * that order is the ranking.
 */
using System.Diagnostics;
using System.Globalization;
using Golzan.Backend.Weeks;
using StackExchange.Redis;

namespace Golzan.Backend.Ranking;

/// <summary>
/// Ranks in Redis sorted sets, shared by every server of a deployment. Each table has a set of encoded rows
/// (<see cref="StandingMember"/>), a hash from player id to "games|member" so that a late, older update never
/// replaces a newer one, and a "ready" flag that exists only once the set has been filled from the database.
/// The keys of one table share a hash tag, so a Redis Cluster keeps a table on one shard.
/// </summary>
public sealed class RedisRankIndex(IConnectionMultiplexer redis, IStandingSource source, string keyPrefix, ILogger logger) : IRankIndex
{
    private const int BatchSize = 1000;
    /// <summary>
    /// Each update renews this on the table's keys; once they expire, the next read fills the table
    /// again.
    /// </summary>
    private static readonly TimeSpan Lifetime = TimeSpan.FromDays(21);
    /// <summary>
    /// Serves as the lock's expiry, the longest wait for another server's fill, and the life of
    /// half-built keys if the filler dies.
    /// </summary>
    private static readonly TimeSpan LockTime = TimeSpan.FromMinutes(2);

    /// <summary>
    /// After the expiry, the arguments come in threes: player id, games, encoded row. With "5|old"
    /// stored, an update with 5 games is ignored, while one with 6 first removes the old member; a
    /// changed row is a different member, so the player would otherwise appear twice. PEXPIRE does
    /// nothing on a missing ready flag, so an update never marks a table as filled.
    /// </summary>
    private const string UpdateScript = """
        local ttl = tonumber(ARGV[1])
        for i = 2, #ARGV, 3 do
          local pid, ver, mem = ARGV[i], tonumber(ARGV[i + 1]), ARGV[i + 2]
          local old = redis.call('HGET', KEYS[2], pid)
          local apply = true
          if old then
            local sep = string.find(old, '|', 1, true)
            if tonumber(string.sub(old, 1, sep - 1)) >= ver then apply = false
            else redis.call('ZREM', KEYS[1], string.sub(old, sep + 1)) end
          end
          if apply then
            redis.call('ZADD', KEYS[1], 0, mem)
            redis.call('HSET', KEYS[2], pid, ver .. '|' .. mem)
          end
        end
        redis.call('PEXPIRE', KEYS[1], ttl)
        redis.call('PEXPIRE', KEYS[2], ttl)
        redis.call('PEXPIRE', KEYS[3], ttl)
        return 1
        """;

    /// <summary>
    /// Replies {-1} for an unfilled table, an empty array for a player without a row, or the
    /// zero-based rank and the encoded row.
    /// </summary>
    private const string FindScript = """
        if redis.call('EXISTS', KEYS[3]) == 0 then return {-1} end
        local old = redis.call('HGET', KEYS[2], ARGV[1])
        if not old then return {} end
        local mem = string.sub(old, string.find(old, '|', 1, true) + 1)
        return {redis.call('ZRANK', KEYS[1], mem), mem}
        """;

    private const string TopScript = """
        if redis.call('EXISTS', KEYS[2]) == 0 then return {-1} end
        return redis.call('ZRANGE', KEYS[1], 0, tonumber(ARGV[1]) - 1)
        """;

    /// <summary>
    /// Keys 1 to 3 are the live set, versions and flag; 4 and 5 are the fresh pair. A live row wins
    /// only with more games: live "8|b" replaces fresh "7|a". RENAME fails on a missing key, hence
    /// the EXISTS checks, and it carries over the fresh key's short expiry, hence the new PEXPIRE.
    /// The flag is set even for an empty table, so that it is not filled again on each read.
    /// </summary>
    private const string SwapScript = """
        local live = redis.call('HGETALL', KEYS[2])
        for i = 1, #live, 2 do
          local pid, val = live[i], live[i + 1]
          local sep = string.find(val, '|', 1, true)
          local ver = tonumber(string.sub(val, 1, sep - 1))
          local old = redis.call('HGET', KEYS[5], pid)
          local apply = true
          if old then
            local osep = string.find(old, '|', 1, true)
            if tonumber(string.sub(old, 1, osep - 1)) >= ver then apply = false
            else redis.call('ZREM', KEYS[4], string.sub(old, osep + 1)) end
          end
          if apply then
            redis.call('ZADD', KEYS[4], 0, string.sub(val, sep + 1))
            redis.call('HSET', KEYS[5], pid, val)
          end
        end
        if redis.call('EXISTS', KEYS[4]) == 1 then redis.call('RENAME', KEYS[4], KEYS[1]) else redis.call('DEL', KEYS[1]) end
        if redis.call('EXISTS', KEYS[5]) == 1 then redis.call('RENAME', KEYS[5], KEYS[2]) else redis.call('DEL', KEYS[2]) end
        redis.call('PEXPIRE', KEYS[1], ARGV[1])
        redis.call('PEXPIRE', KEYS[2], ARGV[1])
        redis.call('SET', KEYS[3], '1', 'PX', ARGV[1])
        return 1
        """;

    /// <summary>
    /// Deletes the lock only while it still holds this owner's id, since it may have expired and
    /// been taken by another server.
    /// </summary>
    private const string UnlockScript = """
        if redis.call('GET', KEYS[1]) == ARGV[1] then return redis.call('DEL', KEYS[1]) end
        return 0
        """;

    private IDatabase Db => redis.GetDatabase();

    public async Task UpdateAsync(LeagueTable table, Standing standing, CancellationToken cancellationToken = default)
    {
        var keys = Keys(table);
        await Db.ScriptEvaluateAsync(UpdateScript, [keys.Set, keys.Versions, keys.Ready],
            [(long)Lifetime.TotalMilliseconds, standing.PlayerId, standing.Games, StandingMember.Encode(standing)]);
    }

    public async Task<RankedStanding?> FindAsync(LeagueTable table, long playerId, CancellationToken cancellationToken = default)
    {
        var keys = Keys(table);
        while (true)
        {
            var result = (RedisResult[])(await Db.ScriptEvaluateAsync(FindScript, [keys.Set, keys.Versions, keys.Ready], [playerId]))!;
            if (result.Length == 1 && (long)result[0] == -1)
            {
                await EnsureFilledAsync(table, cancellationToken);
                continue;
            }
            // A null rank means the hash knows the player but the set lacks the member; it is
            // answered like a missing row.
            if (result.Length < 2 || result[0].IsNull)
                return null;
            return new RankedStanding((long)result[0] + 1, StandingMember.Decode((string)result[1]!));
        }
    }

    public async Task<IReadOnlyList<Standing>> TopAsync(LeagueTable table, int count, CancellationToken cancellationToken = default)
    {
        var keys = Keys(table);
        while (true)
        {
            var result = (RedisResult[])(await Db.ScriptEvaluateAsync(TopScript, [keys.Set, keys.Ready], [count]))!;
            // A table with a single row also replies with one element, but as a string; the type
            // check tells it from the integer marker.
            if (result.Length == 1 && result[0].Resp2Type == ResultType.Integer && (long)result[0] == -1)
            {
                await EnsureFilledAsync(table, cancellationToken);
                continue;
            }
            return result.Select(r => StandingMember.Decode((string)r!)).ToList();
        }
    }

    public async Task RebuildAsync(LeagueTable table, CancellationToken cancellationToken = default)
    {
        var keys = Keys(table);
        // The flag goes together with the data, so reads fill the table again instead of answering
        // from an empty set.
        await Db.KeyDeleteAsync([keys.Ready, keys.Set, keys.Versions]);
        await EnsureFilledAsync(table, cancellationToken);
    }

    // One server fills a missing table; the others wait for its flag. Updates that arrive meanwhile go into the
    // live set as usual and are folded into the filled one when it takes the live one's place.
    private async Task EnsureFilledAsync(LeagueTable table, CancellationToken cancellationToken)
    {
        var keys = Keys(table);
        var owner = Guid.NewGuid().ToString("N");
        var waiting = Stopwatch.StartNew();
        while (!await Db.KeyExistsAsync(keys.Ready))
        {
            if (await Db.StringSetAsync(keys.Lock, owner, LockTime, When.NotExists))
            {
                try
                {
                    await FillAsync(table, keys, owner, cancellationToken);
                }
                finally
                {
                    // Runs after a failed fill too, so another server can try at once instead of
                    // waiting for the lock to expire.
                    await Db.ScriptEvaluateAsync(UnlockScript, [keys.Lock], [owner]);
                }
                return;
            }
            // Reached only after another try for the lock, so a waiter can take over once a dead
            // filler's lock has expired.
            if (waiting.Elapsed > LockTime)
                throw new TimeoutException($"The ranks of table {table} were not filled in time.");
            await Task.Delay(50, cancellationToken);
        }
    }

    // The database's rows go into fresh keys with plain bulk commands (far cheaper than the versioned script per
    // row); one last script then folds in the updates that reached the live keys meanwhile, keeping the row with
    // more games, and puts the fresh keys in their place. That script is atomic, so no update falls in between.
    private async Task FillAsync(LeagueTable table, TableKeys keys, string owner, CancellationToken cancellationToken)
    {
        var started = Stopwatch.StartNew();
        // The owner id keeps two fills of one table from writing to the same keys, should a lock
        // expire during a fill.
        var freshSet = (RedisKey)((string)keys.Set! + ":fill:" + owner);
        var freshVersions = (RedisKey)((string)keys.Versions! + ":fill:" + owner);
        var rows = 0;
        var members = new List<SortedSetEntry>(BatchSize);
        var versions = new List<HashEntry>(BatchSize);
        var pending = new List<Task>();
        async Task FlushAsync()
        {
            if (members.Count == 0)
                return;
            // Commands are sent without waiting for each reply. The lists are copied because they
            // are cleared right after, and the expiry follows the adds because it has no effect on
            // a missing key.
            pending.Add(Db.SortedSetAddAsync(freshSet, members.ToArray()));
            pending.Add(Db.HashSetAsync(freshVersions, versions.ToArray()));
            pending.Add(Db.KeyExpireAsync(freshSet, LockTime));
            pending.Add(Db.KeyExpireAsync(freshVersions, LockTime));
            members.Clear();
            versions.Clear();
            // Four commands per batch make this wait every 16 batches, or 16,000 rows, which
            // bounds the replies outstanding.
            if (pending.Count >= 64)
            {
                await Task.WhenAll(pending);
                pending.Clear();
            }
        }
        await foreach (var row in source.ReadTableAsync(table, cancellationToken))
        {
            var member = StandingMember.Encode(row);
            members.Add(new SortedSetEntry(member, 0));
            // Must match the "games|member" form the scripts write and split at the first bar.
            versions.Add(new HashEntry(row.PlayerId, row.Games.ToString(CultureInfo.InvariantCulture) + "|" + member));
            rows++;
            if (members.Count == BatchSize)
                await FlushAsync();
        }
        await FlushAsync();
        // Every batch must have landed before the swap, or the flag would vouch for an incomplete
        // table.
        await Task.WhenAll(pending);
        await Db.ScriptEvaluateAsync(SwapScript, [keys.Set, keys.Versions, keys.Ready, freshSet, freshVersions],
            [(long)Lifetime.TotalMilliseconds]);
        logger.LogInformation("Filled the ranks of table {Table} from the database: {Rows} rows in {Seconds:F2} s",
            table.ToString(), rows, started.Elapsed.TotalSeconds);
    }

    private TableKeys Keys(LeagueTable table)
    {
        // The tripled braces leave one literal pair as the hash tag, for example
        // "golzan:rank:{20240106:1}:set". The fill keys extend these names, so the swap script's
        // keys share a slot, as a cluster requires.
        var tag = string.Create(CultureInfo.InvariantCulture, $"{keyPrefix}:rank:{{{table.WeekStart}:{table.League}}}");
        return new TableKeys(tag + ":set", tag + ":versions", tag + ":ready", tag + ":lock");
    }

    private readonly record struct TableKeys(RedisKey Set, RedisKey Versions, RedisKey Ready, RedisKey Lock);
}
