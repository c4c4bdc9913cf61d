namespace Golzan.Backend.Options;

/// <summary>What the server tells the game: "Game" in the settings.</summary>
public sealed class GameOptions
{
    public const string Section = "Game";

    public int StartCoin { get; set; }
    public int StartGem { get; set; }

    /// <summary>Leagues 1, 2 and 3, in that order.</summary>
    public List<LeagueOptions> Leagues { get; set; } = [];

    /// <summary>The lowest app version code that may play; a lower one is sent to the store.</summary>
    public int MinVersion { get; set; } = 1;

    public int HttpRetryLimit { get; set; } = 2;
    public int HttpTimeoutMilliseconds { get; set; } = 5000;

    /// <summary>The time zone whose Saturday midnight starts a league week and whose wall clock the game is told.</summary>
    public string TimeZone { get; set; } = "Asia/Tehran";
}
