/*
 * Keeps submitted scores in memory, in call order, so that a test can read back what was reported.
 */
using Golzan.Game.Server;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Tests.Match;

internal sealed class RecordingScoreReporter : Behaviour, IScoreReporter
{
    public List<(string Result, int For, int Against, int League)> Reports { get; } = new();

    public void submitScore(string result, int gp, int gn, int leaugelevel) => Reports.Add((result, gp, gn, leaugelevel));
}
