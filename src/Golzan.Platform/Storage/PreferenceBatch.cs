namespace Golzan.Platform.Storage;

/// <summary>
/// Changes to several keys, of any kinds, that reach the store together or not at all: one transaction for the
/// SQLite store. Until <see cref="Commit()"/> the store is untouched; reads through the batch see its own changes over
/// the store's record, so code that reads back what it just wrote works the same inside a batch.
/// </summary>
/// <remarks>
/// A batch is itself a store: a batch committed into another batch adds its changes to that one, so an update made
/// of smaller updates still commits once. Not thread-safe.
/// </remarks>
public sealed class PreferenceBatch : IPreferenceStore
{
    private readonly IPreferenceStore _target;

    // Null marks a removed key. Each key keeps only its last change: the order between keys does not matter.
    private readonly Dictionary<string, PreferenceValue?> _changes = new(StringComparer.Ordinal);

    /// <summary>Starts an empty batch of changes to <paramref name="target"/>.</summary>
    public PreferenceBatch(IPreferenceStore target)
    {
        ArgumentNullException.ThrowIfNull(target);
        _target = target;
    }

    /// <summary>Whether the batch holds no change.</summary>
    public bool IsEmpty => !ClearsAll && _changes.Count == 0;

    /// <summary>Whether the batch removes every key of the store before its other changes.</summary>
    public bool ClearsAll { get; private set; }

    /// <summary>The keys the batch sets or removes.</summary>
    public IEnumerable<string> ChangedKeys => _changes.Keys;

    internal IReadOnlyDictionary<string, PreferenceValue?> Changes => _changes;

    /// <inheritdoc />
    public bool HasKey(string key) => _changes.TryGetValue(PreferenceTable.CheckKey(key), out var value)
        ? value is not null
        : !ClearsAll && _target.HasKey(key);

    /// <inheritdoc />
    public int GetInt(string key) => GetInt(key, 0);

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue) => Pending(key, out var value, out var known)
        ? value is { Kind: PreferenceKind.Int } v ? v.Int : defaultValue
        : known ? defaultValue : _target.GetInt(key, defaultValue);

    /// <inheritdoc />
    public float GetFloat(string key) => GetFloat(key, 0f);

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue) => Pending(key, out var value, out var known)
        ? value is { Kind: PreferenceKind.Float } v ? v.Float : defaultValue
        : known ? defaultValue : _target.GetFloat(key, defaultValue);

    /// <inheritdoc />
    public string GetString(string key) => GetString(key, string.Empty);

    /// <inheritdoc />
    public string GetString(string key, string defaultValue)
    {
        ArgumentNullException.ThrowIfNull(defaultValue);
        return Pending(key, out var value, out var known)
            ? value is { Kind: PreferenceKind.String } v ? v.Text! : defaultValue
            : known ? defaultValue : _target.GetString(key, defaultValue);
    }

    /// <inheritdoc />
    public void SetInt(string key, int value) => _changes[PreferenceTable.CheckKey(key)] = PreferenceValue.OfInt(value);

    /// <inheritdoc />
    public void SetFloat(string key, float value) => _changes[PreferenceTable.CheckKey(key)] = PreferenceValue.OfFloat(value);

    /// <inheritdoc />
    public void SetString(string key, string value) =>
        _changes[PreferenceTable.CheckKey(key)] = PreferenceValue.OfString(PreferenceTable.NormalizeText(value));

    /// <inheritdoc />
    public void DeleteKey(string key) => _changes[PreferenceTable.CheckKey(key)] = null;

    /// <inheritdoc />
    public void DeleteAll()
    {
        _changes.Clear();
        ClearsAll = true;
    }

    /// <summary>Adds the changes of <paramref name="batch"/> to this batch, which then holds both.</summary>
    public void Commit(PreferenceBatch batch)
    {
        ArgumentNullException.ThrowIfNull(batch);
        if (batch.ClearsAll)
        {
            DeleteAll();
        }

        foreach (var (key, value) in batch._changes)
        {
            _changes[key] = value;
        }

        batch.Clear();
    }

    /// <summary>
    /// Writes every change to the store in one go and empties the batch. When the store cannot save them it throws
    /// and the batch keeps its changes, so they can be committed again.
    /// </summary>
    /// <exception cref="PreferenceStoreException">Nothing was saved; the store and the batch are unchanged.</exception>
    public void Commit()
    {
        if (!IsEmpty)
        {
            _target.Commit(this);
        }
    }

    /// <summary>Drops every change without writing it.</summary>
    public void Clear()
    {
        _changes.Clear();
        ClearsAll = false;
    }

    /// <summary>Applies the changes to <paramref name="table"/>, as a store does once they are saved.</summary>
    internal void ApplyTo(PreferenceTable table)
    {
        if (ClearsAll)
        {
            table.Clear();
        }

        foreach (var (key, value) in _changes)
        {
            if (value is { } v)
            {
                table.Set(key, v);
            }
            else
            {
                table.Remove(key);
            }
        }
    }

    private bool Pending(string key, out PreferenceValue? value, out bool knownAbsent)
    {
        bool found = _changes.TryGetValue(PreferenceTable.CheckKey(key), out value);
        knownAbsent = !found && ClearsAll;
        return found;
    }
}
