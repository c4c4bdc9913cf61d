namespace Golzan.Backend.Options;

/// <summary>How the server listens: "Server" in the settings.</summary>
public sealed class ServerOptions
{
    public const string Section = "Server";

    /// <summary>
    /// Plain HTTP on an address other than loopback is refused unless TLS ends in front of the server
    /// (a load balancer) and the operator says so here.
    /// </summary>
    public bool TlsTerminatedByProxy { get; set; }

    /// <summary>
    /// Serves the Prometheus metrics at "metrics" and times every request for them. The server built into the game
    /// turns them off: nobody scrapes a player's own machine, and they cost that process memory and work.
    /// </summary>
    public bool Metrics { get; set; } = true;

    /// <summary>How long a stop waits for requests in flight.</summary>
    public int ShutdownSeconds { get; set; } = 20;
}
