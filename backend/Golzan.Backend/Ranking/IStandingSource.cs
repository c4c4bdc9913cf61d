using Golzan.Backend.Weeks;

namespace Golzan.Backend.Ranking;

/// <summary>Every row of a weekly table as the database holds it.</summary>
public interface IStandingSource
{
    IAsyncEnumerable<Standing> ReadTableAsync(LeagueTable table, CancellationToken cancellationToken = default);
}
