/*
 * Answers the maintenance flag and minimum version from the switch store, keeping both together in
 * the memory cache. A changed switch can therefore go unseen for up to SwitchCacheSeconds; at 0 or
 * less, the cache is neither read nor written.
 */
using Golzan.Backend.Options;
using Golzan.Backend.Storage;
using Microsoft.Extensions.Caching.Memory;
using Microsoft.Extensions.Options;

namespace Golzan.Backend.Http;

/// <summary>Maintenance and the minimum version: the operator's switch when set, else the settings file.</summary>
public sealed class ServerSwitches(SwitchStore store, IMemoryCache cache, IOptions<LimitOptions> limits, IOptions<GameOptions> game)
{
    public async Task<(bool Maintenance, int MinVersion)> ReadAsync(CancellationToken cancellationToken)
    {
        var seconds = limits.Value.SwitchCacheSeconds;
        if (seconds > 0 && cache.TryGetValue("switches", out (bool, int) cached))
            return cached;
        var values = await store.ReadAllAsync(cancellationToken);
        // Only a null stored version falls back to the settings.
        var result = (SwitchStore.IsOn(values), SwitchStore.MinVersionOf(values) ?? game.Value.MinVersion);
        if (seconds > 0)
            cache.Set("switches", result, TimeSpan.FromSeconds(seconds));
        return result;
    }
}
