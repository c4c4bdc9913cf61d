using Golzan.Backend.Health;
using Golzan.Backend.Options;
using StackExchange.Redis;

namespace Golzan.Backend.Ranking;

/// <summary>
/// The ranks of a PostgreSQL deployment, kept in Redis. On its own so that StackExchange.Redis is loaded only by a
/// server that uses it: the game's built-in server keeps its ranks in process and never touches this type.
/// </summary>
internal static class RedisRanking
{
    public static void Add(IServiceCollection services, IHealthChecksBuilder health, StorageOptions storage)
    {
        if (string.IsNullOrWhiteSpace(storage.Redis))
            throw new InvalidOperationException("With PostgreSQL the ranks live in Redis: give --redis HOST:PORT (Storage:Redis).");
        var redisOptions = ConfigurationOptions.Parse(storage.Redis);
        redisOptions.AbortOnConnectFail = false;
        services.AddSingleton<IConnectionMultiplexer>(_ => ConnectionMultiplexer.Connect(redisOptions));
        services.AddSingleton<IRankIndex>(s => new RedisRankIndex(s.GetRequiredService<IConnectionMultiplexer>(),
            s.GetRequiredService<IStandingSource>(), storage.RedisKeyPrefix, s.GetRequiredService<ILogger<RedisRankIndex>>()));
        health.AddCheck<RedisHealthCheck>("redis", tags: ["ready"]);
    }
}
