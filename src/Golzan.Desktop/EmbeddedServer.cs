using Golzan.Backend;
using Golzan.Platform.Diagnostics;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Golzan.Desktop;

/// <summary>
/// The game server run inside the game: on a free loopback port, its SQLite file in the player's data folder, so a
/// player needs nothing else and plays without a network. The game only ever sees its base URL.
/// </summary>
internal sealed class EmbeddedServer : IDisposable
{
    /// <summary>The server's file in the data folder.</summary>
    public const string DatabaseFileName = "server.db";

    private readonly WebApplication _app;

    private EmbeddedServer(WebApplication app, Uri baseUrl)
    {
        _app = app;
        BaseUrl = baseUrl;
    }

    public Uri BaseUrl { get; }

    /// <summary>Starts the server; null (and a line in the log) when it cannot start, so the game shows its connection panel.</summary>
    public static EmbeddedServer? TryStart(string dataDir)
    {
        try
        {
            var builder = ServerApp.CreateBuilder([]);
            builder.Configuration.AddInMemoryCollection(new Dictionary<string, string?>
            {
                ["urls"] = "http://127.0.0.1:0",
                ["Storage:Database"] = "sqlite:" + Path.Combine(dataDir, DatabaseFileName),
                // One player on their own machine: the limits guard a shared server, not this one.
                ["Limits:RequestsPerMinutePerAddress"] = "0",
            });
            builder.Logging.ClearProviders();
            builder.Logging.AddProvider(new ServerLogBridge());
            var app = ServerApp.Build(builder);
#pragma warning disable RS0030 // At launch, before the first frame: the game waits for its own server to be up.
            ServerApp.MigrateAsync(app).GetAwaiter().GetResult();
            app.StartAsync().GetAwaiter().GetResult();
#pragma warning restore RS0030
            var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
            return new EmbeddedServer(app, new Uri(address.TrimEnd('/') + "/"));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error("server", $"the built-in game server did not start: {e.Message}");
            return null;
        }
    }

    public void Dispose()
    {
        try
        {
            using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(2));
#pragma warning disable RS0030 // At exit, after the last frame, with a time limit.
            _app.StopAsync(limit.Token).GetAwaiter().GetResult();
#pragma warning restore RS0030
        }
        finally
        {
#pragma warning disable RS0030 // At exit, after the last frame.
            _app.DisposeAsync().AsTask().GetAwaiter().GetResult();
#pragma warning restore RS0030
        }
    }
}
