namespace Golzan.Backend.Options;

/// <summary>Request rate limits and caches: "Limits" in the settings. A limit of 0 switches that limit off.</summary>
public sealed class LimitOptions
{
    public const string Section = "Limits";

    public int RequestsPerMinutePerAddress { get; set; } = 600;
    public int RequestsPerMinutePerPlayer { get; set; } = 300;
    public int ScoreSubmitsPerMinutePerPlayer { get; set; } = 10;

    /// <summary>How long a checked login token is trusted before it is looked up again (a revoke takes this long).</summary>
    public int TokenCacheSeconds { get; set; } = 30;

    /// <summary>How long a league's top-50 rows are served from memory; the caller's own rank is always fresh.</summary>
    public int LeaderboardCacheMilliseconds { get; set; } = 1000;

    /// <summary>How long the operator's maintenance and minimum-version switches are cached.</summary>
    public int SwitchCacheSeconds { get; set; } = 2;
}
