/*
 * Answers the calls a client makes before play: is the server there, which version is required,
 * what the game costs and pays, and the launch handshake. The first three only read switches or
 * settings and are marked as closed in maintenance. The handshake stays open, works with or
 * without a player, and combines the switches, the player's pending wipe order, HTTP settings and
 * the server's time in one answer.
 */
using Golzan.Backend.Answers;
using Golzan.Backend.Http;
using Golzan.Backend.Options;
using Golzan.Backend.Storage;
using Golzan.Backend.Weeks;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.Extensions.Options;

namespace Golzan.Backend.Endpoints;

/// <summary>The server check, the version, the game's settings and the launch handshake.</summary>
public static class MetaEndpoints
{
    private static readonly string[] LaunchMembers = ["version"];

    public static IEndpointRouteBuilder MapMetaEndpoints(this IEndpointRouteBuilder app)
    {
        app.MapGet("api/hello", () => TypedResults.Ok(new HelloAnswer("ok"))).WithMetadata(ClosedInMaintenance.Instance);
        app.MapGet("players/currentVersion", CurrentVersionAsync).WithMetadata(ClosedInMaintenance.Instance);
        app.MapGet("players/readMetadata", ReadMetadata).WithMetadata(ClosedInMaintenance.Instance);
        // Open during maintenance: it is how the game learns of it.
        app.MapPost("api/launch", LaunchAsync);
        return app;
    }

    private static async Task<Ok<VersionAnswer>> CurrentVersionAsync(ServerSwitches switches, CancellationToken cancellationToken) =>
        TypedResults.Ok(new VersionAnswer((await switches.ReadAsync(cancellationToken)).MinVersion));

    /// <summary>
    /// Needs at least three configured leagues; with fewer, the indexing throws. Index 0 is league
    /// 1, and the argument order must match the record's: fees, coin rewards, gem rewards, then the
    /// starting amounts.
    /// </summary>
    private static Ok<MetadataAnswer> ReadMetadata(IOptions<GameOptions> options)
    {
        var game = options.Value;
        var l = game.Leagues;
        return TypedResults.Ok(new MetadataAnswer(new MetadataData(
            l[0].Fee, l[1].Fee, l[2].Fee,
            l[0].RewardCoin, l[1].RewardCoin, l[2].RewardCoin,
            l[0].RewardGem, l[1].RewardGem, l[2].RewardGem,
            game.StartCoin, game.StartGem)));
    }

    private static async Task<Results<Ok<LaunchAnswer>, JsonHttpResult<ApiError>>> LaunchAsync(
        HttpContext context, ServerSwitches switches, PlayerStore players, IOptions<GameOptions> options,
        LeagueCalendar calendar, CancellationToken cancellationToken)
    {
        // The player is bound by hand because it is optional here: a first launch has no token
        // yet.
        var player = await Player.BindAsync(context);
        // A token that names no player is refused, while a missing header goes on as an anonymous
        // launch.
        if (player is null && context.Request.Headers.ContainsKey(PlayerGate.TokenHeader))
            return ApiErrors.Unauthorized();
        var (document, error) = await RequestBody.ReadObjectAsync(context.Request, LaunchMembers);
        if (error is not null)
            return error;
        using (document)
        {
            var (version, versionError) = JsonMembers.Int(document!.RootElement, "version", 0, int.MaxValue);
            if (versionError is not null)
                return ApiErrors.BadRequest(versionError);
            var (maintenance, minVersion) = await switches.ReadAsync(cancellationToken);
            // Taking the order uses it up, so it comes after every check that can refuse the
            // request; otherwise a bad body would lose the wipe. Null instead of false keeps the
            // member out of the JSON.
            bool? clearData = player is not null && await players.TakeWipeOrderAsync(player.Id, cancellationToken) ? true : null;
            var game = options.Value;
            // The minimum itself is still accepted: with a minimum of 12, version 11 is outdated
            // and 12 is not. Outdated and maintenance are only reported here, and the call still
            // succeeds.
            return TypedResults.Ok(new LaunchAnswer(clearData, maintenance, version < minVersion,
                game.HttpRetryLimit, game.HttpTimeoutMilliseconds, calendar.UtcNowMilliseconds));
        }
    }
}
