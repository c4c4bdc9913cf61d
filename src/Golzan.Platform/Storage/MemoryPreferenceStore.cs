namespace Golzan.Platform.Storage;

/// <summary>
/// A preference store that lives in memory only, for tests of game code. It follows exactly the same reading rules as
/// <see cref="SqlitePreferenceStore"/>. Not thread-safe.
/// </summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly PreferenceTable _table = new();

    /// <summary>How many keys the store holds.</summary>
    public int Count => _table.Count;

    /// <inheritdoc />
    public bool HasKey(string key) => _table.HasKey(key);

    /// <inheritdoc />
    public int GetInt(string key) => _table.GetInt(key, 0);

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue) => _table.GetInt(key, defaultValue);

    /// <inheritdoc />
    public float GetFloat(string key) => _table.GetFloat(key, 0f);

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue) => _table.GetFloat(key, defaultValue);

    /// <inheritdoc />
    public string GetString(string key) => _table.GetString(key, string.Empty);

    /// <inheritdoc />
    public string GetString(string key, string defaultValue) => _table.GetString(key, defaultValue);

    /// <inheritdoc />
    public void SetInt(string key, int value) => _table.Set(key, PreferenceValue.OfInt(value));

    /// <inheritdoc />
    public void SetFloat(string key, float value) => _table.Set(key, PreferenceValue.OfFloat(value));

    /// <inheritdoc />
    public void SetString(string key, string value) =>
        _table.Set(key, PreferenceValue.OfString(PreferenceTable.NormalizeText(value)));

    /// <inheritdoc />
    public void DeleteKey(string key) => _table.Remove(key);

    /// <inheritdoc />
    public void DeleteAll() => _table.Clear();

    /// <inheritdoc />
    public void Commit(PreferenceBatch batch)
    {
        ArgumentNullException.ThrowIfNull(batch);
        batch.ApplyTo(_table);
        batch.Clear();
    }
}
