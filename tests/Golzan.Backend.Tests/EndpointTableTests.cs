/*
 * Checks the backend's HTTP answers against a server started afresh for each test run. One table
 * lists requests with the status and member shape each must give, and a single loop sends them in
 * order. The other tests cover unknown tokens, the exact settings and prizes, and the separation
 * of two guests. Answers are compared through Shape, which reduces a JSON object to its member
 * names and value kinds in order, so a reordered or additional member fails as well.
 */
using System.Text.Json;
using Golzan.Backend.Tests.Support;

namespace Golzan.Backend.Tests;

/// <summary>Every endpoint's status and answer members, with and without a login token.</summary>
public sealed class EndpointTableTests
{
    private const string Submit = """{"result":"win","goalP":2,"goalN":1,"leagueLevel":1}""";
    /// <summary>
    /// Serves the three league endpoints in the table and is also the body for every path in the
    /// unknown-token test.
    /// </summary>
    private const string League = """{"leagueLevel":1}""";

    // Method, path, body, whether the player's token goes along, status, answer members in order with their kinds.
    private static readonly (string Method, string Path, string? Body, bool Token, int Status, string Members)[] Cases =
    [
        ("GET", "api/hello", null, false, 200, "status:String"),
        ("GET", "players/currentVersion", null, false, 200, "version:Number"),
        ("GET", "players/readMetadata", null, false, 200, "data:Object"),
        ("POST", "api/launch", """{"version":1}""", false, 200, "maintenance:False outdated:False httpRetryLimit:Number httpTimeout:Number time:Number"),
        ("POST", "api/launch", """{"version":1}""", true, 200, "maintenance:False outdated:False httpRetryLimit:Number httpTimeout:Number time:Number"),
        ("POST", "players/loginPlayer", "{}", false, 200, "session:Object"),
        ("POST", "api/account", """{"name":"Nima"}""", true, 200, ""),
        ("POST", "api/account", """{"name":"Nima"}""", false, 401, "code:String message:String"),
        ("GET", "players/readMyPlayer", null, true, 200, "data:Object"),
        ("GET", "players/readMyPlayer", null, false, 401, "code:String message:String"),
        ("POST", "players/updatePlayer", """{"data":{"coin":10}}""", true, 200, ""),
        ("POST", "players/updatePlayer", """{"data":{"coin":10}}""", false, 401, "code:String message:String"),
        ("POST", "players/submitScore", Submit, true, 200, ""),
        ("POST", "players/submitScore", Submit, false, 401, "code:String message:String"),
        ("POST", "players/readLeaderBoard", League, true, 200, "players:Array myRank:Number myScore:Number ga:Number gf:Number weekLeft:Number"),
        ("POST", "players/readLeaderBoard", League, false, 401, "code:String message:String"),
        ("POST", "players/getMyWinnerState", League, true, 200, "rank:Number"),
        ("POST", "players/getMyWinnerState", League, false, 401, "code:String message:String"),
        ("POST", "players/clearReward", League, true, 200, ""),
        ("POST", "players/clearReward", League, false, 401, "code:String message:String"),
        ("GET", "players/readRewardValues", null, false, 200, "rewards:Array serverTime:Number"),
    ];

    /// <summary>
    /// The paths that have a 401 row in the table above. An endpoint that starts to need a player
    /// belongs in both lists.
    /// </summary>
    private static readonly string[] PlayerEndpoints =
        ["api/account", "players/readMyPlayer", "players/updatePlayer", "players/submitScore", "players/readLeaderBoard",
         "players/getMyWinnerState", "players/clearReward"];

    /// <summary>
    /// All rows run against one server and one guest, so what an earlier row writes is still there
    /// for the later ones. The first row that fails ends the run for that engine.
    /// </summary>
    [Theory]
    [InlineData(Engines.Sqlite)]
    [PostgresData]
    public async Task EveryEndpointAnswersItsStatusAndMembers(string engine)
    {
        await using var server = await TestServer.StartAsync(engine);
        var token = await server.NewGuestAsync();
        foreach (var (method, path, body, withToken, status, members) in Cases)
        {
            var answer = await server.SendAsync(new HttpMethod(method), path, body, withToken ? token : null);
            var label = $"{method} {path} (token: {withToken})";
            // The label and the whole answer go into the message, because the loop would otherwise
            // not show which row failed.
            Assert.True(answer.Status == status, $"{label}: {answer}");
            // An empty member list still requires a JSON object, just one without members, since
            // Shape enumerates it. True and false are separate JSON kinds, so "maintenance:False"
            // pins the value, while "time:Number" pins only the kind.
            Assert.Equal(members, Shape(answer.Json));
        }
    }

    /// <summary>
    /// Sends a token the server never issued, where the table's 401 rows send none at all.
    /// </summary>
    [Theory]
    [InlineData(Engines.Sqlite)]
    [PostgresData]
    public async Task AnUnknownTokenIsRefusedEverywhereAPlayerIsNeeded(string engine)
    {
        await using var server = await TestServer.StartAsync(engine);
        foreach (var path in PlayerEndpoints)
        {
            var method = path == "players/readMyPlayer" ? HttpMethod.Get : HttpMethod.Post;
            // The same body goes to each path, even where the table uses another one, so the
            // refusal is expected whatever the body holds.
            var answer = await server.SendAsync(method, path, League, "not-a-token-anyone-was-given");
            Assert.True(answer.Status == 401, $"{path}: {answer}");
            Assert.Equal("unauthorized", answer.Json.GetProperty("code").GetString());
        }
        // The table shows launch answering 200 without a token, so the token is optional there,
        // yet one that is sent must be known.
        Assert.Equal(401, (await server.PostAsync("api/launch", """{"version":1}""", "not-a-token-anyone-was-given")).Status);
    }

    [Fact]
    public async Task SettingsAndPrizesComeFromTheSettingsInTheGamesOrder()
    {
        await using var server = await TestServer.StartAsync(Engines.Sqlite);
        var data = (await server.GetAsync("players/readMetadata")).Json.GetProperty("data");
        // Joining the members into one string checks names, values and order together. GetInt32
        // also throws if a value is not a whole number.
        Assert.Equal(
            "league1fee:50 league2fee:150 league3fee:400 league1rewardcoin:100 league2rewardcoin:300 league3rewardcoin:800 " +
            "league1rewardgem:1 league2rewardgem:3 league3rewardgem:8 startcoin:1500 startgem:60",
            string.Join(" ", data.EnumerateObject().Select(p => $"{p.Name}:{p.Value.GetInt32()}")));

        var rewards = (await server.GetAsync("players/readRewardValues")).Json.GetProperty("rewards");
        // The lengths are asserted separately because Assert.All passes on an empty array.
        Assert.Equal(3, rewards.GetArrayLength());
        Assert.All(rewards.EnumerateArray(), league =>
        {
            Assert.Equal(3, league.GetArrayLength());
            Assert.All(league.EnumerateArray(), prize => Assert.Equal("coin:Number gem:Number", Shape(prize)));
        });
        // Indexes count from zero, so this is the first prize of the third league.
        Assert.Equal(4000, rewards[2][0].GetProperty("coin").GetInt32());
    }

    [Fact]
    public async Task TheGuestLoginMakesADistinctPlayerWithA256BitToken()
    {
        await using var server = await TestServer.StartAsync(Engines.Sqlite);
        var first = await server.NewGuestAsync();
        var second = await server.NewGuestAsync();
        Assert.NotEqual(first, second);
        // Each character of this alphabet carries 6 bits, so 256 bits need 43 of them without
        // padding: 42 would hold only 252.
        Assert.Matches("^[A-Za-z0-9_-]{43}$", first);
        await server.PostAsync("players/updatePlayer", """{"data":{"coin":7}}""", first);
        // The first guest has just stored a coin value; the second must not have the member at
        // all, which shows that the two tokens lead to different players and not merely to
        // different logins.
        Assert.False((await server.GetAsync("players/readMyPlayer", second)).Json.GetProperty("data").TryGetProperty("coin", out _));
    }

    // "name:Kind" per member, in order; booleans as their value.
    internal static string Shape(JsonElement element) => string.Join(" ", element.EnumerateObject().Select(p =>
        $"{p.Name}:{(p.Value.ValueKind is JsonValueKind.True or JsonValueKind.False ? p.Value.ValueKind.ToString() : p.Value.ValueKind.ToString())}"));
}
