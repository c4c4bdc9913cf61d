/*
 * Bulk-loads benchmark data with one SQL batch per database engine, building the rows inside the
 * database instead of sending them one by one. It counts the target week and league first and
 * returns when enough rows exist, so repeated runs reuse the data. Both batches use the same
 * formulas, so either engine holds the same scores.
 */
using Golzan.Backend.Storage;

namespace Golzan.ServerLoad;

/// <summary>
/// Fills a table with ranked players straight in the database (the endpoints would take far longer): players
/// 1..N with names and a row each in the week's table of one league, with spread-out points and goals.
/// </summary>
public static class Seeder
{
    public static async Task SeedAsync(Database database, int players, int week, int league)
    {
        await using var connection = await database.OpenAsync();
        await using (var count = connection.Command("SELECT COUNT(*) FROM weekly_scores WHERE week_start = @week AND league = @league")
            .With("week", (long)week).With("league", (long)league))
            if (await count.ScalarInt64Async() >= players)
                return;

        // Points run 0 to 120, so p / 3 never exceeds the 40 games. Player 1 gets 7919 % 121 = 54
        // points, 59 goals for, 19 against, difference 40 and 18 wins. The bigint series matters
        // on Postgres: with 32-bit integers g * 1299709 would overflow from g = 1653. Explicit ids
        // bypass the Postgres sequence, hence setval.
        var sql = database.Engine == DatabaseEngine.Postgres
            ? $"""
              INSERT INTO players (id, created_at, player_name, team_name, level, avatar_id, logo_id)
              SELECT g, 0, 'Coach ' || g, 'Team ' || g, 1 + g % 40, g % 12, g % 20 FROM generate_series(1::bigint, {players}) g;
              SELECT setval(pg_get_serial_sequence('players', 'id'), {players});
              INSERT INTO weekly_scores (week_start, league, player_id, points, gd, gf, ga, games, wins, reached_at)
              SELECT {week}, {league}, g, p, f - a, f, a, 40, p / 3, g FROM (
                  SELECT g, (g * 7919) % 121 AS p, (g * 104729) % 90 AS f, (g * 1299709) % 70 AS a
                  FROM generate_series(1::bigint, {players}) g) s;
              ANALYZE;
              """
            : $"""
              WITH RECURSIVE seq(g) AS (SELECT 1 UNION ALL SELECT g + 1 FROM seq WHERE g < {players})
              INSERT INTO players (id, created_at, player_name, team_name, level, avatar_id, logo_id)
              SELECT g, 0, 'Coach ' || g, 'Team ' || g, 1 + g % 40, g % 12, g % 20 FROM seq;
              WITH RECURSIVE seq(g) AS (SELECT 1 UNION ALL SELECT g + 1 FROM seq WHERE g < {players})
              INSERT INTO weekly_scores (week_start, league, player_id, points, gd, gf, ga, games, wins, reached_at)
              SELECT {week}, {league}, g, p, f - a, f, a, 40, p / 3, g FROM (
                  SELECT g, (g * 7919) % 121 AS p, (g * 104729) % 90 AS f, (g * 1299709) % 70 AS a FROM seq);
              ANALYZE;
              """;
        // One transaction covers players and scores, so a failed batch leaves no partial rows for
        // the next run's count.
        await using var transaction = await connection.BeginTransactionAsync();
        await using (var seed = connection.Command(sql, transaction))
        {
            // In seconds; a large batch can outlast the provider's default limit.
            seed.CommandTimeout = 600;
            await seed.ExecuteNonQueryAsync();
        }
        await transaction.CommitAsync();
    }
}
