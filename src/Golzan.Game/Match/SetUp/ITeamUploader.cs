namespace Golzan.Game.Match.SetUp;

/// <summary>
/// Sends the team record (formations, levels, running upgrades) to the server. The server client provides it;
/// without one the team stays on the device until the next upload.
/// </summary>
public interface ITeamUploader
{
    void UpdateTeam();
}
