/*
 * Starts the backend inside the test process, so client tests talk to it over real HTTP.
 * StartAsync makes a temporary folder, layers the test's settings over the defaults, migrates the
 * database and only then listens; DisposeAsync undoes this in reverse and deletes the folder.
 */
using Golzan.Backend;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Golzan.Game.Tests.Server;

/// <summary>The real game server on a free loopback port, its SQLite file in a folder of its own.</summary>
public sealed class InProcessServer : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly string _folder;

    private InProcessServer(WebApplication app, Uri baseUrl, string folder)
    {
        _app = app;
        BaseUrl = baseUrl;
        _folder = folder;
    }

    public Uri BaseUrl { get; }

    public static async Task<InProcessServer> StartAsync(IDictionary<string, string?>? settings = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "golzan-client-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var builder = ServerApp.CreateBuilder([]);
        // Defaults for a test; an entry in settings with the same key replaces the one here, since
        // it is copied in afterwards.
        var values = new Dictionary<string, string?>
        {
            ["urls"] = "http://127.0.0.1:0",
            ["Storage:Database"] = "sqlite:" + Path.Combine(folder, "server.db"),
            ["Limits:RequestsPerMinutePerAddress"] = "0",
            ["Limits:RequestsPerMinutePerPlayer"] = "0",
            ["Limits:ScoreSubmitsPerMinutePerPlayer"] = "0",
            ["Limits:LeaderboardCacheMilliseconds"] = "0",
        };
        foreach (var (key, value) in settings ?? new Dictionary<string, string?>())
            values[key] = value;
        // Added as the last source, so these values win over earlier ones, and before Build, which
        // reads the configuration.
        builder.Configuration.AddInMemoryCollection(values);
        builder.Logging.ClearProviders();
        var app = ServerApp.Build(builder);
        // The database file is new for each server, so its tables must exist before the first
        // request comes in.
        await ServerApp.MigrateAsync(app);
        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new InProcessServer(app, new Uri(address.TrimEnd('/') + "/"), folder);
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
        // Pooled connections keep the database file open after the server is gone, which can block
        // the delete below. This clears the pools of the whole process, not just this server's.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try
        {
            // A folder that cannot be deleted is left behind rather than failing a test that has
            // already finished.
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
