/*
 * Sets up the rate limiter so that a request needs a permit from its address's window and, when
 * its player is known, from that player's window too. Score submits pass a further policy of their
 * own. The player is read from the request's items, so PlayerGate must run first; without a player
 * only the address limit applies.
 */
using System.Threading.RateLimiting;
using Golzan.Backend.Endpoints;
using Golzan.Backend.Options;
using Microsoft.AspNetCore.RateLimiting;

namespace Golzan.Backend.Http;

/// <summary>
/// Requests per address and per player, and score reports per player. Each server counts its own requests; behind
/// a load balancer that spreads players evenly the limits hold roughly per server.
/// </summary>
public static class RateLimits
{
    public static void Configure(RateLimiterOptions options, LimitOptions limits)
    {
        options.OnRejected = (context, _) => new ValueTask(ApiErrors.WriteAsync(context.HttpContext,
            StatusCodes.Status429TooManyRequests, "too_many_requests", "too many requests; try again in a minute"));
        // The chained limiter refuses a request as soon as either part does.
        options.GlobalLimiter = PartitionedRateLimiter.CreateChained(
            PartitionedRateLimiter.Create<HttpContext, string>(context =>
                PerMinute("address:" + context.Connection.RemoteIpAddress, limits.RequestsPerMinutePerAddress)),
            PartitionedRateLimiter.Create<HttpContext, string>(context =>
                context.Items[Player.ItemKey] is Player player
                    ? PerMinute("player:" + player.Id, limits.RequestsPerMinutePerPlayer)
                    : RateLimitPartition.GetNoLimiter("")));
        options.AddPolicy(ScoreEndpoints.SubmitPolicy, context =>
            context.Items[Player.ItemKey] is Player player
                ? PerMinute("submit:" + player.Id, limits.ScoreSubmitsPerMinutePerPlayer)
                : RateLimitPartition.GetNoLimiter(""));
    }

    /// <summary>
    /// A limit of 0 or less must branch off here, because a fixed window rejects a non-positive
    /// PermitLimit. With a limit of 10, the eleventh request in a window is refused at once, as
    /// nothing queues.
    /// </summary>
    private static RateLimitPartition<string> PerMinute(string key, int limit) =>
        limit <= 0
            ? RateLimitPartition.GetNoLimiter(key)
            : RateLimitPartition.GetFixedWindowLimiter(key, _ => new FixedWindowRateLimiterOptions
            {
                PermitLimit = limit,
                Window = TimeSpan.FromMinutes(1),
                QueueLimit = 0,
            });
}
