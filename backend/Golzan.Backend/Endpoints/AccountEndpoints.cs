/*
 * Maps the login and display name calls and turns their JSON bodies into calls on the player
 * store. Login has two paths: an empty object creates a guest, while any other body must carry a
 * Google ID token, which the verifier checks before the store signs the account in. Both paths end
 * in a session token for the client. Setting the name needs a player already known from the
 * request. Bad input is answered with an error before the store is touched.
 */
using Golzan.Backend.Accounts;
using Golzan.Backend.Answers;
using Golzan.Backend.Http;
using Golzan.Backend.Records;
using Golzan.Backend.Storage;
using Microsoft.AspNetCore.Http.HttpResults;

namespace Golzan.Backend.Endpoints;

/// <summary>Guest and Google login, and the display name.</summary>
public static class AccountEndpoints
{
    /// <summary>
    /// The member names handed to the body reader for each call; a new member has to be added here
    /// as well as read in the handler.
    /// </summary>
    private static readonly string[] LoginMembers = ["emailToken", "sessionToken"];
    private static readonly string[] AccountMembers = ["name"];

    public static IEndpointRouteBuilder MapAccountEndpoints(this IEndpointRouteBuilder app)
    {
        app.MapPost("players/loginPlayer", LoginAsync).WithMetadata(ClosedInMaintenance.Instance);
        app.MapPost("api/account", SetNameAsync).WithMetadata(ClosedInMaintenance.Instance, RequiresPlayer.Instance);
        return app;
    }

    // The empty object is a guest login; a body with "emailToken" is a Google login.
    private static async Task<Results<Ok<LoginAnswer>, JsonHttpResult<ApiError>>> LoginAsync(
        HttpRequest request, PlayerStore players, GoogleTokenVerifier google, CancellationToken cancellationToken)
    {
        // The document is set exactly when the error is null, which is what the "!" below relies
        // on.
        var (document, error) = await RequestBody.ReadObjectAsync(request, LoginMembers);
        if (error is not null)
            return error;
        using (document)
        {
            var root = document!.RootElement;
            if (!root.EnumerateObject().Any())
            {
                // The new player's ID is dropped: the client gets only the token. The null user is
                // left out of the JSON.
                var (_, token) = await players.CreateGuestAsync(cancellationToken);
                return TypedResults.Ok(new LoginAnswer(null, new LoginSession(token)));
            }

            // The limit is the verifier's own, so an overlong token gets a 400 that names the
            // member instead of a plain 401.
            var (idToken, idError) = JsonMembers.Text(root, "emailToken", GoogleTokenVerifier.MaxTokenLength);
            if (idError is not null)
                return ApiErrors.BadRequest(idError);
            // Optional, and passed on to the sign-in together with the Google identity.
            var (sessionToken, sessionError) = JsonMembers.Text(root, "sessionToken", 256, required: false);
            if (sessionError is not null)
                return ApiErrors.BadRequest(sessionError);
            // The verifier returns null for a forged, expired or unverified token and also when
            // its keys cannot be had, so the client sees one 401 for all of these.
            if (await google.VerifyAsync(idToken, cancellationToken) is not { } identity)
                return TypedResults.Json(new ApiError("bad_id_token", "the Google ID token was not accepted"), statusCode: StatusCodes.Status401Unauthorized);
            var answer = await players.SignInGoogleAsync(identity.Subject, identity.Email, sessionToken, cancellationToken);
            return TypedResults.Ok(new LoginAnswer(new LoginUser(identity.Email), new LoginSession(answer)));
        }
    }

    private static async Task<Results<Ok<EmptyAnswer>, JsonHttpResult<ApiError>>> SetNameAsync(
        Player player, HttpRequest request, PlayerStore players, CancellationToken cancellationToken)
    {
        var (document, error) = await RequestBody.ReadObjectAsync(request, AccountMembers);
        if (error is not null)
            return error;
        using (document)
        {
            var (name, nameError) = JsonMembers.Text(document!.RootElement, "name", RecordValidator.MaxNameLength);
            if (nameError is not null)
                return ApiErrors.BadRequest(nameError);
            await players.SetDisplayNameAsync(player.Id, name, cancellationToken);
            return TypedResults.Ok(EmptyAnswer.Instance);
        }
    }
}
