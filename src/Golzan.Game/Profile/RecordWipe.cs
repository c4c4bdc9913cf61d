using Golzan.Platform.Storage;

namespace Golzan.Game.Profile;

/// <summary>The server-ordered wipe: the player record goes, and the game carries on as on a first run.</summary>
public static class RecordWipe
{
    /// <summary>
    /// Deletes every key of <paramref name="store"/>, then makes <paramref name="live"/>, the running economy if
    /// any, drop its cached numbers and start from a new record, as it does on a first run.
    /// </summary>
    public static void Wipe(IPreferenceStore store, Economy? live)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.DeleteAll();
        if (live is { IsAlive: true })
            live.ForgetWipedRecord();
    }
}
