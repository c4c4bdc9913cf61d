namespace Golzan.Game.Profile;

/// <summary>
/// Sends the economy's keys to the server. The server client, on the same game-manager object as the economy,
/// provides it; without one a level-up stays on the device until the next upload.
/// </summary>
public interface IEconomyUploader
{
    /// <summary>Uploads coins, gems, energy, level, experience, the cards and the experience thresholds.</summary>
    void UpdateUserEconomy();
}
