using System.Data.Common;
using Npgsql;

namespace Golzan.Backend.Storage;

/// <summary>
/// The PostgreSQL side of <see cref="Database"/>, on its own so that Npgsql is loaded only by a server that uses it:
/// the game's built-in server runs on SQLite and never touches this type.
/// </summary>
internal sealed class PostgresConnections : IAsyncDisposable
{
    private readonly NpgsqlDataSource _source;

    private PostgresConnections(NpgsqlDataSource source) => _source = source;

    public static PostgresConnections Create(string connectionString) => new(NpgsqlDataSource.Create(connectionString));

    public async Task<DbConnection> OpenAsync(CancellationToken cancellationToken) =>
        await _source.OpenConnectionAsync(cancellationToken);

    public ValueTask DisposeAsync() => _source.DisposeAsync();
}
