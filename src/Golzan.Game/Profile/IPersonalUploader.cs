namespace Golzan.Game.Profile;

/// <summary>
/// Sends the team's identity to the server: the coach and team names, the avatar, logo and kit in use and the ones
/// owned. The server client provides it through the runtime's services; without one the choices stay on the device
/// until the next upload.
/// </summary>
public interface IPersonalUploader
{
    /// <summary>Uploads "playerTeamName", "PlayerName", the three choices in use and the owned avatars, logos and kits.</summary>
    void UpdateUserPersonal();
}
