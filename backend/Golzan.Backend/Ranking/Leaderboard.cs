using Golzan.Backend.Options;
using Golzan.Backend.Storage;
using Golzan.Backend.Weeks;
using Microsoft.Extensions.Caching.Memory;
using Microsoft.Extensions.Options;

namespace Golzan.Backend.Ranking;

/// <summary>A league table as the game shows it: the top rows with their players' names and badges.</summary>
public sealed class Leaderboard(IRankIndex ranks, PlayerStore players, IMemoryCache cache, IOptions<LimitOptions> limits)
{
    public const int TopCount = 50;

    public async Task<IReadOnlyList<(Standing Row, PlayerProfile Profile)>> TopAsync(LeagueTable table, CancellationToken cancellationToken)
    {
        var milliseconds = limits.Value.LeaderboardCacheMilliseconds;
        var key = "top:" + table;
        if (milliseconds > 0 && cache.TryGetValue(key, out IReadOnlyList<(Standing, PlayerProfile)>? cached))
            return cached!;
        var rows = await ranks.TopAsync(table, TopCount, cancellationToken);
        var profiles = await players.ReadProfilesAsync(rows.Select(r => r.PlayerId).ToList(), cancellationToken);
        IReadOnlyList<(Standing, PlayerProfile)> top = rows
            .Select(r => (r, profiles.GetValueOrDefault(r.PlayerId) ?? new PlayerProfile(r.PlayerId, "", "", 0, 0, 1)))
            .ToList();
        if (milliseconds > 0)
            cache.Set(key, top, TimeSpan.FromMilliseconds(milliseconds));
        return top;
    }
}
