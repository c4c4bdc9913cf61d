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

    /// <summary>How long a stop waits for requests in flight.</summary>
    public int ShutdownSeconds { get; set; } = 20;
}
