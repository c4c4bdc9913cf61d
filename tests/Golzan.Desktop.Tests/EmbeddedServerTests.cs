using System.Net;
using System.Net.Sockets;
using System.Text.Json;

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

    // The built-in server runs on the slim web host: it must still read the settings shipped beside the game, and
    // it leaves out the operator's metrics.
    [Fact]
    public async Task ServesTheShippedSettingsAndNoMetrics()
    {
        using var server = EmbeddedServer.Begin(_dataDir);
        server.WaitUntilStarted();
        using var client = new HttpClient { BaseAddress = server.BaseUrl };
        using var settings = JsonDocument.Parse(await client.GetStringAsync("players/readMetadata"));
        var data = settings.RootElement.GetProperty("data");
        Assert.Equal(1500, data.GetProperty("startcoin").GetInt32());
        Assert.Equal(150, data.GetProperty("league2fee").GetInt32());
        using var metrics = await client.GetAsync("metrics");
        Assert.Equal(HttpStatusCode.NotFound, metrics.StatusCode);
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
