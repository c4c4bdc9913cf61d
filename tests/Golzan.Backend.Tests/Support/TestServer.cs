/*
 * Runs the whole server application in the test process on real HTTP, with its storage, clock, log
 * and settings supplied from here. The public StartAsync overloads differ in who owns the storage
 * and meet in the private one, which configures, builds, migrates and starts the server. Requests
 * from the helper methods all pass through SendAsync, which turns the response into an Answer
 * whatever its status. Tests that need several servers on the same data create the storage and
 * clock themselves and pass both to each start.
 */
using System.Net.Http.Headers;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;

namespace Golzan.Backend.Tests.Support;

/// <summary>A real game server on a free loopback port, with a clock the test turns.</summary>
public sealed class TestServer : IAsyncDisposable
{
    /// <summary>Wednesday 23 December 2026, 15:30 in Tehran: inside the week that began on Saturday the 19th.</summary>
    public static readonly DateTimeOffset DefaultStart = new(2026, 12, 23, 12, 0, 0, TimeSpan.Zero);

    private readonly WebApplication _app;
    /// <summary>
    /// Set when this server created its storage, and null when the caller keeps it; DisposeAsync
    /// goes by this field, not by Storage.
    /// </summary>
    private readonly TestStorage? _ownedStorage;

    private TestServer(WebApplication app, Uri address, FakeTimeProvider clock, CapturedLog log, TestStorage storage, TestStorage? owned)
    {
        _app = app;
        Clock = clock;
        Log = log;
        Storage = storage;
        _ownedStorage = owned;
        Http = new HttpClient { BaseAddress = address };
    }

    public HttpClient Http { get; }
    public FakeTimeProvider Clock { get; }
    public CapturedLog Log { get; }
    public TestStorage Storage { get; }
    public IServiceProvider Services => _app.Services;

    /// <summary>Starts a server on a fresh store of <paramref name="engine"/>; the store goes with the server.</summary>
    public static async Task<TestServer> StartAsync(string engine, IDictionary<string, string?>? settings = null, FakeTimeProvider? clock = null)
    {
        var storage = await TestStorage.CreateAsync(engine);
        return await StartAsync(storage, settings, clock, owned: storage);
    }

    /// <summary>Starts another server on a store that the caller keeps.</summary>
    public static Task<TestServer> StartAsync(TestStorage storage, IDictionary<string, string?>? settings = null, FakeTimeProvider? clock = null) =>
        StartAsync(storage, settings, clock, owned: null);

    /// <summary>
    /// Later values win: the defaults here, then the storage's settings, then the caller's. A test
    /// of limits or caches can therefore switch a single one back on through settings.
    /// </summary>
    private static async Task<TestServer> StartAsync(TestStorage storage, IDictionary<string, string?>? settings, FakeTimeProvider? clock, TestStorage? owned)
    {
        // Servers started without a clock each get their own, so turning one does not move the
        // others.
        clock ??= new FakeTimeProvider(DefaultStart);
        var log = new CapturedLog();
        var builder = ServerApp.CreateBuilder([]);
        // Configuration merges arrays by index, so both issuer entries are set to keep a value
        // from another source from remaining at either position.
        var values = new Dictionary<string, string?>
        {
            ["urls"] = "http://127.0.0.1:0",
            // Limits are tested on their own; everywhere else they would only slow the tests down.
            ["Limits:RequestsPerMinutePerAddress"] = "0",
            ["Limits:RequestsPerMinutePerPlayer"] = "0",
            ["Limits:ScoreSubmitsPerMinutePerPlayer"] = "0",
            ["Limits:TokenCacheSeconds"] = "0",
            ["Limits:LeaderboardCacheMilliseconds"] = "0",
            ["Limits:SwitchCacheSeconds"] = "0",
            ["Google:ClientId"] = GoogleKeys.ClientId,
            ["Google:Issuers:0"] = GoogleKeys.Issuer,
            ["Google:Issuers:1"] = GoogleKeys.Issuer,
        };
        foreach (var (key, value) in storage.Settings())
            values[key] = value;
        foreach (var (key, value) in settings ?? new Dictionary<string, string?>())
            values[key] = value;
        // Added after the sources the builder already has, so these values override theirs for the
        // same keys.
        builder.Configuration.AddInMemoryCollection(values);
        builder.Services.AddSingleton<TimeProvider>(clock);
        // Existing providers are removed before the capturing one is added, and the level is
        // lowered to Debug so that tests can also read the detailed lines.
        builder.Logging.ClearProviders();
        builder.Logging.SetMinimumLevel(LogLevel.Debug);
        builder.Logging.AddProvider(log);
        var app = ServerApp.Build(builder);
        // Has to finish before the start, so that no request is served ahead of the migration.
        await ServerApp.MigrateAsync(app);
        await app.StartAsync();
        // The configured port was 0; the real one is available here only because StartAsync has
        // completed.
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new TestServer(app, new Uri(address.TrimEnd('/') + "/"), clock, log, storage, owned);
    }

    public Task<Answer> GetAsync(string path, string? token = null) => SendAsync(HttpMethod.Get, path, null, token);

    public Task<Answer> PostAsync(string path, string? body, string? token = null, IDictionary<string, string>? headers = null) =>
        SendAsync(HttpMethod.Post, path, body, token, headers);

    /// <summary>
    /// Answers error statuses like any other instead of throwing, so tests can assert on a 4xx. A
    /// null body sends no content at all, which differs from an empty string.
    /// </summary>
    public async Task<Answer> SendAsync(HttpMethod method, string path, string? body, string? token, IDictionary<string, string>? headers = null)
    {
        using var request = new HttpRequestMessage(method, path);
        if (body is not null)
            request.Content = new StringContent(body, Encoding.UTF8, new MediaTypeHeaderValue("application/json"));
        // Skips the client's header validation, so a test can send a malformed token and see how
        // the server answers it.
        if (token is not null)
            request.Headers.TryAddWithoutValidation("token", token);
        foreach (var (name, value) in headers ?? new Dictionary<string, string>())
            request.Headers.TryAddWithoutValidation(name, value);
        using var response = await Http.SendAsync(request);
        // The body is read in full before the response is disposed, so the Answer outlives the
        // request.
        return new Answer((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>Logs in a new guest and answers its token.</summary>
    public async Task<string> NewGuestAsync()
    {
        var answer = await PostAsync("players/loginPlayer", "{}");
        Assert.Equal(200, answer.Status);
        return answer.Json.GetProperty("session").GetProperty("token").GetString()!;
    }

    /// <summary>
    /// Expects a 200 and otherwise fails with the status and body in the message, so a test of
    /// rejected reports has to use PostAsync. The result is placed in the JSON unescaped and must
    /// be a plain word such as win. Without a key no Idempotency-Key header is sent.
    /// </summary>
    public async Task SubmitAsync(string token, string result, int goalsFor, int goalsAgainst, int league, string? key = null)
    {
        var headers = key is null ? null : new Dictionary<string, string> { ["Idempotency-Key"] = key };
        var answer = await PostAsync("players/submitScore",
            $$"""{"result":"{{result}}","goalP":{{goalsFor}},"goalN":{{goalsAgainst}},"leagueLevel":{{league}}}""", token, headers);
        Assert.True(answer.Status == 200, answer.ToString());
    }

    /// <summary>Stops the server as SIGTERM would: no new requests, the ones in flight finish.</summary>
    public Task StopAsync() => _app.StopAsync();

    /// <summary>
    /// The order matters: the server is stopped and disposed before its storage, because requests
    /// still finishing may use it. Storage supplied by the caller is left alone, as other servers
    /// may be running on it.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await _app.StopAsync();
        await _app.DisposeAsync();
        if (_ownedStorage is not null)
            await _ownedStorage.DisposeAsync();
    }
}
