/*
 * Keeps submitted scores in a list in call order, so a test can read back what the match reported.
 */
using Golzan.Game.Server;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Tests.Match;

internal sealed class RecordingScoreReporter : Behaviour, IScoreReporter
{
    public List<(string Result, int For, int Against, int League)> Reports { get; } = new();

    public void SubmitScore(string result, int gp, int gn, int leagueLevel) => Reports.Add((result, gp, gn, leagueLevel));
}
