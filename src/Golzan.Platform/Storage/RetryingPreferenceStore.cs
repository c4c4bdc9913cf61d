using Golzan.Platform.Diagnostics;

namespace Golzan.Platform.Storage;

/// <summary>
/// The store the game plays on: it never loses a change it was given and never throws for a failed save. A change the
/// file store cannot save (a full disk, a vanished folder) stays here, readable as if saved, and goes out with the
/// next change or the next <see cref="Retry"/>, all pending changes in one commit, so a batch stays whole.
/// <see cref="Failure"/> says why saving stopped, for the notice on screen.
/// </summary>
/// <remarks>
/// It can also start with no file store at all, when the first one could not be made (a first start on a full disk):
/// the record then lives here until <see cref="Retry"/> manages to open it. Not thread-safe.
/// </remarks>
public sealed class RetryingPreferenceStore : IPreferenceStore, IDisposable
{
    private const string LogCategory = "store";

    private readonly Func<IPreferenceStore>? _open;
    private IPreferenceStore _target;
    private PreferenceBatch _pending;
    private bool _opened;

    /// <summary>Keeps the changes <paramref name="store"/> cannot save.</summary>
    public RetryingPreferenceStore(IPreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        _target = store;
        _pending = new PreferenceBatch(store);
        _opened = true;
    }

    private RetryingPreferenceStore(Func<IPreferenceStore> open, PreferenceStoreException failure)
    {
        _open = open;
        _target = new MemoryPreferenceStore();
        _pending = new PreferenceBatch(_target);
        Failure = failure;
    }

    /// <summary>Why the last save failed; null while saving works.</summary>
    public PreferenceStoreException? Failure { get; private set; }

    /// <summary>Whether some changes are not in the file yet.</summary>
    public bool HasUnsavedChanges => !_pending.IsEmpty || !_opened;

    /// <summary>The file store, once there is one.</summary>
    public IPreferenceStore? Target => _opened ? _target : null;

    /// <summary>
    /// A store with nothing to save to yet: <paramref name="open"/> could not make the file store (it failed with
    /// <paramref name="failure"/>) and is called again by each <see cref="Retry"/> until it works.
    /// </summary>
    public static RetryingPreferenceStore WaitingToOpen(Func<IPreferenceStore> open, PreferenceStoreException failure)
    {
        ArgumentNullException.ThrowIfNull(open);
        ArgumentNullException.ThrowIfNull(failure);
        Log.Error(LogCategory, $"{failure.Message} The game goes on and keeps trying; nothing is saved until it works.");
        return new RetryingPreferenceStore(open, failure);
    }

    /// <inheritdoc />
    public bool HasKey(string key) => _pending.HasKey(key);

    /// <inheritdoc />
    public int GetInt(string key) => _pending.GetInt(key);

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue) => _pending.GetInt(key, defaultValue);

    /// <inheritdoc />
    public float GetFloat(string key) => _pending.GetFloat(key);

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue) => _pending.GetFloat(key, defaultValue);

    /// <inheritdoc />
    public string GetString(string key) => _pending.GetString(key);

    /// <inheritdoc />
    public string GetString(string key, string defaultValue) => _pending.GetString(key, defaultValue);

    /// <inheritdoc />
    /// <remarks>Never throws <see cref="PreferenceStoreException"/>: an unsaved value is kept and retried.</remarks>
    public void SetInt(string key, int value)
    {
        _pending.SetInt(key, value);
        Retry();
    }

    /// <inheritdoc />
    /// <remarks>Never throws <see cref="PreferenceStoreException"/>: an unsaved value is kept and retried.</remarks>
    public void SetFloat(string key, float value)
    {
        _pending.SetFloat(key, value);
        Retry();
    }

    /// <inheritdoc />
    /// <remarks>Never throws <see cref="PreferenceStoreException"/>: an unsaved value is kept and retried.</remarks>
    public void SetString(string key, string value)
    {
        _pending.SetString(key, value);
        Retry();
    }

    /// <inheritdoc />
    /// <remarks>Never throws <see cref="PreferenceStoreException"/>: an unsaved removal is kept and retried.</remarks>
    public void DeleteKey(string key)
    {
        _pending.DeleteKey(key);
        Retry();
    }

    /// <inheritdoc />
    /// <remarks>Never throws <see cref="PreferenceStoreException"/>: an unsaved removal is kept and retried.</remarks>
    public void DeleteAll()
    {
        _pending.DeleteAll();
        Retry();
    }

    /// <inheritdoc />
    /// <remarks>Never throws <see cref="PreferenceStoreException"/>: unsaved changes are kept, together, and retried.</remarks>
    public void Commit(PreferenceBatch batch)
    {
        _pending.Commit(batch);
        Retry();
    }

    /// <summary>
    /// Tries again to save what is pending (opening the file store first when there is none yet). Returns whether
    /// everything is saved now. The first failure of a run of failures is logged, and so is the save that ends it.
    /// </summary>
    public bool Retry()
    {
        try
        {
            if (!_opened)
            {
                Adopt(_open!());
            }

            _pending.Commit();
        }
        catch (PreferenceStoreException e)
        {
            if (Failure is null)
            {
                Log.Error(LogCategory, $"{e.Message} The change is kept and saved as soon as the store takes it.");
            }

            Failure = e;
            return false;
        }

        if (Failure is not null)
        {
            Log.Info(LogCategory, "Saving works again; every kept change is saved.");
            Failure = null;
        }

        return true;
    }

    /// <summary>Disposes the file store, if there is one and it is disposable.</summary>
    public void Dispose()
    {
        if (_opened)
        {
            (_target as IDisposable)?.Dispose();
        }
    }

    private void Adopt(IPreferenceStore store)
    {
        // What was played before the file could be made goes into it whole, over whatever it held.
        var carried = new PreferenceBatch(store);
        carried.Commit(_pending);
        _target = store;
        _pending = carried;
        _opened = true;
    }
}
