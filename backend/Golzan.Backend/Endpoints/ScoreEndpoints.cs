/*
 * Takes match reports and answers the weekly league tables for a logged-in player. Both handlers
 * read a strict JSON body, refuse bad input with 400, and then work on the table made of the
 * calendar's current week and the requested league. A report goes to the database first and only
 * then to the rank index, so the index never leads the stored rows. A read joins the shared top
 * rows with the caller's own standing from that index.
 */
using Golzan.Backend.Answers;
using Golzan.Backend.Http;
using Golzan.Backend.Ranking;
using Golzan.Backend.Storage;
using Golzan.Backend.Weeks;
using Microsoft.AspNetCore.Http.HttpResults;

namespace Golzan.Backend.Endpoints;

/// <summary>Match reports and the weekly tables.</summary>
public static class ScoreEndpoints
{
    public const string SubmitPolicy = "submit";
    public const string IdempotencyHeader = "Idempotency-Key";
    public const int MaxGoals = 99;
    // The game reads its own rank as a 16-bit number; a larger one would stop its leaderboard handler.
    public const long MaxAnsweredRank = short.MaxValue;

    /// <summary>
    /// Any member outside this list, or one given twice, makes RequestBody refuse the whole body.
    /// </summary>
    private static readonly string[] SubmitMembers = ["result", "goalP", "goalN", "leagueLevel"];
    internal static readonly string[] LeagueMembers = ["leagueLevel"];

    /// <summary>
    /// PlayerGate reads this metadata: RequiresPlayer lets it answer 401 before a handler runs, so
    /// the handlers can rely on their Player argument. Only reports carry the extra "submit" rate
    /// limit, whose policy must be registered under that same name.
    /// </summary>
    public static IEndpointRouteBuilder MapScoreEndpoints(this IEndpointRouteBuilder app)
    {
        app.MapPost("players/submitScore", SubmitAsync)
            .WithMetadata(ClosedInMaintenance.Instance, RequiresPlayer.Instance).RequireRateLimiting(SubmitPolicy);
        app.MapPost("players/readLeaderBoard", ReadAsync).WithMetadata(ClosedInMaintenance.Instance, RequiresPlayer.Instance);
        return app;
    }

    private static async Task<Results<Ok<EmptyAnswer>, JsonHttpResult<ApiError>>> SubmitAsync(
        Player player, HttpRequest request, ScoreStore scores, IRankIndex ranks, LeagueCalendar calendar,
        ILoggerFactory loggers, CancellationToken cancellationToken)
    {
        var key = request.Headers[IdempotencyHeader];
        string? idempotencyKey = null;
        if (key.Count > 0)
        {
            // A repeated header becomes null here and so fails the next check, while an absent one
            // skips this block and the report goes on without a key.
            idempotencyKey = key.Count == 1 ? key[0] : null;
            if (idempotencyKey is not { Length: > 0 and <= 128 } || idempotencyKey.Any(c => c is < '!' or > '~'))
                return ApiErrors.BadRequest($"the {IdempotencyHeader} header must be 1 to 128 visible ASCII characters");
        }

        var (document, error) = await RequestBody.ReadObjectAsync(request, SubmitMembers);
        if (error is not null)
            return error;
        MatchResult result;
        int league;
        // The values are copied into locals declared outside, because the document can't be read
        // once it is disposed.
        using (document)
        {
            var root = document!.RootElement;
            var (outcome, outcomeError) = JsonMembers.Text(root, "result", 16);
            var (goalsFor, forError) = JsonMembers.Int(root, "goalP", 0, MaxGoals);
            var (goalsAgainst, againstError) = JsonMembers.Int(root, "goalN", 0, MaxGoals);
            (league, var leagueError) = JsonMembers.Int(root, "leagueLevel", 1, 3);
            var firstError = outcomeError ?? forError ?? againstError ?? leagueError;
            if (firstError is not null)
                return ApiErrors.BadRequest(firstError);
            // "loose" is how the game spells a lost match.
            int? points = outcome switch { "win" => 3, "draw" => 1, "loose" => 0, _ => null };
            if (points is null)
                return ApiErrors.BadRequest("\"result\" must be \"win\", \"loose\" or \"draw\"");
            // For example, "win" with goalP 3 and goalN 1 becomes 3 points, won, 3 for and 1
            // against.
            result = new MatchResult(points.Value, outcome == "win", goalsFor, goalsAgainst);
        }

        // Built once, so that the store and the rank index get the same week even if the week
        // turns in between.
        var table = new LeagueTable(calendar.CurrentWeek, league);
        var row = await scores.SubmitAsync(player.Id, table, result, idempotencyKey, cancellationToken);
        // Without a returned row the index is left alone, and the game still gets the same 200.
        if (row is { } counted)
        {
            try
            {
                await ranks.UpdateAsync(table, counted, cancellationToken);
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                // The database holds the match; the ranks catch up with the player's next report or the next fill.
                loggers.CreateLogger(typeof(ScoreEndpoints)).LogError(e, "The rank of a counted match could not be recorded");
            }
        }
        return TypedResults.Ok(EmptyAnswer.Instance);
    }

    private static async Task<Results<Ok<LeaderboardAnswer>, JsonHttpResult<ApiError>>> ReadAsync(
        Player player, HttpRequest request, IRankIndex ranks, Leaderboard leaderboard, LeagueCalendar calendar,
        CancellationToken cancellationToken)
    {
        var (league, error) = await ReadLeagueAsync(request);
        if (error is not null)
            return error;
        var table = new LeagueTable(calendar.CurrentWeek, league);
        var rows = await leaderboard.TopAsync(table, cancellationToken);
        // Looked up on each request, unlike the top rows, which may come from a short-lived cache;
        // the two can briefly disagree.
        var mine = await ranks.FindAsync(table, player.Id, cancellationToken);
        var weekLeft = (long)calendar.UntilWeekEnds.TotalMilliseconds;
        // Goals against come before goals for, as in the record. A rank of 40000 is sent as 32767,
        // and a player without a row gets rank 0.
        return TypedResults.Ok(mine is { } m
            ? new LeaderboardAnswer(rows, Math.Min(m.Rank, MaxAnsweredRank), m.Standing.Points, m.Standing.GoalsAgainst, m.Standing.GoalsFor, weekLeft)
            : new LeaderboardAnswer(rows, 0, 0, 0, 0, weekLeft));
    }

    /// <summary>
    /// On an error the league is 0, outside the valid 1 to 3, so callers must check the error
    /// first.
    /// </summary>
    internal static async Task<(int League, JsonHttpResult<ApiError>? Error)> ReadLeagueAsync(HttpRequest request)
    {
        var (document, error) = await RequestBody.ReadObjectAsync(request, LeagueMembers);
        if (error is not null)
            return (0, error);
        using (document)
        {
            var (league, leagueError) = JsonMembers.Int(document!.RootElement, "leagueLevel", 1, 3);
            return leagueError is null ? (league, null) : (0, ApiErrors.BadRequest(leagueError));
        }
    }
}
