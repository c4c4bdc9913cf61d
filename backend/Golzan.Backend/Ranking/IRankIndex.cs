using Golzan.Backend.Weeks;

namespace Golzan.Backend.Ranking;

/// <summary>
/// Ranks of the weekly tables. The database stays the truth: an index that lacks a table fills it from
/// <see cref="IStandingSource"/> before it answers.
/// </summary>
public interface IRankIndex
{
    /// <summary>Records the player's row as the database now holds it; an older row than the one known is ignored.</summary>
    Task UpdateAsync(LeagueTable table, Standing standing, CancellationToken cancellationToken = default);

    /// <summary>The player's rank and row, or null when the player has no row in the table.</summary>
    Task<RankedStanding?> FindAsync(LeagueTable table, long playerId, CancellationToken cancellationToken = default);

    /// <summary>The first <paramref name="count"/> rows in table order.</summary>
    Task<IReadOnlyList<Standing>> TopAsync(LeagueTable table, int count, CancellationToken cancellationToken = default);

    /// <summary>Drops what is known of the table and fills it again from the database.</summary>
    Task RebuildAsync(LeagueTable table, CancellationToken cancellationToken = default);
}
