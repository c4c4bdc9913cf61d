using Microsoft.Data.Sqlite;

namespace Golzan.Platform.Storage;

// The copy of the record kept beside it, made while the store stays open.
public sealed partial class SqlitePreferenceStore
{
    /// <summary>
    /// Copies the whole record, as last committed, into <paramref name="backupPath"/> with SQLite's online backup, so
    /// the copy is a consistent store even though this one stays open. An existing file there is replaced.
    /// </summary>
    /// <exception cref="PreferenceStoreException">The copy could not be made; a half-written copy is removed.</exception>
    public void BackUpTo(string backupPath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(backupPath);
        ObjectDisposedException.ThrowIf(_disposed, this);
        string full = Path.GetFullPath(backupPath);
        string temporary = full + ".partial";
        try
        {
            DeleteWithSideFiles(temporary);
            using (var copy = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = temporary, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false }.ToString()))
            {
                copy.Open();
                using (var exclusive = copy.CreateCommand())
                {
                    // The copy takes this store's write-ahead mode with its pages; exclusive, its index stays in
                    // memory, so the copy makes no side files on its way to a plain one-file database.
                    exclusive.CommandText = "PRAGMA locking_mode = EXCLUSIVE";
                    exclusive.ExecuteScalar();
                }

                _connection.BackupDatabase(copy);
                using var journal = copy.CreateCommand();
                journal.CommandText = "PRAGMA journal_mode = DELETE";
                journal.ExecuteScalar();
            }

            File.Move(temporary, full, overwrite: true);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            try
            {
                DeleteWithSideFiles(temporary);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // The copy stays half-made under its temporary name, which nothing ever reads.
            }

            throw new PreferenceStoreException(FilePath, $"The preference store '{FilePath}' could not be copied to '{full}': {e.Message}", e);
        }
    }

    private static void DeleteWithSideFiles(string path)
    {
        foreach (string suffix in new[] { "", "-wal", "-shm", "-journal" })
        {
            File.Delete(path + suffix);
        }
    }
}
