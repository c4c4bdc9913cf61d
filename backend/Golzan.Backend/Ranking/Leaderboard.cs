using System.Globalization;
using System.Text.Json;
using Golzan.Backend.Answers;
using Golzan.Backend.Options;
using Golzan.Backend.Storage;
using Golzan.Backend.Weeks;
using Microsoft.AspNetCore.Http.Json;
using Microsoft.Extensions.Caching.Memory;
using Microsoft.Extensions.Options;

namespace Golzan.Backend.Ranking;

/// <summary>A league table as the game shows it: the top rows with their players' names and badges.</summary>
public sealed class Leaderboard(IRankIndex ranks, PlayerStore players, IMemoryCache cache, IOptions<LimitOptions> limits,
    IOptions<JsonOptions> json)
{
    public const int TopCount = 50;

    /// <summary>The top rows as the answer's "players" array, written once per cache period.</summary>
    public async Task<RawJson> TopAsync(LeagueTable table, CancellationToken cancellationToken)
    {
        var milliseconds = limits.Value.LeaderboardCacheMilliseconds;
        var key = "top:" + table;
        if (milliseconds > 0 && cache.TryGetValue(key, out RawJson? cached))
            return cached!;
        var rows = await ranks.TopAsync(table, TopCount, cancellationToken);
        var profiles = await players.ReadProfilesAsync(rows.Select(r => r.PlayerId).ToList(), cancellationToken);
        var top = rows.Select(r =>
        {
            // A player who never uploaded a record shows as a new record would: no names, the first items, level 1.
            var p = profiles.GetValueOrDefault(r.PlayerId) ?? new PlayerProfile(r.PlayerId, "", "", 0, 0, 1);
            return new LeaderboardRow(r.PlayerId.ToString(CultureInfo.InvariantCulture), p.LogoId, p.AvatarId, p.PlayerName, p.TeamName,
                p.Level, r.Points, r.GoalsAgainst, r.GoalsFor);
        }).ToList();
        var written = new RawJson(JsonSerializer.SerializeToUtf8Bytes(top, json.Value.SerializerOptions));
        if (milliseconds > 0)
            cache.Set(key, written, TimeSpan.FromMilliseconds(milliseconds));
        return written;
    }
}
