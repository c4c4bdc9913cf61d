/*
 * Gives a test a database of its own and takes it away afterwards. CreateAsync makes a folder or a
 * PostgreSQL database under a random name, Settings turns the result into configuration entries
 * for a server, and DisposeAsync removes what was made. Since the Redis prefix is that same random
 * name, stores can share one Redis without seeing each other's keys.
 */
using Npgsql;
using StackExchange.Redis;

namespace Golzan.Backend.Tests.Support;

/// <summary>
/// A fresh, empty store for one test: a SQLite file in a temporary folder, or a new PostgreSQL database with its
/// own Redis key prefix. Several servers may share one.
/// </summary>
public sealed class TestStorage : IAsyncDisposable
{
    /// <summary>
    /// CreateAsync sets exactly one of these two fields, and DisposeAsync goes by which one is not
    /// null.
    /// </summary>
    private readonly string? _folder;
    private readonly string? _postgresDatabase;

    private TestStorage(string engine, string database, string? redis, string prefix, string? folder, string? postgresDatabase)
    {
        Engine = engine;
        Database = database;
        Redis = redis;
        RedisKeyPrefix = prefix;
        _folder = folder;
        _postgresDatabase = postgresDatabase;
    }

    public string Engine { get; }
    public string Database { get; }
    public string? Redis { get; }
    public string RedisKeyPrefix { get; }

    public static async Task<TestStorage> CreateAsync(string engine)
    {
        // Twelve hex digits keep names apart, and lower-case letters, digits and underscores need
        // no quoting in the SQL, where a database name cannot be a parameter.
        var name = "golzan_test_" + Guid.NewGuid().ToString("N")[..12];
        if (engine == Engines.Sqlite)
        {
            var folder = Path.Combine(Path.GetTempPath(), name);
            Directory.CreateDirectory(folder);
            return new TestStorage(engine, "sqlite:" + Path.Combine(folder, "server.db"), null, name, folder, null);
        }
        await using (var admin = new NpgsqlConnection(Engines.PostgresAdmin))
        {
            await admin.OpenAsync();
            await using var create = new NpgsqlCommand($"CREATE DATABASE {name}", admin);
            await create.ExecuteNonQueryAsync();
        }
        var builder = new NpgsqlConnectionStringBuilder(Engines.PostgresAdmin) { Database = name };
        return new TestStorage(engine, "postgres:" + builder, Engines.Redis, name, null, name);
    }

    public IEnumerable<KeyValuePair<string, string?>> Settings()
    {
        yield return new("Storage:Database", Database);
        yield return new("Storage:Redis", Redis ?? "");
        yield return new("Storage:RedisKeyPrefix", RedisKeyPrefix);
    }

    /// <summary>Deletes every Redis key of this store, as a Redis restart without persistence would.</summary>
    public async Task ForgetRanksAsync()
    {
        // Needs a PostgreSQL store, because Redis is null for SQLite.
        await using var redis = await ConnectionMultiplexer.ConnectAsync(Redis!);
        var server = redis.GetServers()[0];
        // Listing keys is a server command, not a database one; the prefix in the pattern spares
        // other stores' keys.
        await foreach (var key in server.KeysAsync(pattern: RedisKeyPrefix + ":*"))
            await redis.GetDatabase().KeyDeleteAsync(key);
    }

    public async ValueTask DisposeAsync()
    {
        if (_folder is not null)
        {
            // Pooled connections would keep the file open after their users closed them.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
        }
        if (_postgresDatabase is not null)
        {
            NpgsqlConnection.ClearAllPools();
            await using var admin = new NpgsqlConnection(Engines.PostgresAdmin);
            await admin.OpenAsync();
            // PostgreSQL refuses to drop a database with sessions on it; FORCE ends them first.
            await using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS {_postgresDatabase} WITH (FORCE)", admin);
            await drop.ExecuteNonQueryAsync();
            await ForgetRanksAsync();
        }
    }
}
