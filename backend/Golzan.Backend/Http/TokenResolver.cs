using Golzan.Backend.Accounts;
using Golzan.Backend.Options;
using Golzan.Backend.Storage;
using Microsoft.Extensions.Caching.Memory;
using Microsoft.Extensions.Options;

namespace Golzan.Backend.Http;

/// <summary>Finds the player of a login token, remembering answers for a short while (keyed by the token's hash).</summary>
public sealed class TokenResolver(PlayerStore players, IMemoryCache cache, IOptions<LimitOptions> limits)
{
    public async Task<long?> ResolveAsync(string token, CancellationToken cancellationToken)
    {
        var seconds = limits.Value.TokenCacheSeconds;
        var key = "token:" + LoginToken.Hash(token);
        if (seconds > 0 && cache.TryGetValue(key, out long cached))
            return cached;
        var id = await players.FindByTokenAsync(token, cancellationToken);
        if (id is { } found && seconds > 0)
            cache.Set(key, found, TimeSpan.FromSeconds(seconds));
        return id;
    }
}
