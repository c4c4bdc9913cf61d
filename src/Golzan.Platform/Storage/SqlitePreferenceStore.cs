using Microsoft.Data.Sqlite;

namespace Golzan.Platform.Storage;

/// <summary>
/// The player's record in one SQLite file, normally <c>&lt;data folder&gt;/prefs.db</c> (see <see cref="DataFolder"/>).
/// </summary>
/// <remarks>
/// <para>
/// Every set, delete, delete-all and batch (<see cref="PreferenceBatch"/>) is one SQLite transaction, committed to the
/// write-ahead log and synced to disk before the call returns: once it returns, neither a killed process nor a power
/// cut loses it, and a write cut short leaves the previous values, never half a record or half a batch. A write is
/// refused once the file is gone from its path (its folder deleted or moved), since it would land where no later run
/// finds it. Reads come from a copy of the record loaded at open, so they cost
/// no I/O; a set that would not change the record writes nothing.
/// </para>
/// <para>
/// The store holds an exclusive lock on its file while it is open, so a second store on the same file (in this
/// process or another) fails to open instead of writing behind this one's back. An existing file is never deleted,
/// emptied or recreated: one that cannot be read as a store makes <see cref="Open"/> throw.
/// </para>
/// <para>
/// Not thread-safe: the game uses it from its main thread only.
/// </para>
/// </remarks>
public sealed partial class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    // Boxed once: a set should not allocate for the kind.
    private static readonly object[] KindColumn = [0L, (long)PreferenceKind.Int, (long)PreferenceKind.Float, (long)PreferenceKind.String];

    private readonly SqliteConnection _connection;
    private readonly PreferenceTable _cache;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertKind;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _deleteKey;
    private readonly SqliteCommand _deleteAll;
    private readonly SqliteCommand _begin;
    private readonly SqliteCommand _commit;
    private readonly SqliteCommand _rollback;
    private bool _disposed;

    private SqlitePreferenceStore(string filePath, SqliteConnection connection, PreferenceTable cache)
    {
        FilePath = filePath;
        _connection = connection;
        _cache = cache;

        _upsert = connection.CreateCommand();
        _upsert.CommandText =
            "INSERT INTO preference (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsertKind = _upsert.Parameters.Add("$kind", SqliteType.Integer);
        // No declared type: it is bound as whatever the value is (integer, real, text or NULL).
        _upsertValue = _upsert.CreateParameter();
        _upsertValue.ParameterName = "$value";
        _upsert.Parameters.Add(_upsertValue);
        _upsert.Prepare();

        _delete = connection.CreateCommand();
        _delete.CommandText = "DELETE FROM preference WHERE key = $key";
        _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);
        _delete.Prepare();

        _deleteAll = connection.CreateCommand();
        _deleteAll.CommandText = "DELETE FROM preference";
        _deleteAll.Prepare();

        // IMMEDIATE takes the write lock at once, so a batch never fails half-way for want of it.
        _begin = Prepared(connection, "BEGIN IMMEDIATE");
        _commit = Prepared(connection, "COMMIT");
        _rollback = Prepared(connection, "ROLLBACK");
    }

    /// <summary>The full path of the store file.</summary>
    public string FilePath { get; }

    /// <summary>How many keys the store holds.</summary>
    public int Count
    {
        get
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            return _cache.Count;
        }
    }

    /// <summary>
    /// Opens the store in <paramref name="filePath"/>, creating the file and its folder when the file is absent.
    /// </summary>
    /// <exception cref="PreferenceStoreException">
    /// The file exists but cannot be used as a store: it is unreadable or read-only, not a SQLite database, another
    /// program's database, written by a newer Golzan, damaged, or open in another store. The file is left untouched.
    /// </exception>
    public static SqlitePreferenceStore Open(string filePath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        string fullPath = Path.GetFullPath(filePath);
        var cache = new PreferenceTable();
        SqliteConnection connection = SqliteStoreFile.Open(fullPath, cache);
        try
        {
            return new SqlitePreferenceStore(fullPath, connection, cache);
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            throw SqliteStoreFile.Fail(fullPath, $"SQLite would not prepare its statements ({e.Message})", e);
        }
    }

    /// <inheritdoc />
    public bool HasKey(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _cache.HasKey(key);
    }

    /// <inheritdoc />
    public int GetInt(string key) => GetInt(key, 0);

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _cache.GetInt(key, defaultValue);
    }

    /// <inheritdoc />
    public float GetFloat(string key) => GetFloat(key, 0f);

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _cache.GetFloat(key, defaultValue);
    }

    /// <inheritdoc />
    public string GetString(string key) => GetString(key, string.Empty);

    /// <inheritdoc />
    public string GetString(string key, string defaultValue)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _cache.GetString(key, defaultValue);
    }

    /// <inheritdoc />
    public void SetInt(string key, int value) => Write(key, PreferenceValue.OfInt(value), (long)value);

    /// <inheritdoc />
    public void SetFloat(string key, float value) =>
        Write(key, PreferenceValue.OfFloat(value), float.IsNaN(value) ? DBNull.Value : (double)value);

    /// <inheritdoc />
    public void SetString(string key, string value)
    {
        string text = PreferenceTable.NormalizeText(value);
        Write(key, PreferenceValue.OfString(text), text);
    }

    /// <inheritdoc />
    public void DeleteKey(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!_cache.HasKey(key))
        {
            return;
        }

        CheckFileIsThere();
        _deleteKey.Value = key;
        Run(_delete, $"the removal of '{key}'");
        _cache.Remove(key);
    }

    /// <inheritdoc />
    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_cache.Count == 0)
        {
            return;
        }

        CheckFileIsThere();
        Run(_deleteAll, "the removal of every key");
        _cache.Clear();
    }

    /// <summary>Closes the file (folding the write-ahead log back into it) and lets go of its lock.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _begin.Dispose();
        _commit.Dispose();
        _rollback.Dispose();
        _connection.Dispose();
    }

    /// <summary>Reads a pragma of the open connection, so tests can pin the durability settings.</summary>
    internal string ReadPragma(string name)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        using var command = _connection.CreateCommand();
        command.CommandText = $"PRAGMA {name}";
        return command.ExecuteScalar()?.ToString() ?? "";
    }

    private void Write(string key, PreferenceValue value, object column)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!_cache.WouldChange(key, value))
        {
            return;
        }

        CheckFileIsThere();
        Bind(key, value, column);
        Run(_upsert, $"'{key}'");
        // Only after the commit: a failed write leaves the cache equal to the file.
        _cache.Set(key, value);
    }

    private static SqliteCommand Prepared(SqliteConnection connection, string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Prepare();
        return command;
    }

    private static object Column(PreferenceValue value) => value.Kind switch
    {
        PreferenceKind.Int => (long)value.Int,
        PreferenceKind.Float => float.IsNaN(value.Float) ? DBNull.Value : (double)value.Float,
        _ => value.Text!,
    };

    private void Bind(string key, PreferenceValue value, object? column = null)
    {
        _upsertKey.Value = key;
        _upsertKind.Value = KindColumn[(int)value.Kind];
        _upsertValue.Value = column ?? Column(value);
    }

    // The open file outlives its name: with the folder deleted, every write would go to a file no one can find.
    private void CheckFileIsThere()
    {
        if (!File.Exists(FilePath))
        {
            throw new PreferenceStoreException(
                FilePath, $"The preference store '{FilePath}' is gone from its folder; nothing more can be saved to it", PreferenceStoreFault.Missing);
        }
    }

    private void Run(SqliteCommand command, string what)
    {
        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            throw new PreferenceStoreException(FilePath, $"The preference store '{FilePath}' could not save {what}: {e.Message}", e);
        }
    }
}
