/*
 * Tests how the server behaves in operation: request limits, operator commands, health checks and
 * metrics, stopping, TLS, and the listening addresses it accepts. Most tests start a real server
 * with their own settings and talk to it over HTTP; the address check only builds the application.
 * AdminAsync runs the operator's command on the same storage settings as the running server, so
 * its effects reach that server through the stored data. TextAsync reads the plain-text answers of
 * the health and metrics endpoints.
 */
using Golzan.Backend.Admin;
using Golzan.Backend.Tests.Support;
using Microsoft.Extensions.Configuration;

namespace Golzan.Backend.Tests;

/// <summary>Rate limits, the operator's command line, health, metrics and where the server agrees to listen.</summary>
public sealed class HardeningTests
{
    /// <summary>
    /// Covers two separate limits: reports counted per player, then requests counted per address.
    /// The order matters, because the flood uses up the address limit that the earlier calls also
    /// draw on.
    /// </summary>
    [Fact]
    public async Task AnEleventhReportInAMinuteAndAFloodFromOneAddressAre429()
    {
        // The address limit must leave room for the logins, the reports and the read that come
        // before the flood. At 10 and 40 they fit, and the 40 calls afterwards are sure to go
        // over.
        await using var server = await TestServer.StartAsync(Engines.Sqlite, new Dictionary<string, string?>
        {
            ["Limits:ScoreSubmitsPerMinutePerPlayer"] = "10",
            ["Limits:RequestsPerMinutePerAddress"] = "40",
        });
        var token = await server.NewGuestAsync();
        var other = await server.NewGuestAsync();
        for (var i = 0; i < 10; i++)
            await server.SubmitAsync(token, "win", 1, 0, 1);
        // The eleventh report is as valid as the ten before it, so only the count can cause its
        // refusal.
        var refused = await server.PostAsync("players/submitScore", """{"result":"win","goalP":1,"goalN":0,"leagueLevel":1}""", token);
        Assert.Equal(429, refused.Status);
        Assert.Equal("too_many_requests", refused.Json.GetProperty("code").GetString());
        // The refused report was not counted, and the limit is the player's own.
        Assert.Equal(10, (await server.GetAsync("players/readMyPlayer", token)).Json.GetProperty("data").GetProperty("playerGames").GetInt32());
        await server.SubmitAsync(other, "win", 1, 0, 1);

        var statuses = new List<int>();
        for (var i = 0; i < 40; i++)
            statuses.Add((await server.GetAsync("api/hello")).Status);
        // Which call is refused first depends on how much of the limit was already spent, so the
        // test asks only that one of them is.
        Assert.Contains(429, statuses);
        // The first call still passes, so the refusals come from the flood and not from the calls
        // made before it.
        Assert.Equal(200, statuses[0]);
    }

    /// <summary>
    /// Runs each command while the server is up and checks its effect with the next request, so a
    /// setting that was read only at startup would fail here.
    /// </summary>
    [Fact]
    public async Task TheOperatorsCommandsReachTheRunningServer()
    {
        await using var server = await TestServer.StartAsync(Engines.Sqlite);
        var token = await server.NewGuestAsync();
        var victim = await server.NewGuestAsync();
        await server.PostAsync("players/updatePlayer", """{"data":{"coin":1}}""", token);
        // The wipe and revoke commands take a player's id, while a client knows only its token, so
        // the id is looked up in the server's own store.
        var id = server.Services.GetService(typeof(Storage.PlayerStore)) is Storage.PlayerStore store
            ? (await store.FindByTokenAsync(token, CancellationToken.None))!.Value : 0;

        Assert.Equal(0, await AdminAsync(server, "maintenance", "on"));
        Assert.Equal(503, (await server.GetAsync("api/hello")).Status);
        // Maintenance closes the player endpoints even to a valid token.
        Assert.Equal(503, (await server.GetAsync("players/readMyPlayer", token)).Status);
        // Launch still answers during maintenance, because that is where a client learns of it.
        Assert.True((await server.PostAsync("api/launch", """{"version":1}""")).Json.GetProperty("maintenance").GetBoolean());
        Assert.Equal(0, await AdminAsync(server, "maintenance", "off"));
        Assert.Equal(200, (await server.GetAsync("api/hello")).Status);

        Assert.Equal(0, await AdminAsync(server, "min-version", "12"));
        Assert.Equal(12, (await server.GetAsync("players/currentVersion")).Json.GetProperty("version").GetInt32());

        // A wipe order is answered once, to that player only.
        Assert.Equal(0, await AdminAsync(server, "wipe-player", id.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        // The other player asks first, while the order is still waiting. The member is left out
        // when there is no order, not sent as false.
        Assert.False((await server.PostAsync("api/launch", """{"version":12}""", victim)).Json.TryGetProperty("clearData", out _));
        Assert.True((await server.PostAsync("api/launch", """{"version":12}""", token)).Json.GetProperty("clearData").GetBoolean());
        // The launch before this one delivered the order, so a repeat must not make the game clear
        // its data again.
        Assert.False((await server.PostAsync("api/launch", """{"version":12}""", token)).Json.TryGetProperty("clearData", out _));

        // Revoking takes either one token or a player's id. The token form is tried on one player
        // while the other must stay logged in, then the id form logs out the other.
        Assert.Equal(0, await AdminAsync(server, "revoke-token", victim));
        Assert.Equal(401, (await server.GetAsync("players/readMyPlayer", victim)).Status);
        Assert.Equal(200, (await server.GetAsync("players/readMyPlayer", token)).Status);
        Assert.Equal(0, await AdminAsync(server, "revoke-player", id.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(401, (await server.GetAsync("players/readMyPlayer", token)).Status);

        // Exit codes tell the failures apart: 2 for a word the command does not understand, 1 for
        // a well-formed id that no player has.
        Assert.Equal(2, await AdminAsync(server, "maintenance", "sideways"));
        Assert.Equal(1, await AdminAsync(server, "wipe-player", "99999"));
    }

    [Fact]
    public async Task HealthAndMetricsAnswer()
    {
        await using var server = await TestServer.StartAsync(Engines.Sqlite);
        await server.GetAsync("api/hello");
        // Sent without a token on purpose: it leaves a 401 for this endpoint, which the metrics
        // are searched for below.
        await server.GetAsync("players/readMyPlayer");
        Assert.Equal((200, "Healthy"), await TextAsync(server, "healthz/live"));
        Assert.Equal((200, "Healthy"), await TextAsync(server, "healthz/ready"));
        var (status, metrics) = await TextAsync(server, "metrics");
        Assert.Equal(200, status);
        Assert.Contains("http_request_duration_seconds_bucket", metrics);
        Assert.Contains("endpoint=\"players/readMyPlayer\"", metrics);
        Assert.Contains("code=\"401\"", metrics);
    }

    /// <summary>
    /// Stops the server in the middle of an upload and expects the request to be answered before
    /// the stop completes.
    /// </summary>
    [Fact]
    public async Task AStopLetsARequestInFlightFinish()
    {
        await using var server = await TestServer.StartAsync(Engines.Sqlite);
        var token = await server.NewGuestAsync();
        // A raw connection, so that exactly half the upload is on the wire when the stop begins.
        using var client = new System.Net.Sockets.TcpClient();
        await client.ConnectAsync(server.Http.BaseAddress!.Host, server.Http.BaseAddress.Port);
        var stream = client.GetStream();
        // The body is 20 bytes and the header announces all of them, so after the first 10 the
        // server has to wait for the rest.
        var body = "{\"data\":{\"coin\":42}}"u8.ToArray();
        var head = System.Text.Encoding.ASCII.GetBytes(
            $"POST /players/updatePlayer HTTP/1.1\r\nHost: test\r\nContent-Type: application/json\r\ntoken: {token}\r\nContent-Length: {body.Length}\r\n\r\n");
        await stream.WriteAsync(head);
        await stream.WriteAsync(body.AsMemory(0, 10));
        // Gives the server time to take up the request, since a stop that came first could turn
        // the connection away.
        await Task.Delay(300);
        // Not awaited yet: the stop waits for the request, and the request waits for bytes that
        // are sent only further down.
        var stopping = server.StopAsync();
        await Task.Delay(300);
        // After 300 ms the stop must still be pending, which shows that the open request is
        // holding it back.
        Assert.False(stopping.IsCompleted);
        await stream.WriteAsync(body.AsMemory(10));
        var answer = new byte[1024];
        // One read is enough, because only the status line at the start of the answer is checked.
        var read = await stream.ReadAsync(answer);
        Assert.StartsWith("HTTP/1.1 200", System.Text.Encoding.ASCII.GetString(answer, 0, read));
        await stopping;
    }

    /// <summary>
    /// Writes a self-signed certificate to a temporary file, starts the server on it and compares
    /// what a client is shown with what was written.
    /// </summary>
    [Fact]
    public async Task HttpsUsesTheCertificateFromTheSettings()
    {
        using var key = System.Security.Cryptography.RSA.Create(2048);
        var request = new System.Security.Cryptography.X509Certificates.CertificateRequest(
            "CN=golzan-test", key, System.Security.Cryptography.HashAlgorithmName.SHA256, System.Security.Cryptography.RSASignaturePadding.Pkcs1);
#pragma warning disable RS0030 // TLS checks the certificate against the wall clock, so its validity is set around the real now.
        using var certificate = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
#pragma warning restore RS0030
        // A random name keeps test runs that overlap from sharing or deleting each other's file.
        var path = Path.Combine(Path.GetTempPath(), "golzan-cert-" + Guid.NewGuid().ToString("N") + ".pfx");
        // The PFX form holds the private key along with the certificate, and the server needs both
        // to answer TLS.
        await File.WriteAllBytesAsync(path, certificate.Export(System.Security.Cryptography.X509Certificates.X509ContentType.Pfx, "pfx-password"));
        try
        {
            await using var server = await TestServer.StartAsync(Engines.Sqlite, new Dictionary<string, string?>
            {
                ["urls"] = "https://127.0.0.1:0",
                ["Kestrel:Certificates:Default:Path"] = path,
                ["Kestrel:Certificates:Default:Password"] = "pfx-password",
            });
            // The settings ask for port 0, which lets the system pick a free port, so the client
            // below takes its address from the server.
            Assert.Equal("https", server.Http.BaseAddress!.Scheme);
            // Filled in by the callback during the handshake. The callback accepts whatever
            // certificate is presented, as a self-signed one would fail the normal check, so the
            // comparison at the end is what ties it to the file.
            string? seen = null;
            using var handler = new HttpClientHandler
            {
                ServerCertificateCustomValidationCallback = (_, presented, _, _) => (seen = presented?.Thumbprint) is not null,
            };
            using var http = new HttpClient(handler) { BaseAddress = server.Http.BaseAddress };
            Assert.Equal(System.Net.HttpStatusCode.OK, (await http.GetAsync("api/hello")).StatusCode);
            Assert.Equal(certificate.Thumbprint, seen);
        }
        finally
        {
            // The server was disposed on leaving the try block, so it has stopped by the time the
            // file is deleted.
            File.Delete(path);
        }
    }

    /// <summary>
    /// Plain HTTP is accepted on loopback addresses only, unless the settings say that a proxy ends
    /// TLS. The same wildcard address is refused with that setting off and accepted with it on, and
    /// HTTPS may listen anywhere.
    /// </summary>
    [Theory]
    [InlineData("http://0.0.0.0:8080", false, true)]
    [InlineData("http://+:8080", false, true)]
    [InlineData("http://192.168.1.10:8080", false, true)]
    [InlineData("http://127.0.0.1:8080", false, false)]
    [InlineData("http://localhost:8080", false, false)]
    [InlineData("http://[::1]:8080", false, false)]
    [InlineData("https://0.0.0.0:8443", false, false)]
    [InlineData("http://0.0.0.0:8080", true, false)]
    public void PlainHttpOffLoopbackIsRefused(string url, bool proxyEndsTls, bool refused)
    {
        var builder = ServerApp.CreateBuilder([]);
        // Settings added later win over earlier sources, so these values hold whatever the builder
        // loaded before.
        builder.Configuration.AddInMemoryCollection(new Dictionary<string, string?>
        {
            ["urls"] = url,
            ["Server:TlsTerminatedByProxy"] = proxyEndsTls ? "true" : "false",
            ["Storage:Database"] = "sqlite:" + Path.Combine(Path.GetTempPath(), "golzan-listen-check-" + Guid.NewGuid().ToString("N"), "server.db"),
        });
        // The check belongs to Build, so nothing has to be started and no port is opened for the
        // addresses in the table.
        var failure = Record.Exception(() => ServerApp.Build(builder));
        Assert.Equal(refused, failure is InvalidOperationException);
    }

    /// <summary>
    /// Returns the command's exit code. It builds a configuration of its own, as a separate process
    /// would, and shares only the storage settings with the server. Output and errors are
    /// discarded.
    /// </summary>
    private static async Task<int> AdminAsync(TestServer server, params string[] words)
    {
        var configuration = new ConfigurationBuilder()
            .AddInMemoryCollection(server.Storage.Settings()).Build();
        return await AdminCommand.RunAsync(words, configuration, TextWriter.Null, TextWriter.Null);
    }

    /// <summary>
    /// Uses the HTTP client directly because these answers are plain text, not JSON.
    /// </summary>
    private static async Task<(int, string)> TextAsync(TestServer server, string path)
    {
        using var response = await server.Http.GetAsync(path);
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }
}
