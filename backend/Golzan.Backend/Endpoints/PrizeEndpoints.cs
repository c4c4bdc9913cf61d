/*
 * Tells players whether they won a prize last week, records their claims and lists the prizes.
 * Winner state and claim both read the league from the body, build last week's table and find the
 * player's rank among its top rows. A claim makes later winner state calls answer 0. The server
 * records only that a prize was claimed; the amounts are in the prize table, which needs no
 * player.
 */
using Golzan.Backend.Answers;
using Golzan.Backend.Http;
using Golzan.Backend.Options;
using Golzan.Backend.Storage;
using Golzan.Backend.Weeks;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.Extensions.Options;

namespace Golzan.Backend.Endpoints;

/// <summary>Last week's winners, their claims and the prize table.</summary>
public static class PrizeEndpoints
{
    /// <summary>
    /// How many top rows earn a prize; it bounds the ranks that both winner state and claim accept.
    /// </summary>
    public const int PrizeRanks = 3;

    public static IEndpointRouteBuilder MapPrizeEndpoints(this IEndpointRouteBuilder app)
    {
        app.MapPost("players/getMyWinnerState", WinnerStateAsync).WithMetadata(ClosedInMaintenance.Instance, RequiresPlayer.Instance);
        app.MapPost("players/clearReward", ClaimAsync).WithMetadata(ClosedInMaintenance.Instance, RequiresPlayer.Instance);
        app.MapGet("players/readRewardValues", RewardValues).WithMetadata(ClosedInMaintenance.Instance);
        return app;
    }

    private static async Task<Results<Ok<RankAnswer>, JsonHttpResult<ApiError>>> WinnerStateAsync(
        Player player, HttpRequest request, ScoreStore scores, LeagueCalendar calendar, CancellationToken cancellationToken)
    {
        var (league, error) = await ScoreEndpoints.ReadLeagueAsync(request);
        if (error is not null)
            return error;
        var table = new LeagueTable(calendar.LastWeek, league);
        var rank = await PrizeRankAsync(scores, table, player.Id, cancellationToken);
        // A claimed prize reads the same as no prize, so the client does not offer it again. The
        // claim is looked up only for a winner.
        if (rank > 0 && await scores.IsClaimedAsync(table, player.Id, cancellationToken))
            rank = 0;
        return TypedResults.Ok(new RankAnswer(rank));
    }

    private static async Task<Results<Ok<EmptyAnswer>, JsonHttpResult<ApiError>>> ClaimAsync(
        Player player, HttpRequest request, ScoreStore scores, LeagueCalendar calendar, CancellationToken cancellationToken)
    {
        var (league, error) = await ScoreEndpoints.ReadLeagueAsync(request);
        if (error is not null)
            return error;
        var table = new LeagueTable(calendar.LastWeek, league);
        // The rank is worked out again on the server, so a call from a player outside the top
        // three records nothing. The answer is the same empty object either way.
        if (await PrizeRankAsync(scores, table, player.Id, cancellationToken) > 0)
            await scores.ClaimAsync(table, player.Id, cancellationToken);
        return TypedResults.Ok(EmptyAnswer.Instance);
    }

    /// <summary>
    /// Leagues and prizes keep their configured order, as the client finds them by position. The
    /// time comes from the calendar's wall clock, whereas the launch handshake sends UTC.
    /// </summary>
    private static Ok<RewardValuesAnswer> RewardValues(IOptions<GameOptions> options, LeagueCalendar calendar) =>
        TypedResults.Ok(new RewardValuesAnswer(
            options.Value.Leagues.Select(l => (IReadOnlyList<PrizeRow>)l.Prizes.Select(p => new PrizeRow(p.Coin, p.Gem)).ToList()).ToList(),
            calendar.WallClockMilliseconds));

    // Last week's table no longer changes, so its top three come straight from the database's rank index.
    private static async Task<long> PrizeRankAsync(ScoreStore scores, LeagueTable table, long playerId, CancellationToken cancellationToken)
    {
        var top = await scores.TopAsync(table, PrizeRanks, cancellationToken);
        var index = top.FindIndex(r => r.PlayerId == playerId);
        // FindIndex gives -1 for a player who is not in the list, which becomes 0, "no prize";
        // index 0 becomes rank 1 and index 2 becomes rank 3.
        return index + 1;
    }
}
