/*
 * Lets a player's device restore its record and upload a new one. Both directions carry the record
 * under "data". An upload passes through the body reader and then the record validator, and only
 * the validated values reach the player store. Both calls act on the player bound from the
 * request, so the body never chooses whose record is touched.
 */
using System.Text.Json.Nodes;
using Golzan.Backend.Answers;
using Golzan.Backend.Http;
using Golzan.Backend.Records;
using Golzan.Backend.Storage;
using Microsoft.AspNetCore.Http.HttpResults;

namespace Golzan.Backend.Endpoints;

/// <summary>The player record: restore and upload.</summary>
public static class RecordEndpoints
{
    private static readonly string[] UpdateMembers = ["data"];

    public static IEndpointRouteBuilder MapRecordEndpoints(this IEndpointRouteBuilder app)
    {
        app.MapGet("players/readMyPlayer", ReadAsync).WithMetadata(ClosedInMaintenance.Instance, RequiresPlayer.Instance);
        app.MapPost("players/updatePlayer", UpdateAsync).WithMetadata(ClosedInMaintenance.Instance, RequiresPlayer.Instance);
        return app;
    }

    /// <summary>
    /// The node from the store is attached to a new parent, so it must not already belong to
    /// another JSON tree.
    /// </summary>
    private static async Task<Ok<JsonObject>> ReadAsync(Player player, PlayerStore players, CancellationToken cancellationToken) =>
        TypedResults.Ok(new JsonObject { ["data"] = await players.ReadRecordAsync(player.Id, cancellationToken) });

    private static async Task<Results<Ok<EmptyAnswer>, JsonHttpResult<ApiError>>> UpdateAsync(
        Player player, HttpRequest request, PlayerStore players, CancellationToken cancellationToken)
    {
        var (document, error) = await RequestBody.ReadObjectAsync(request, UpdateMembers);
        if (error is not null)
            return error;
        using (document)
        {
            // Only a missing member is caught here; "data": null counts as present and is left to
            // the validator.
            if (!document!.RootElement.TryGetProperty("data", out var data))
                return ApiErrors.BadRequest("\"data\" is missing");
            var (values, dataError) = RecordValidator.Validate(data);
            if (dataError is not null)
                return ApiErrors.BadRequest(dataError);
            // Runs inside the using block, so the document is still open while the values are
            // stored. They are not null once the validator reports no error.
            await players.UpdateRecordAsync(player.Id, values!, cancellationToken);
            return TypedResults.Ok(EmptyAnswer.Instance);
        }
    }
}
