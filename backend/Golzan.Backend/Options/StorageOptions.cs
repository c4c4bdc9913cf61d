namespace Golzan.Backend.Options;

/// <summary>Where the server keeps its data: "Storage" in the settings.</summary>
public sealed class StorageOptions
{
    public const string Section = "Storage";

    /// <summary>"sqlite:PATH" or "postgres:CONNECTION STRING"; empty means server.db in the server's data folder.</summary>
    public string Database { get; set; } = "";

    /// <summary>"HOST:PORT" (or any StackExchange.Redis configuration text); required with PostgreSQL.</summary>
    public string Redis { get; set; } = "";

    /// <summary>The start of every Redis key, so that deployments can share one Redis.</summary>
    public string RedisKeyPrefix { get; set; } = "golzan";
}
