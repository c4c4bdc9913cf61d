namespace Golzan.Backend.Http;

/// <summary>
/// Runs before the rate limiter: closes the game's endpoints during maintenance, finds the player of the "token"
/// header and turns away requests to player endpoints without a known one. The token itself is never logged.
/// </summary>
public sealed class PlayerGate(RequestDelegate next)
{
    public const string TokenHeader = "token";

    public async Task InvokeAsync(HttpContext context, TokenResolver tokens, ServerSwitches switches)
    {
        var endpoint = context.GetEndpoint();
        if (endpoint is null)
        {
            await next(context);
            return;
        }
        if (endpoint.Metadata.GetMetadata<ClosedInMaintenance>() is not null
            && (await switches.ReadAsync(context.RequestAborted)).Maintenance)
        {
            await ApiErrors.WriteAsync(context, StatusCodes.Status503ServiceUnavailable, "maintenance", "the server is under maintenance");
            return;
        }

        var header = context.Request.Headers[TokenHeader];
        if (header.Count == 1 && header[0] is { Length: > 0 and <= 256 } token)
        {
            if (await tokens.ResolveAsync(token, context.RequestAborted) is { } playerId)
                context.Items[Player.ItemKey] = new Player(playerId);
        }
        if (endpoint.Metadata.GetMetadata<RequiresPlayer>() is not null && context.Items[Player.ItemKey] is null)
        {
            await ApiErrors.WriteAsync(context, StatusCodes.Status401Unauthorized, "unauthorized", "the \"token\" header is missing or unknown");
            return;
        }
        await next(context);
    }
}
