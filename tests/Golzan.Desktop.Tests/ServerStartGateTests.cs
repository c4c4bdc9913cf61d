using System.Net;

namespace Golzan.Desktop.Tests;

public sealed class ServerStartGateTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("golzan-gate-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [Fact]
    public async Task ARequestGoesOutOnlyOnceTheServerHasStarted()
    {
        var started = new TaskCompletionSource();
        var server = new CountingHandler();
        using var client = new HttpClient(new ServerStartGate(() => started.Task, server));

        var answer = client.GetAsync("http://127.0.0.1:9/api/hello");
        await Task.Delay(50);
        Assert.Equal(0, server.Requests);
        Assert.False(answer.IsCompleted);

        started.SetResult();
        using var response = await answer;
        Assert.Equal((1, HttpStatusCode.OK), (server.Requests, response.StatusCode));
    }

    // The request's own time limit covers the wait, so a server that never comes up ends in "no answer".
    [Fact]
    public async Task TheWaitEndsWithTheRequestsTimeLimit()
    {
        var server = new CountingHandler();
        using var client = new HttpClient(new ServerStartGate(() => new TaskCompletionSource().Task, server))
        {
            Timeout = TimeSpan.FromMilliseconds(100),
        };
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => client.GetAsync("http://127.0.0.1:9/api/hello"));
        Assert.Equal(0, server.Requests);
    }

    [Fact]
    public async Task AServerThatCannotStartLetsTheRequestFindAClosedPort()
    {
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

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Interlocked.Increment(ref _requests);
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK));
        }
    }
}
