/*
 * Decorates a preference store so that a caller can act at an exact point in a series of writes.
 * Reads go straight to the inner store, while each write passes through After, which notes the
 * key, performs the write and then reports its running number. The callback runs synchronously on
 * the writing thread, before the write returns to its caller.
 */
using Golzan.Platform.Storage;

namespace Golzan.Game.Tests.RecordWriter;

/// <summary>Passes everything to a store and calls back after each write that reached it (a set, a delete, a batch).</summary>
public sealed class CommitHookStore(IPreferenceStore inner, Action<int> afterCommit) : IPreferenceStore
{
    private readonly SortedSet<string> _written = new(StringComparer.Ordinal);
    /// <summary>
    /// Raised just before each callback, so the first write is reported as 1.
    /// </summary>
    private int _commits;

    /// <summary>Every key a write has named so far.</summary>
    public IReadOnlyCollection<string> WrittenKeys => _written;

    public bool HasKey(string key) => inner.HasKey(key);

    public int GetInt(string key) => inner.GetInt(key);

    public int GetInt(string key, int defaultValue) => inner.GetInt(key, defaultValue);

    public float GetFloat(string key) => inner.GetFloat(key);

    public float GetFloat(string key, float defaultValue) => inner.GetFloat(key, defaultValue);

    public string GetString(string key) => inner.GetString(key);

    public string GetString(string key, string defaultValue) => inner.GetString(key, defaultValue);

    public void SetInt(string key, int value) => After(() => inner.SetInt(key, value), key);

    public void SetFloat(string key, float value) => After(() => inner.SetFloat(key, value), key);

    public void SetString(string key, string value) => After(() => inner.SetString(key, value), key);

    public void DeleteKey(string key) => After(() => inner.DeleteKey(key), key);

    public void DeleteAll() => After(inner.DeleteAll);

    public void Commit(PreferenceBatch batch)
    {
        // After takes a single key, so the batch's keys are noted here; the whole batch still
        // counts as one commit.
        _written.UnionWith(batch.ChangedKeys);
        After(() => inner.Commit(batch));
    }

    private void After(Action write, string? key = null)
    {
        // The key is noted before the write so that a callback reading WrittenKeys already finds
        // it.
        if (key is not null)
            _written.Add(key);
        // If the write throws, the number is not raised and the callback is not made.
        write();
        afterCommit(++_commits);
    }
}
