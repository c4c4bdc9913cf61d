/*
 * Wraps a memory store so that a test can switch write failures on and off and count the writes
 * that succeed. Reads go straight to the inner store, while the setters, the deletes and Commit go
 * through Write, which checks Fault first. A test can therefore set Fault, watch a write throw,
 * clear it and try again on the same data.
 */
using Golzan.Platform.Storage;

namespace Golzan.Platform.Tests.Storage;

/// <summary>A memory store whose writes fail, as a full disk makes them, while <see cref="Fault"/> is set.</summary>
internal sealed class FailingStore : IPreferenceStore
{
    private readonly MemoryPreferenceStore _inner = new();

    /// <summary>Set: every write throws with this fault and changes nothing.</summary>
    public PreferenceStoreFault? Fault { get; set; }

    /// <summary>Writes that reached the record.</summary>
    public int Commits { get; private set; }

    /// <summary>
    /// Reads ignore Fault, so a test can look at what the store holds while its writes are failing.
    /// </summary>
    public bool HasKey(string key) => _inner.HasKey(key);

    public int GetInt(string key) => _inner.GetInt(key);

    public int GetInt(string key, int defaultValue) => _inner.GetInt(key, defaultValue);

    public float GetFloat(string key) => _inner.GetFloat(key);

    public float GetFloat(string key, float defaultValue) => _inner.GetFloat(key, defaultValue);

    public string GetString(string key) => _inner.GetString(key);

    public string GetString(string key, string defaultValue) => _inner.GetString(key, defaultValue);

    public void SetInt(string key, int value) => Write(() => _inner.SetInt(key, value));

    public void SetFloat(string key, float value) => Write(() => _inner.SetFloat(key, value));

    public void SetString(string key, string value) => Write(() => _inner.SetString(key, value));

    public void DeleteKey(string key) => Write(() => _inner.DeleteKey(key));

    public void DeleteAll() => Write(_inner.DeleteAll);

    /// <summary>
    /// A whole batch counts as one commit however many changes it carries, which lets tests tell a
    /// joined save from separate ones.
    /// </summary>
    public void Commit(PreferenceBatch batch) => Write(() => _inner.Commit(batch));

    private void Write(Action write)
    {
        // The check comes before the write, so a failing call leaves the inner store as it was.
        if (Fault is { } fault)
        {
            throw new PreferenceStoreException("prefs.db", $"could not save: {fault}", fault);
        }

        write();
        // Reached only when the write did not throw, so refused arguments are not counted either.
        Commits++;
    }
}
