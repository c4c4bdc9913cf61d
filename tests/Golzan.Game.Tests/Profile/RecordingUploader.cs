/*
 * Counts upload requests and does nothing else, so tests read the tally.
 */
using Golzan.Game.Profile;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Tests.Profile;

internal sealed class RecordingUploader : Behaviour, IEconomyUploader
{
    public int Uploads;

    public void UpdateUserEconomy() => Uploads++;
}
