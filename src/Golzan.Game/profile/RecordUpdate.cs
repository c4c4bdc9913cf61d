using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;

namespace Golzan.Game.Profile;

/// <summary>
/// One update of the player record that touches several keys (a purchase, a result, a level-up) saved as one commit,
/// so that a kill, a crash or a full disk leaves either all of it or none of it.
/// </summary>
/// <remarks>
/// While the update runs, the runtime's preference store is a batch over the real one: every reader and writer that
/// finds the store through the services, the economy included, works on the batch and sees its own changes. An update
/// started inside another joins it and commits with it.
/// </remarks>
public static class RecordUpdate
{
    /// <summary>
    /// Runs <paramref name="update"/> on a batch of the store in <paramref name="services"/> and commits the batch
    /// once it returns; an update that throws commits nothing.
    /// </summary>
    public static void Run(ServiceRegistry services, Action<IPreferenceStore> update)
    {
        ArgumentNullException.ThrowIfNull(services);
        ArgumentNullException.ThrowIfNull(update);
        var store = services.Get<IPreferenceStore>();
        if (store is PreferenceBatch)
        {
            update(store);
            return;
        }

        var batch = new PreferenceBatch(store);
        services.Set<IPreferenceStore>(batch);
        try
        {
            update(batch);
        }
        finally
        {
            services.Set<IPreferenceStore>(store);
        }
        // After the swap back, so a store that calls back into the game during the commit finds itself.
        batch.Commit();
    }
}
