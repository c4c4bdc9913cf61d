using System.Net;
using System.Net.Sockets;
using Golzan.Backend;
using Golzan.Platform.Diagnostics;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;

namespace Golzan.Desktop;

/// <summary>
/// The game server run inside the game: on a free loopback port, its SQLite file in the player's data folder, so a
/// player needs nothing else and plays without a network. The game only ever sees its base URL.
/// </summary>
/// <remarks>
/// It starts on a background task while the window opens, the part of a launch it used to wait in front of. Its
/// port is picked before that, so the game knows the address at once; the requests wait for
/// <see cref="WhenStarted"/> (a headless run for <see cref="WaitUntilStarted"/>). The port is free when it is
/// picked but not held: should another program's socket take it before the server binds it, the server listens on
/// a port the system gives it instead, and <see cref="WhenStarted"/> answers with that address.
/// </remarks>
internal sealed class EmbeddedServer : IDisposable
{
    /// <summary>The server's file in the data folder.</summary>
    public const string DatabaseFileName = "server.db";

    private readonly Task<WebApplication> _starting;
    private int _reported;
    private Uri? _listening;

    private EmbeddedServer(Uri baseUrl, Task<WebApplication> starting)
    {
        BaseUrl = baseUrl;
        _starting = starting;
    }

    public Uri BaseUrl { get; }

    /// <summary>Begins starting the server and returns at once; whether it started shows in <see cref="WaitUntilStarted"/>.</summary>
    public static EmbeddedServer Begin(string dataDir)
    {
        int port;
        try
        {
            port = FreeLoopbackPort();
        }
        catch (SocketException e)
        {
            // Nothing listens on the discard port, which is what the game should find then.
            return new EmbeddedServer(new Uri("http://127.0.0.1:9/"), Task.FromException<WebApplication>(e));
        }
        return Begin(dataDir, port);
    }

    /// <summary>Begins starting the server on <paramref name="port"/>, or on another if that one is taken.</summary>
    internal static EmbeddedServer Begin(string dataDir, int port)
    {
        var baseUrl = new Uri($"http://127.0.0.1:{port}/");
        return new EmbeddedServer(baseUrl, Task.Run(() => StartAsync(dataDir, baseUrl)));
    }

    /// <summary>
    /// Blocks until the server listens, or has failed to start; a failure is logged once and leaves the game
    /// pointing at a closed port, so the player sees the connection panel, not a crash.
    /// </summary>
    public void WaitUntilStarted()
    {
        try
        {
#pragma warning disable RS0030 // Before the first request: the game waits for its own server to be up.
            _starting.GetAwaiter().GetResult();
#pragma warning restore RS0030
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            ReportFailure(e);
        }
    }

    /// <summary>
    /// Completes once the server listens, with the base URL it listens at (<see cref="BaseUrl"/> unless that port
    /// was taken), or with null once it has failed to start, without blocking anyone: the game's requests wait on
    /// it, so the window draws its first frames while the server is still starting. A failure is logged once, as by
    /// <see cref="WaitUntilStarted"/>, and the request then finds the port closed.
    /// </summary>
    public async Task<Uri?> WhenStarted()
    {
        try
        {
            // Every request asks; the address is read from the server once.
            return _listening ??= ListeningUrl(await _starting.ConfigureAwait(false));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            ReportFailure(e);
            return null;
        }
    }

    private Uri ListeningUrl(WebApplication app)
    {
        var listening = app.Urls.Select(url => new Uri(url)).FirstOrDefault(url => url.Port > 0);
        return listening is null ? BaseUrl : new Uri(listening.GetLeftPart(UriPartial.Authority) + "/");
    }

    private void ReportFailure(Exception e)
    {
        if (Interlocked.Exchange(ref _reported, 1) == 0)
            Log.Error("server", $"the built-in game server did not start: {e.Message}");
    }

    private static async Task<WebApplication> StartAsync(string dataDir, Uri baseUrl)
    {
        try
        {
            return await StartAsync(dataDir, baseUrl.GetLeftPart(UriPartial.Authority)).ConfigureAwait(false);
        }
        catch (IOException e) when (e.InnerException is AddressInUseException)
        {
            // Another program's socket took the port since it was picked; port 0 lets the system choose one that is
            // free as it binds.
            Log.Info("server", $"port {baseUrl.Port} was taken before the built-in server could listen on it; it takes another");
            return await StartAsync(dataDir, $"http://{baseUrl.Host}:0").ConfigureAwait(false);
        }
    }

    private static async Task<WebApplication> StartAsync(string dataDir, string listenAt)
    {
        var builder = ServerApp.CreateEmbeddedBuilder();
        builder.Configuration.AddInMemoryCollection(new Dictionary<string, string?>
        {
            ["urls"] = listenAt,
            ["Storage:Database"] = "sqlite:" + Path.Combine(dataDir, DatabaseFileName),
            // One player on their own machine: the limits guard a shared server, not this one.
            ["Limits:RequestsPerMinutePerAddress"] = "0",
            ["Server:Metrics"] = "false",
        });
        builder.Logging.ClearProviders();
        builder.Logging.AddProvider(new ServerLogBridge());
        var app = ServerApp.Build(builder);
        try
        {
            await ServerApp.MigrateAsync(app).ConfigureAwait(false);
            await app.StartAsync().ConfigureAwait(false);
            await WarmUpAsync(new Uri(app.Urls.First())).ConfigureAwait(false);
            return app;
        }
        catch
        {
            await app.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    // One read-only request while the window is still opening: the first request's one-off costs (the HTTP stack
    // on both sides, the route table, the database's first connection) are paid here, not on the loading screen.
    // The server is up either way, so a failure here changes nothing.
    private static async Task WarmUpAsync(Uri baseUrl)
    {
        try
        {
            using var client = new HttpClient { BaseAddress = baseUrl, Timeout = WarmUpLimit };
            using var answer = await client.GetAsync("api/hello").ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
        }
    }

    private static readonly TimeSpan WarmUpLimit = TimeSpan.FromSeconds(2);

    // The system hands out a port nobody listens on; it is free again the moment this socket closes, and Kestrel
    // takes it within milliseconds. Should another program take it first, the start moves to another port.
    private static int FreeLoopbackPort()
    {
        using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        probe.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.LocalEndPoint!).Port;
    }

    public void Dispose()
    {
        WebApplication app;
        try
        {
#pragma warning disable RS0030 // At exit, after the last frame: a start still under way is let finish, then stopped.
            app = _starting.GetAwaiter().GetResult();
#pragma warning restore RS0030
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            ReportFailure(e);
            return;
        }
        try
        {
            using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(2));
#pragma warning disable RS0030 // At exit, after the last frame, with a time limit.
            app.StopAsync(limit.Token).GetAwaiter().GetResult();
#pragma warning restore RS0030
        }
        finally
        {
#pragma warning disable RS0030 // At exit, after the last frame.
            app.DisposeAsync().AsTask().GetAwaiter().GetResult();
#pragma warning restore RS0030
        }
    }
}
