/*
 * Checks that a ServerStartGate set in front of an HttpClient's inner handler holds requests back
 * until the start task completes, then sends them to the address the server listens on. Three
 * tests give the gate a hand-made start task and put a CountingHandler behind it, so what gets
 * through can be read without a network. The other two run a real EmbeddedServer over sockets.
 * xunit builds a new instance for each test case, so each gets its own temporary data folder,
 * removed again by Dispose.
 */
using System.Net;
using System.Net.Sockets;

namespace Golzan.Desktop.Tests;

public sealed class ServerStartGateTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("golzan-gate-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [Fact]
    public async Task ARequestGoesOutOnlyOnceTheServerHasStarted()
    {
        // Stays incomplete until SetResult below, so the test itself decides when the server
        // counts as started.
        var started = new TaskCompletionSource<Uri?>();
        var server = new CountingHandler();
        using var client = new HttpClient(new ServerStartGate(() => started.Task, server));

        var answer = client.GetAsync("http://127.0.0.1:9/api/hello");
        // CountingHandler answers at once, so a gate that did not wait would have a count of 1 and
        // a finished answer by now.
        await Task.Delay(50);
        Assert.Equal(0, server.Requests);
        Assert.False(answer.IsCompleted);

        started.SetResult(new Uri("http://127.0.0.1:9/"));
        using var response = await answer;
        Assert.Equal((1, HttpStatusCode.OK), (server.Requests, response.StatusCode));
    }

    // The server may have had to listen on another port than the one the game was given: the request goes there,
    // path and query kept; a request elsewhere, or with no server up, goes where it was sent.
    [Theory]
    [InlineData("http://127.0.0.1:40001/", "http://127.0.0.1:40001/players/readMyPlayer?a=1", "http://127.0.0.1:40001/players/readMyPlayer?a=1")]
    [InlineData("http://127.0.0.1:40002/", "http://127.0.0.1:40001/players/readMyPlayer?a=1", "http://127.0.0.1:40002/players/readMyPlayer?a=1")]
    [InlineData("http://127.0.0.1:40002/", "https://example.org/x", "https://example.org/x")]
    [InlineData(null, "http://127.0.0.1:40001/api/hello", "http://127.0.0.1:40001/api/hello")]
    public async Task ARequestGoesToThePortTheServerListensOn(string? listening, string sent, string received)
    {
        var server = new CountingHandler();
        // The start task is already complete here, so only the choice of address is tested; null
        // stands for a server that did not come up.
        using var client = new HttpClient(new ServerStartGate(() => Task.FromResult(listening is null ? null : new Uri(listening)), server));
        using var response = await client.GetAsync(sent);
        Assert.Equal(new Uri(received), server.LastRequest);
    }

    // Another program took the port the game was given before the server could listen on it.
    [Fact]
    public async Task AServerWhosePortWasTakenIsReachedOnItsOwn()
    {
        using var squatter = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        // Port 0 lets the system pick a free port; reading it back from LocalEndPoint gives a
        // number that is certainly occupied.
        squatter.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        squatter.Listen();
        var taken = ((IPEndPoint)squatter.LocalEndPoint!).Port;

        using var server = EmbeddedServer.Begin(_dataDir, taken);
        // BaseUrl names the port that was asked for, although the squatter holds it; the real one
        // comes from WhenStarted.
        Assert.Equal(taken, server.BaseUrl.Port);
        var listening = await server.WhenStarted();
        Assert.NotNull(listening);
        Assert.NotEqual(taken, listening.Port);
        using var client = new HttpClient(new ServerStartGate(server.WhenStarted, new SocketsHttpHandler()))
        {
            Timeout = TimeSpan.FromSeconds(20),
        };
        // The squatter listens but never replies, so a request left on the taken port would run
        // into the 20 second limit instead of returning OK.
        using var answer = await client.GetAsync(new Uri(server.BaseUrl, "api/hello"));
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
    }

    // The request's own time limit covers the wait, so a server that never comes up ends in "no answer".
    [Fact]
    public async Task TheWaitEndsWithTheRequestsTimeLimit()
    {
        var server = new CountingHandler();
        using var client = new HttpClient(new ServerStartGate(() => new TaskCompletionSource<Uri?>().Task, server))
        {
            Timeout = TimeSpan.FromMilliseconds(100),
        };
        // HttpClient reports its timeout as a TaskCanceledException, a subclass, which
        // ThrowsAnyAsync accepts and ThrowsAsync would reject.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => client.GetAsync("http://127.0.0.1:9/api/hello"));
        Assert.Equal(0, server.Requests);
    }

    [Fact]
    public async Task AServerThatCannotStartLetsTheRequestFindAClosedPort()
    {
        // A plain file sits where the data folder should be, so no folder can be made or opened at
        // that path.
        var blocked = Path.Combine(_dataDir, "not-a-folder");
        File.WriteAllText(blocked, "");
        using var server = EmbeddedServer.Begin(blocked);
        using var client = new HttpClient(new ServerStartGate(server.WhenStarted, new SocketsHttpHandler()));
        await Assert.ThrowsAsync<HttpRequestException>(() => client.GetAsync(new Uri(server.BaseUrl, "api/hello")));
    }

    private sealed class CountingHandler : HttpMessageHandler
    {
        private int _requests;

        public int Requests => _requests;

        public Uri? LastRequest { get; private set; }

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Once the gate has waited, the send may continue on another thread than the one
            // reading the count.
            Interlocked.Increment(ref _requests);
            LastRequest = request.RequestUri;
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK));
        }
    }
}
