using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Golzan.Platform.Storage;

// A batch of changes saved as one transaction.
public sealed partial class SqlitePreferenceStore
{
    /// <inheritdoc />
    /// <remarks>One transaction, committed and synced before the call returns, like a single set.</remarks>
    public void Commit(PreferenceBatch batch)
    {
        ArgumentNullException.ThrowIfNull(batch);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!WouldChange(batch))
        {
            batch.Clear();
            return;
        }

        CheckFileIsThere();
        try
        {
            _begin.ExecuteNonQuery();
            try
            {
                if (batch.ClearsAll)
                {
                    _deleteAll.ExecuteNonQuery();
                }

                foreach (var (key, value) in batch.Changes)
                {
                    if (value is { } v)
                    {
                        Bind(key, v);
                        _upsert.ExecuteNonQuery();
                    }
                    else
                    {
                        _deleteKey.Value = key;
                        _delete.ExecuteNonQuery();
                    }
                }

                _commit.ExecuteNonQuery();
            }
            catch
            {
                RollBack();
                throw;
            }
        }
        catch (SqliteException e)
        {
            throw new PreferenceStoreException(FilePath, $"The preference store '{FilePath}' could not save {Describe(batch)}: {e.Message}", e);
        }

        // Only after the commit: a failed batch leaves the cache equal to the file.
        batch.ApplyTo(_cache);
        batch.Clear();
    }

    private bool WouldChange(PreferenceBatch batch)
    {
        if (batch.ClearsAll)
        {
            return _cache.Count > 0 || batch.Changes.Values.Any(v => v is not null);
        }

        foreach (var (key, value) in batch.Changes)
        {
            if (value is { } v ? _cache.WouldChange(key, v) : _cache.HasKey(key))
            {
                return true;
            }
        }

        return false;
    }

    private static string Describe(PreferenceBatch batch)
    {
        var keys = batch.ChangedKeys.Take(4).Select(k => $"'{k}'");
        int more = batch.Changes.Count - 4;
        return (batch.ClearsAll ? "the removal of every key and " : "") + string.Join(", ", keys) + (more > 0 ? $" and {more} more" : "");
    }

    private void RollBack()
    {
        // A failed COMMIT may already have rolled back, and then ROLLBACK has no transaction to end.
        if (raw.sqlite3_get_autocommit(_connection.Handle) != 0)
        {
            return;
        }

        try
        {
            _rollback.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
            // The transaction is gone either way; SQLite ends it when it cannot roll it back.
        }
    }
}
