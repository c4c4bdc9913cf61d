using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Golzan.Platform.Storage;

/// <summary>
/// Opens the store file, makes sure it is a store before anything is written to it, and creates it when it is new.
/// </summary>
internal static class SqliteStoreFile
{
    /// <summary>Set in the SQLite header ("GLZN"), so another program's database is never taken for a store.</summary>
    internal const int ApplicationId = 0x474C5A4E;

    /// <summary>The layout of the table below; kept in the header's user version.</summary>
    internal const int FormatVersion = 1;

    /// <summary>How long an open waits for another process to let go of the file before it gives up.</summary>
    internal const int BusyTimeoutSeconds = 2;

    /// <summary>How many pages the write-ahead log reaches before SQLite folds it back into the file.</summary>
    internal const int WalCheckpointPages = 100;

    // STRICT with an ANY column keeps each value exactly as bound: a REAL column would fold -0.0 into the integer 0.
    private const string CreateTableSql =
        "CREATE TABLE preference (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL CHECK (kind BETWEEN 1 AND 3), value ANY) STRICT, WITHOUT ROWID";

    /// <summary>
    /// Opens <paramref name="path"/> (a full path), loads every entry into <paramref name="into"/> and returns the
    /// connection, holding the file's lock for as long as it stays open.
    /// </summary>
    public static SqliteConnection Open(string path, PreferenceTable into)
    {
        if (Directory.Exists(path))
        {
            throw Fail(path, "it is a folder, not a file");
        }

        bool exists = File.Exists(path);
        if (!exists)
        {
            CreateFolderFor(path);
        }

        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            // An existing file is never created anew, even if it vanishes between the check above and this open.
            Mode = exists ? SqliteOpenMode.ReadWrite : SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file, and its lock, open after Dispose.
            Pooling = false,
            DefaultTimeout = BusyTimeoutSeconds,
        }.ToString());
        try
        {
            connection.Open();
            // SQLite quietly opens a file it may not write as read-only; the store would then fail at its first write.
            if (raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            {
                throw Fail(path, "it is read-only (no permission to write it)", fault: PreferenceStoreFault.ReadOnly);
            }

            // The lock is held for the whole session: the cache is only right while nobody else writes the file. It
            // also lets SQLite keep the WAL index in memory, so there is no -shm file.
            Execute(connection, "PRAGMA locking_mode = EXCLUSIVE");
            Execute(connection, "BEGIN EXCLUSIVE");
            CheckOrCreate(connection, path);
            Load(connection, path, into);
            Execute(connection, "COMMIT");

            // Only now that the file is known to be a store: entering WAL mode rewrites the header of a file that is
            // not in it yet.
            string mode = Scalar(connection, "PRAGMA journal_mode = WAL")?.ToString() ?? "";
            if (mode != "wal")
            {
                throw Fail(path, $"SQLite would not use write-ahead logging on it (journal mode stayed '{mode}')");
            }

            // FULL makes every commit sync the WAL before it returns, so a set survives power loss, not only a kill.
            Execute(connection, "PRAGMA synchronous = FULL");
            // A short log: syncing a frame over one already in the file is about half the cost of syncing one that
            // grows it, and with SQLite's 1000-page default a tenth of all sets would be growing ones. Also keeps the
            // -wal file under half a megabyte.
            Execute(connection, $"PRAGMA wal_autocheckpoint = {WalCheckpointPages}");
            return connection;
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            throw Fail(path, Describe(e), e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    internal static PreferenceStoreException Fail(string path, string reason, Exception? inner = null, PreferenceStoreFault? fault = null)
    {
        string message = $"The preference store '{path}' cannot be opened: {reason}.";
        if (fault is { } known)
        {
            return new PreferenceStoreException(path, message, known, inner);
        }

        return inner is null ? new PreferenceStoreException(path, message) : new PreferenceStoreException(path, message, inner);
    }

    private static void CreateFolderFor(string path)
    {
        string? folder = Path.GetDirectoryName(path);
        if (string.IsNullOrEmpty(folder))
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Fail(path, $"its folder cannot be created ({e.Message})", e);
        }
    }

    private static void CheckOrCreate(SqliteConnection connection, string path)
    {
        long applicationId = Convert.ToInt64(Scalar(connection, "PRAGMA application_id"));
        long version = Convert.ToInt64(Scalar(connection, "PRAGMA user_version"));
        long objects = Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM sqlite_schema"));
        if (applicationId == 0 && version == 0 && objects == 0)
        {
            // A blank database: the new file, or the empty one left by a first open that was cut short. There is no
            // record in it to lose.
            Execute(connection, CreateTableSql);
            Execute(connection, $"PRAGMA application_id = {ApplicationId}");
            Execute(connection, $"PRAGMA user_version = {FormatVersion}");
            return;
        }

        if (applicationId != ApplicationId)
        {
            throw Fail(path, $"it is a SQLite database of another program (application id 0x{applicationId:X8}), not a Golzan preference store");
        }

        if (version > FormatVersion)
        {
            throw Fail(path, $"it was written by a newer Golzan (store format {version}; this build reads format {FormatVersion})");
        }

        if (version < 1)
        {
            throw Fail(path, $"its store format {version} is unknown", fault: PreferenceStoreFault.Damaged);
        }

        string check = Scalar(connection, "PRAGMA quick_check")?.ToString() ?? "";
        if (check != "ok")
        {
            throw Fail(path, $"it is damaged ({check})", fault: PreferenceStoreFault.Damaged);
        }
    }

    private static void Load(SqliteConnection connection, string path, PreferenceTable into)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM preference";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            long kind = reader.GetInt64(1);
            PreferenceValue? value = ((PreferenceKind)kind, reader.GetValue(2)) switch
            {
                (PreferenceKind.Int, long number) when number is >= int.MinValue and <= int.MaxValue => PreferenceValue.OfInt((int)number),
                (PreferenceKind.Float, double number) => PreferenceValue.OfFloat((float)number),
                // SQLite cannot hold a NaN, so SetFloat writes NULL for one.
                (PreferenceKind.Float, DBNull) => PreferenceValue.OfFloat(float.NaN),
                (PreferenceKind.String, string text) => PreferenceValue.OfString(text),
                _ => null,
            };
            if (value is null)
            {
                throw Fail(path, $"its entry '{key}' does not hold a value of its kind ({kind})", fault: PreferenceStoreFault.Damaged);
            }

            into.Set(key, value.Value);
        }
    }

    private static string Describe(SqliteException e)
    {
        string reason = e.SqliteErrorCode switch
        {
            5 or 6 => "another process (or another store in this one) has it open",
            26 => "it is not a SQLite database",
            11 => "it is damaged",
            8 => "it is read-only",
            3 or 23 => "there is no permission to use it",
            14 => "it cannot be opened (no permission, or a missing folder)",
            13 => "the disk is full",
            10 => "reading or writing it failed",
            _ => "SQLite reported an error",
        };
        return $"{reason} ({e.Message})";
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
