/*
 * Reports whether Redis answers a ping over the shared connection.
 */
using Microsoft.Extensions.Diagnostics.HealthChecks;
using StackExchange.Redis;

namespace Golzan.Backend.Health;

public sealed class RedisHealthCheck(IConnectionMultiplexer redis) : IHealthCheck
{
    public async Task<HealthCheckResult> CheckHealthAsync(HealthCheckContext context, CancellationToken cancellationToken = default)
    {
        try
        {
            await redis.GetDatabase().PingAsync();
            return HealthCheckResult.Healthy();
        }
        catch (Exception e) when (e is RedisException or TimeoutException)
        {
            // Both types are needed: the library's timeout exception derives from TimeoutException
            // and not from RedisException. Other exceptions pass through to the caller.
            return HealthCheckResult.Unhealthy("Redis does not answer");
        }
    }
}
