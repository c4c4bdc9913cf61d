/*
 * Drives start-up against a ScriptedServer and checks which requests go out, in what order, and
 * where the player ends up. The client asks for hello and then the version; without a stored token
 * it logs in a guest and reads the settings, and with one it sends six requests together before
 * the main scene loads. Tests begin with the Healthy script, override the answer they are about,
 * and step the ClientHost until a scene or panel shows. Where start-up cannot go on, the client
 * must stay in the loading scene.
 */
using Golzan.Game.Profile;
using Golzan.Game.Server;
using Golzan.Platform.Storage;

namespace Golzan.Game.Tests.Server;

public class StartUpSequenceTests
{
    /// <summary>
    /// Nothing connects to this address: ScriptedServer stands in as the HTTP handler and picks its
    /// answers by path and body.
    /// </summary>
    private static readonly Uri Fake = new("http://127.0.0.1:1/");

    [Fact]
    public void AFirstStartLogsInAGuestWithAnEmptyBodyAndNoTokenThenLoadsTheMenuFromTheSettings()
    {
        var server = ScriptedServer.Healthy();
        var client = new ClientHost(Fake, server).Start();

        Assert.True(client.StepUntil(() => client.Scene == GolzanGame.MainSceneName));
        var attempts = server.Attempts;
        // The order is fixed for these four alone; the menu may have sent more by the time the
        // scene is reached.
        Assert.Equal(new[] { "api/hello", "players/currentVersion", "players/loginPlayer", "players/readMetadata" }, attempts.Take(4).Select(a => a.Path));
        var login = attempts[2];
        Assert.Equal(("POST", "{}"), (login.Method, login.Body));
        Assert.False(login.Headers.ContainsKey("token"));
        Assert.Equal("guest-token", attempts[3].Headers["token"]);
        Assert.DoesNotContain(attempts.Take(4), a => a.Path == "players/readMyPlayer");
        Assert.Equal("guest-token", PreferenceKeys.Token.Read(client.Store));
        // 1500 and 31 are startcoin and league3rewardcoin in the Healthy settings answer, so the
        // values really came from the server.
        Assert.Equal(1500, client.Runtime.Services.TryGet<DontDestroy>()!.Settings.StartCoin);
        Assert.Equal(31, client.Runtime.Services.TryGet<DontDestroy>()!.Settings.For(Game.Match.Control.League.FromNumber(3)).RewardCoin);
        Assert.True(client.Runtime.Services.TryGet<Economy>()!.Enabled);
    }

    [Fact]
    public void WithATokenSixRequestsFollowTheVersionAndTheLeagueThreeRankMovesOnOnce()
    {
        var store = new MemoryPreferenceStore();
        PreferenceKeys.Token.Write(store, "old-token");
        // Always replaces the standing answer for the path, so all three leagues get rank 2.
        var server = ScriptedServer.Healthy().Always("players/getMyWinnerState", 200, """{"rank":2}""");
        var client = new ClientHost(Fake, server, store).Start();

        Assert.True(client.StepUntil(() => client.Scene == GolzanGame.MainSceneName));
        // All six go out together, so they may reach the server in any order.
        var afterVersion = server.Paths.Skip(2).Take(6).Order(StringComparer.Ordinal).ToArray();
        // Skip(2) passes over hello and the version. Sorting makes the comparison independent of
        // arrival order, and the three rank requests are told apart by their bodies below.
        Assert.Equal(new[] { "players/getMyWinnerState", "players/getMyWinnerState", "players/getMyWinnerState", "players/readMetadata",
            "players/readMyPlayer", "players/readRewardValues" }, afterVersion);
        Assert.Equal(new[] { """{"leagueLevel":1}""", """{"leagueLevel":2}""", """{"leagueLevel":3}""" },
            server.Attempts.Where(a => a.Path == "players/getMyWinnerState").Select(a => a.Body).Order(StringComparer.Ordinal));
        // The stored token goes out with each request, hello included.
        Assert.All(server.Attempts, a => Assert.Equal("old-token", a.Headers["token"]));
        Assert.Equal(2, client.Runtime.Services.TryGet<LeaderboardState>()!.LastWeekRank(3));
        client.Settle();
        // Two loads are the loading scene and the menu. A third would mean that more than one of
        // the rank answers had moved the game on.
        Assert.Equal(2, client.Runtime.Scenes.LoadCount);
    }

    [Fact]
    public void WhenAllThreeRanksFailTheMenuIsLoadedExactlyOnce()
    {
        var store = new MemoryPreferenceStore();
        PreferenceKeys.Token.Write(store, "t");
        // A failed rank must not hold the player back: the menu still loads once, and the rank
        // reads as 0.
        var server = ScriptedServer.Healthy().Always("players/getMyWinnerState", 500);
        var client = new ClientHost(Fake, server, store).Start();

        Assert.True(client.StepUntil(() => client.Scene == GolzanGame.MainSceneName));
        client.Settle();
        Assert.Equal(2, client.Runtime.Scenes.LoadCount);
        Assert.Equal(0, client.Runtime.Services.TryGet<LeaderboardState>()!.LastWeekRank(1));
    }

    /// <summary>
    /// Each row changes one answer of a healthy server. A null panel means that none opens, as when
    /// an answer has status 200 but its content cannot be used. The 408 row answers at once instead
    /// of hanging, and version 8 against our 7 asks for an update.
    /// </summary>
    public static TheoryData<string, Action<ScriptedServer>, int, string?, string[]> Stops => new()
    {
        // What goes wrong, the version we are, which panel shows, and the paths that must never be asked for.
        { "server closed", s => s.Always("api/hello", 503), 1, "PanelMaintenance", ["players/currentVersion"] },
        { "hello never answers", s => s.Always("api/hello", 408), 1, "PanelConnection", ["players/currentVersion"] },
        { "version above ours", s => s.Always("players/currentVersion", 200, """{"version":8}"""), 7, "PanelUpdate", ["players/loginPlayer"] },
        { "version check fails", s => s.Always("players/currentVersion", 500), 1, "PanelConnection", ["players/loginPlayer"] },
        { "guest login answered 201", s => s.Always("players/loginPlayer", 201, """{"session":{"token":"x"}}"""), 1, "PanelConnection", ["players/readMetadata"] },
        { "settings fail", s => s.Always("players/readMetadata", 500), 1, "PanelMaintenance", [] },
        { "version answer not JSON", s => s.Always("players/currentVersion", 200, "<html>"), 1, null, ["players/loginPlayer"] },
        { "settings miss a member", s => s.Always("players/readMetadata", 200, """{"data":{"league1fee":5}}"""), 1, null, [] },
    };

    [Theory]
    [MemberData(nameof(Stops))]
    public void AStartThatCannotGoOnStaysOnTheLoadingScreen(string what, Action<ScriptedServer> fault, int version, string? panel, string[] neverAsked)
    {
        var server = ScriptedServer.Healthy();
        fault(server);
        var client = new ClientHost(Fake, server, versionCode: version).Start();
        client.Settle(240);
        // Runs on after things have settled, so that a late scene load or a late request would
        // still be caught.
        client.Step(300);

        Assert.True(client.Scene == GolzanGame.LoadingSceneName, what);
        Assert.Equal(panel, client.OpenLoadingPanel);
        Assert.All(neverAsked, p => Assert.DoesNotContain(p, server.Paths));
        // The economy starts only on good settings, and a failed guest login stores no token.
        Assert.False(client.Runtime.Services.TryGet<Economy>()!.Enabled, what);
        // The row is picked by the 201 in its name, so that text must stay in the name for this
        // check to run.
        if (what.Contains("201", StringComparison.Ordinal))
            Assert.False(client.Store.HasKey(PreferenceKeys.Token.Name));
    }

    /// <summary>
    /// The boundary case: 7 against 7 goes on, while 8 against 7 in Stops shows the update panel.
    /// </summary>
    [Fact]
    public void AVersionEqualToTheServersPasses()
    {
        var server = ScriptedServer.Healthy().Always("players/currentVersion", 200, """{"version":7}""");
        var client = new ClientHost(Fake, server, versionCode: 7).Start();
        Assert.True(client.StepUntil(() => client.Scene == GolzanGame.MainSceneName));
    }

    [Fact]
    public void NoNetworkAtStartShowsTheConnectionPanelAndSendsNothing()
    {
        var server = ScriptedServer.Healthy();
        // Not started yet, because the network has to be off before start-up looks at it.
        var client = new ClientHost(Fake, server);
        client.Device.IsNetworkReachable = false;
        client.Start();
        client.Step(30);

        Assert.Equal("PanelConnection", client.OpenLoadingPanel);
        Assert.Empty(server.Attempts);
    }

    [Fact]
    public void RetryOnTheConnectionPanelRunsTheStartAgainAndReachesTheMenu()
    {
        // Once is used up by the first attempt, so the retry falls through to the healthy standing
        // answer.
        var server = ScriptedServer.Healthy().Once("players/currentVersion", 500);
        var client = new ClientHost(Fake, server).Start();
        client.Settle();
        Assert.Equal("PanelConnection", client.OpenLoadingPanel);

        client.Tap(client.Runtime.Services.TryGet<LoadingCanvas>()!.PanelConnection, "Main");
        Assert.True(client.StepUntil(() => client.Scene == GolzanGame.MainSceneName));
        // The retry runs start-up again and must not leave a second NetHandler alive beside the
        // first.
        Assert.Single(client.Runtime.Objects, o => o.GetComponent<NetHandler>() is not null);
    }

    [Fact]
    public void TheLaunchHandshakeWipesTheRecordAndStopsForMaintenance()
    {
        var store = new MemoryPreferenceStore();
        PreferenceKeys.Token.Write(store, "t");
        PreferenceKeys.Coin.Write(store, 77);
        var server = ScriptedServer.Healthy();
        var client = new ClientHost(Fake, server, store).Start();
        Assert.True(client.StepUntil(() => client.Scene == GolzanGame.MainSceneName));
        client.Settle();
        // Healthy has no answer for api/launch, so it is added here, once the ordinary start-up is
        // over.
        server.Always("api/launch", 200, """{"clearData":true,"maintenance":true,"outdated":false,"httpRetryLimit":2,"httpTimeout":5000,"time":1}""");
        var before = server.Attempts.Count;

        client.Net.Launch();
        client.Settle();

        // The count taken before the call is also the index of the launch request in the list.
        Assert.Equal("""{"version":1}""", server.Attempts[before].Body);
        // Exactly one request more: after the maintenance answer the client must send nothing
        // further.
        Assert.Equal(before + 1, server.Attempts.Count);
        Assert.False(store.HasKey(PreferenceKeys.Token.Name));
        // The test does not fix what the balance becomes after the wipe, just that the stored 77
        // is gone.
        Assert.NotEqual(77, PreferenceKeys.Coin.Read(store));
    }
}
