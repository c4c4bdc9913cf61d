using System.Net.Sockets;

namespace Golzan.Desktop.Tests;

public sealed class EmbeddedServerTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("golzan-embedded-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [Fact]
    public async Task AnswersAtTheAddressGivenBeforeItStartedAndClosesItOnDispose()
    {
        var server = EmbeddedServer.Begin(_dataDir);
        var url = server.BaseUrl;
        Assert.True(url.IsLoopback);
        Assert.NotEqual(0, url.Port);
        using (server)
        {
            server.WaitUntilStarted();
            using var client = new HttpClient { BaseAddress = url };
            using var answer = await client.GetAsync("api/hello");
            Assert.True(answer.IsSuccessStatusCode);
            Assert.True(File.Exists(Path.Combine(_dataDir, EmbeddedServer.DatabaseFileName)));
        }
        await Assert.ThrowsAsync<SocketException>(() => Connect(url));
    }

    // The game may quit (a refused data folder, a closed window) while the server is still starting.
    [Fact]
    public async Task DisposingDuringTheStartLetsItFinishAndThenStopsIt()
    {
        var server = EmbeddedServer.Begin(_dataDir);
        server.Dispose();
        await Assert.ThrowsAsync<SocketException>(() => Connect(server.BaseUrl));
    }

    [Fact]
    public async Task AServerThatCannotStartThrowsNeitherAtTheGameNorAtItsExit()
    {
        // Its database would go under a file, where no folder can be made.
        var blocked = Path.Combine(_dataDir, "not-a-folder");
        File.WriteAllText(blocked, "");
        var server = EmbeddedServer.Begin(blocked);
        server.WaitUntilStarted();
        server.WaitUntilStarted();
        // Nothing listens there: the game's first request finds a closed port and shows the connection panel.
        await Assert.ThrowsAsync<SocketException>(() => Connect(server.BaseUrl));
        server.Dispose();
    }

    private static async Task Connect(Uri url)
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        await socket.ConnectAsync(url.Host, url.Port);
    }
}
