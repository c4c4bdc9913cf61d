using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Golzan.Backend.Storage;

/// <summary>
/// The one way into the database: opens connections to SQLite or PostgreSQL. Both engines take the same SQL
/// (named "@" parameters, ON CONFLICT upserts, RETURNING), so the stores above never ask which one it is.
/// </summary>
public sealed class Database : IAsyncDisposable
{
    private readonly string _sqliteConnectionString = "";
    private readonly PostgresConnections? _postgres;
    private readonly SemaphoreSlim _sqliteWriter = new(1, 1);

    private Database(DatabaseEngine engine, string sqliteConnectionString, PostgresConnections? postgres)
    {
        Engine = engine;
        _sqliteConnectionString = sqliteConnectionString;
        _postgres = postgres;
    }

    public DatabaseEngine Engine { get; }

    /// <summary>Reads "sqlite:PATH" or "postgres:CONNECTION STRING"; an empty text means SQLite at <paramref name="defaultSqlitePath"/>.</summary>
    public static Database FromSetting(string setting, string defaultSqlitePath)
    {
        if (string.IsNullOrWhiteSpace(setting))
            setting = "sqlite:" + defaultSqlitePath;
        if (setting.StartsWith("sqlite:", StringComparison.Ordinal))
        {
            var path = setting["sqlite:".Length..];
            if (path.Length == 0)
                throw new InvalidOperationException("The database setting \"sqlite:\" names no file.");
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(directory))
                Directory.CreateDirectory(directory);
            var builder = new SqliteConnectionStringBuilder { DataSource = path, Pooling = true, DefaultTimeout = 30 };
            return new Database(DatabaseEngine.Sqlite, builder.ToString(), null);
        }
        if (setting.StartsWith("postgres:", StringComparison.Ordinal))
        {
            return new Database(DatabaseEngine.Postgres, "", PostgresConnections.Create(setting["postgres:".Length..]));
        }
        throw new InvalidOperationException("The database setting must start with \"sqlite:\" or \"postgres:\".");
    }

    public async Task<DbConnection> OpenAsync(CancellationToken cancellationToken = default)
    {
        if (_postgres is not null)
            return await _postgres.OpenAsync(cancellationToken);
        var connection = new SqliteConnection(_sqliteConnectionString);
        await connection.OpenAsync(cancellationToken);
        // NORMAL is safe under WAL: a power cut may lose the last commits but never corrupts the file.
        await using (var pragma = connection.CreateCommand())
        {
            pragma.CommandText = "PRAGMA synchronous = NORMAL; PRAGMA foreign_keys = ON;";
            await pragma.ExecuteNonQueryAsync(cancellationToken);
        }
        return connection;
    }

    /// <summary>
    /// Held around every write. SQLite takes one writer at a time and makes the others poll with long sleeps, so
    /// this server queues its own writers instead; PostgreSQL needs nothing of the kind.
    /// </summary>
    public async Task<IDisposable> WriterAsync(CancellationToken cancellationToken = default)
    {
        if (Engine != DatabaseEngine.Sqlite)
            return NoLock.Instance;
        await _sqliteWriter.WaitAsync(cancellationToken);
        return new Release(_sqliteWriter);
    }

    private sealed class NoLock : IDisposable
    {
        public static readonly NoLock Instance = new();

        public void Dispose()
        {
        }
    }

    private sealed class Release(SemaphoreSlim semaphore) : IDisposable
    {
        private int _released;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _released, 1) == 0)
                semaphore.Release();
        }
    }

    public async ValueTask DisposeAsync()
    {
        if (_postgres is not null)
            await _postgres.DisposeAsync();
    }
}
