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
/// started inside another joins it and commits with it. Whatever picks the store up during the update and keeps it
/// (a system made on first use) is not left holding a finished batch: once the update is over it reaches the real
/// store through it.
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
        if (store is OpenUpdate { IsOpen: true })
        {
            update(store);
            return;
        }

        var open = new OpenUpdate(store);
        services.Set<IPreferenceStore>(open);
        try
        {
            update(open);
        }
        catch
        {
            open.Close(commit: false);
            throw;
        }
        finally
        {
            services.Set<IPreferenceStore>(store);
        }
        // After the swap back, so a store that calls back into the game during the commit finds itself.
        open.Close(commit: true);
    }

    /// <summary>The batch while the update runs; the store itself once it is over.</summary>
    private sealed class OpenUpdate(IPreferenceStore target) : IPreferenceStore
    {
        private PreferenceBatch? _batch = new(target);

        public bool IsOpen => _batch is not null;

        private IPreferenceStore Current => (IPreferenceStore?)_batch ?? target;

        public void Close(bool commit)
        {
            var batch = _batch;
            _batch = null;
            if (commit)
                batch?.Commit();
        }

        public bool HasKey(string key) => Current.HasKey(key);

        public int GetInt(string key) => Current.GetInt(key);

        public int GetInt(string key, int defaultValue) => Current.GetInt(key, defaultValue);

        public float GetFloat(string key) => Current.GetFloat(key);

        public float GetFloat(string key, float defaultValue) => Current.GetFloat(key, defaultValue);

        public string GetString(string key) => Current.GetString(key);

        public string GetString(string key, string defaultValue) => Current.GetString(key, defaultValue);

        public void SetInt(string key, int value) => Current.SetInt(key, value);

        public void SetFloat(string key, float value) => Current.SetFloat(key, value);

        public void SetString(string key, string value) => Current.SetString(key, value);

        public void DeleteKey(string key) => Current.DeleteKey(key);

        public void DeleteAll() => Current.DeleteAll();

        public void Commit(PreferenceBatch batch) => Current.Commit(batch);
    }
}
