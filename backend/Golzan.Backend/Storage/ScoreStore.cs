/*
 * Adds match results to weekly standings, one row per week, league and player, and records prize
 * claims. SubmitAsync remembers the report's key, adds to the weekly row and raises the player's
 * totals as one unit: a single statement on PostgreSQL, a transaction of three statements on the
 * other engine. Both paths are built from the shared SQL fragments below, so a change to a
 * fragment affects both. The reading methods select the same columns and turn them into Standing
 * values through ReadStanding.
 */
using System.Runtime.CompilerServices;
using Golzan.Backend.Ranking;
using Golzan.Backend.Weeks;

namespace Golzan.Backend.Storage;

/// <summary>The weekly tables, the score reports already counted and the prizes already claimed.</summary>
public sealed class ScoreStore(Database database, TimeProvider time) : IStandingSource
{
    /// <summary>
    /// ReadStanding reads these by ordinal, so the order here and the order there must change
    /// together.
    /// </summary>
    private const string Columns = "player_id, points, gf, ga, reached_at, games";

    /// <summary>
    /// Turns an insert for an existing row into an addition, where excluded is the report being
    /// counted. reached_at moves only when points were gained: a row at 10 points that receives 3
    /// stands at 13 with the new time, while one that receives 0 keeps the time at which it got to
    /// 10.
    /// </summary>
    private const string RowUpdate = """
        ON CONFLICT (week_start, league, player_id) DO UPDATE SET
            points = weekly_scores.points + excluded.points,
            gd = weekly_scores.gd + excluded.gd,
            gf = weekly_scores.gf + excluded.gf,
            ga = weekly_scores.ga + excluded.ga,
            games = weekly_scores.games + 1,
            wins = weekly_scores.wins + excluded.wins,
            reached_at = CASE WHEN excluded.points > 0 THEN excluded.reached_at ELSE weekly_scores.reached_at END
        """;

    /// <summary>
    /// Matches RowColumns position by position; the literal 1 is the games count of a player's
    /// first match in the table.
    /// </summary>
    private const string RowValues = "@week, @league, @player, @points, @gd, @gf, @ga, 1, @won, @now";
    private const string RowColumns = "week_start, league, player_id, points, gd, gf, ga, games, wins, reached_at";

    // PostgreSQL does a whole report in one statement, so one round trip and no explicit transaction: the key, the
    // player's totals and the week's row are written together or, when the key was seen, not at all.
    private const string PostgresReport = $"""
        WITH fresh AS (FRESH_ROW),
        totals AS (UPDATE players SET games = games + 1, wins = wins + @won WHERE id = @player AND EXISTS (SELECT 1 FROM fresh))
        INSERT INTO weekly_scores ({RowColumns}) SELECT {RowValues} WHERE EXISTS (SELECT 1 FROM fresh)
        {RowUpdate}
        RETURNING {Columns}
        """;

    /// <summary>
    /// A key is unique per player rather than globally. ON CONFLICT DO NOTHING turns a repeat into
    /// zero affected rows instead of an error, and that is how both paths recognise it.
    /// </summary>
    private const string RememberKey =
        "INSERT INTO submit_keys (player_id, idem_key, created_at) VALUES (@player, @key, @now) ON CONFLICT DO NOTHING";

    /// <summary>
    /// Counts a match into the player's row of <paramref name="table"/> and into the player's totals, once per
    /// <paramref name="idempotencyKey"/>. Answers the row as it now stands, or null when the key was counted before.
    /// </summary>
    public async Task<Standing?> SubmitAsync(long playerId, LeagueTable table, MatchResult result, string? idempotencyKey, CancellationToken cancellationToken)
    {
        var now = time.GetUtcNow().ToUnixTimeMilliseconds();
        using var writer = await database.WriterAsync(cancellationToken);
        await using var connection = await database.OpenAsync(cancellationToken);
        // Binds one full parameter set for whichever statement is passed in, so the fragments can
        // use any of these names. Goal difference is derived here: 3 scored and 1 conceded gives
        // gd 2, and 1 to 3 gives -2. The empty string for a missing key is never stored, because
        // RememberKey runs only when a key was given.
        System.Data.Common.DbCommand Report(string text, System.Data.Common.DbTransaction? transaction) => connection.Command(text, transaction)
            .With("week", (long)table.WeekStart).With("league", (long)table.League).With("player", playerId)
            .With("points", (long)result.Points).With("gd", (long)(result.GoalsFor - result.GoalsAgainst))
            .With("gf", (long)result.GoalsFor).With("ga", (long)result.GoalsAgainst).With("won", result.Won ? 1L : 0L)
            .With("now", now).With("key", idempotencyKey ?? "");

        if (database.Engine == DatabaseEngine.Postgres)
        {
            // FRESH_ROW becomes the source of the "fresh" rows. Without a key, SELECT 1 always
            // yields a row and the match counts every time. With a key, the insert returns a row
            // only when the key is new; for a repeat both EXISTS tests fail and nothing is added.
            var text = PostgresReport.Replace("FRESH_ROW", idempotencyKey is null ? "SELECT 1" : RememberKey + " RETURNING 1", StringComparison.Ordinal);
            await using var report = Report(text, null);
            await using var reader = await report.ExecuteReaderAsync(cancellationToken);
            // No returned row means the key had been counted before.
            return await reader.ReadAsync(cancellationToken) ? ReadStanding(reader) : null;
        }

        await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
        // The key goes first, so a repeat leaves before any score is touched. The early return
        // skips the commit, and disposing the transaction ends it with nothing written.
        if (idempotencyKey is not null)
        {
            await using var remember = Report(RememberKey, transaction);
            if (await remember.ExecuteNonQueryAsync(cancellationToken) == 0)
                return null;
        }
        Standing row;
        await using (var upsert = Report($"INSERT INTO weekly_scores ({RowColumns}) VALUES ({RowValues}) {RowUpdate} RETURNING {Columns}", transaction))
        await using (var reader = await upsert.ExecuteReaderAsync(cancellationToken))
        {
            // The upsert either inserts or updates, so RETURNING gives exactly one row and the
            // result of the read needs no test.
            await reader.ReadAsync(cancellationToken);
            row = ReadStanding(reader);
        }
        // Runs after the reader above is disposed, since a connection may not accept another
        // command while a reader is open.
        await using (var totals = Report("UPDATE players SET games = games + 1, wins = wins + @won WHERE id = @player", transaction))
            await totals.ExecuteNonQueryAsync(cancellationToken);
        await transaction.CommitAsync(cancellationToken);
        return row;
    }

    /// <summary>
    /// Streams rows in no particular order, so a caller that needs ranks must sort them. The
    /// connection stays open until the enumeration ends or is disposed.
    /// </summary>
    public async IAsyncEnumerable<Standing> ReadTableAsync(LeagueTable table, [EnumeratorCancellation] CancellationToken cancellationToken = default)
    {
        await using var connection = await database.OpenAsync(cancellationToken);
        await using var command = connection.Command($"SELECT {Columns} FROM weekly_scores WHERE week_start = @week AND league = @league")
            .With("week", (long)table.WeekStart).With("league", (long)table.League);
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        while (await reader.ReadAsync(cancellationToken))
            yield return ReadStanding(reader);
    }

    /// <summary>The first rows of a table straight from the database, in table order.</summary>
    public async Task<List<Standing>> TopAsync(LeagueTable table, int count, CancellationToken cancellationToken)
    {
        await using var connection = await database.OpenAsync(cancellationToken);
        // The ordering text comes from StandingOrder, so the ranking rule is not repeated here. A
        // table with fewer rows than count gives a shorter list, and an empty table an empty one.
        await using var command = connection.Command(
            $"SELECT {Columns} FROM weekly_scores WHERE week_start = @week AND league = @league ORDER BY {StandingOrder.OrderBy} LIMIT @count")
            .With("week", (long)table.WeekStart).With("league", (long)table.League).With("count", (long)count);
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        var rows = new List<Standing>();
        while (await reader.ReadAsync(cancellationToken))
            rows.Add(ReadStanding(reader));
        return rows;
    }

    public async Task<bool> IsClaimedAsync(LeagueTable table, long playerId, CancellationToken cancellationToken)
    {
        await using var connection = await database.OpenAsync(cancellationToken);
        await using var command = connection.Command(
            "SELECT 1 FROM prize_claims WHERE week_start = @week AND league = @league AND player_id = @player")
            .With("week", (long)table.WeekStart).With("league", (long)table.League).With("player", playerId);
        // The query selects a constant, so only the presence of a row matters: a value means
        // claimed, null means not.
        return await command.ScalarInt64Async(cancellationToken) is not null;
    }

    /// <summary>Marks the prize of <paramref name="table"/> claimed; a repeat changes nothing.</summary>
    public async Task ClaimAsync(LeagueTable table, long playerId, CancellationToken cancellationToken)
    {
        using var writer = await database.WriterAsync(cancellationToken);
        await using var connection = await database.OpenAsync(cancellationToken);
        // The first claim keeps its claimed_at, because a conflicting insert is dropped instead of
        // updating the row. The caller is not told which of the two happened.
        await using var command = connection.Command("""
            INSERT INTO prize_claims (week_start, league, player_id, claimed_at) VALUES (@week, @league, @player, @at)
            ON CONFLICT DO NOTHING
            """)
            .With("week", (long)table.WeekStart).With("league", (long)table.League).With("player", playerId)
            .With("at", time.GetUtcNow().ToUnixTimeMilliseconds());
        await command.ExecuteNonQueryAsync(cancellationToken);
    }

    private static Standing ReadStanding(System.Data.Common.DbDataReader reader) =>
        new(reader.GetInt64(0), reader.GetInt64(1), reader.GetInt64(2), reader.GetInt64(3), reader.GetInt64(4), reader.GetInt64(5));
}
