using System.Data.Common;
using System.Reflection;

namespace Golzan.Backend.Storage;

/// <summary>
/// Brings the schema up to date at start: the numbered SQL scripts built into the assembly, one folder per engine,
/// each applied once and in order, recorded in schema_migrations. Our own runner rather than a migration library:
/// it is a few dozen lines, speaks both engines through the same connections as the rest of the server, and can
/// hold PostgreSQL's advisory lock so that several servers starting at once migrate exactly once.
/// </summary>
public static class Migrator
{
    // Any fixed number: every server of the deployment takes the same one.
    private const long PostgresLockKey = 0x601A_2A4E;

    public static IReadOnlyList<(int Version, string Name, string Text)> Scripts(DatabaseEngine engine)
    {
        var assembly = typeof(Migrator).Assembly;
        var prefix = $"Golzan.Backend.Migrations.{(engine == DatabaseEngine.Sqlite ? "sqlite" : "postgres")}/";
        return assembly.GetManifestResourceNames()
            .Where(n => n.StartsWith(prefix, StringComparison.Ordinal))
            .Select(n =>
            {
                var name = n[prefix.Length..];
                var version = int.Parse(name[..name.IndexOf('_', StringComparison.Ordinal)], System.Globalization.CultureInfo.InvariantCulture);
                return (version, name, Read(assembly, n));
            })
            .OrderBy(s => s.version)
            .ToList();
    }

    /// <summary>Applies the scripts not yet applied; returns how many ran.</summary>
    public static async Task<int> MigrateAsync(Database database, CancellationToken cancellationToken = default)
    {
        await using var connection = await database.OpenAsync(cancellationToken);
        if (database.Engine == DatabaseEngine.Sqlite)
        {
            // WAL is a property of the file and cannot change inside a transaction.
            await using var wal = connection.Command("PRAGMA journal_mode = WAL;");
            await wal.ExecuteNonQueryAsync(cancellationToken);
        }

        await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
        if (database.Engine == DatabaseEngine.Postgres)
        {
            await using var lockCommand = connection.Command("SELECT pg_advisory_xact_lock(@key)", transaction).With("key", PostgresLockKey);
            await lockCommand.ExecuteNonQueryAsync(cancellationToken);
        }
        await using (var create = connection.Command(
            "CREATE TABLE IF NOT EXISTS schema_migrations (version BIGINT PRIMARY KEY, name TEXT NOT NULL, applied_at BIGINT NOT NULL)",
            transaction))
            await create.ExecuteNonQueryAsync(cancellationToken);

        var applied = new HashSet<long>();
        await using (var read = connection.Command("SELECT version FROM schema_migrations", transaction))
        await using (var reader = await read.ExecuteReaderAsync(cancellationToken))
            while (await reader.ReadAsync(cancellationToken))
                applied.Add(reader.GetInt64(0));

        var ran = 0;
        foreach (var (version, name, text) in Scripts(database.Engine))
        {
            if (applied.Contains(version))
                continue;
            await using (var script = connection.Command(text, transaction))
                await script.ExecuteNonQueryAsync(cancellationToken);
            await using (var record = connection.Command(
                "INSERT INTO schema_migrations (version, name, applied_at) VALUES (@version, @name, @at)", transaction)
                .With("version", (long)version).With("name", name).With("at", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()))
                await record.ExecuteNonQueryAsync(cancellationToken);
            ran++;
        }
        await transaction.CommitAsync(cancellationToken);
        return ran;
    }

    private static string Read(Assembly assembly, string resource)
    {
        using var stream = assembly.GetManifestResourceStream(resource)!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
