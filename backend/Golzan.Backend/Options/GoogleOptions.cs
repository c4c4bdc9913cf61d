namespace Golzan.Backend.Options;

/// <summary>How Google ID tokens are checked: "Google" in the settings.</summary>
public sealed class GoogleOptions
{
    public const string Section = "Google";

    /// <summary>The web client ID the game asks ID tokens for; every token's audience must be this.</summary>
    public string ClientId { get; set; } = "";

    public List<string> Issuers { get; set; } = [];

    public string JwksUri { get; set; } = "";

    public int JwksRefreshMinutes { get; set; } = 60;
}
