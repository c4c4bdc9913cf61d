/*
 * Counts UpdateTeam calls in Uploads so tests can check them.
 */
using Golzan.Game.Match.SetUp;

namespace Golzan.Game.Tests.Match;

internal sealed class CountingTeamUploader : ITeamUploader
{
    public int Uploads { get; private set; }

    public void UpdateTeam() => Uploads++;
}
