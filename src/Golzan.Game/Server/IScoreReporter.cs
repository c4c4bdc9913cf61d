namespace Golzan.Game.Server;

/// <summary>
/// Reports a finished match for the weekly league table. The server client, on the same game-manager object as
/// the economy, provides it; without one the result stays on the device.
/// </summary>
public interface IScoreReporter
{
    /// <summary>Reports <paramref name="result"/> ("win", "draw" or "loose") with the goals for and against.</summary>
    void SubmitScore(string result, int gp, int gn, int leagueLevel);
}
