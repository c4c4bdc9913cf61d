/*
 * Sends pieces of a player's record to players/updatePlayer and reads them back through
 * players/readMyPlayer, so the partial writes and the merged restore are checked through HTTP
 * rather than in the store. Each test starts its own server and guest, so nothing carries over
 * between tests or engines except the constant upload bodies. The expected restore is built from
 * those same bodies by Merge, which means a member added to a constant is checked without touching
 * the assertions on names and values.
 */
using System.Text.Json;
using Golzan.Backend.Tests.Support;

namespace Golzan.Backend.Tests;

/// <summary>Uploads write exactly their members; the restore answers only what was uploaded.</summary>
public sealed class RecordTests
{
    private const string Economy = """
        {"data":{"coin":1500,"gem":60,"energy":100,"level":1,"xp":0,"tacklCard":5,"pressCard":5,"defCard":5,"lastXPTemp":0,"nextXPTemp":3}}
        """;
    /// <summary>
    /// The Persian digits and the leading space in playerName are deliberate: the restore test
    /// expects the text back unchanged, so a server that trimmed or normalised names would fail it.
    /// </summary>
    private const string Personal = """
        {"data":{"teamName":"تیم من ۴۲۱۷","playerName":" مربی 1234","avatarId":2,"logoId":3,"kitId":1,
        "unlockAvatarsList":[1,0,1],"unlockLogosList":[1,0,0,1],"unlockKitsList":[1,1]}}
        """;
    /// <summary>
    /// Both player lists hold eleven numbers, and formation1 ends in an empty string that has to
    /// survive the round trip. formation2 is left out on purpose, because the restore test asserts
    /// that it stays absent.
    /// </summary>
    private const string Team = """
        {"data":{"form1Name":"4-4-2","form2Name":"","form3Name":"","playersSpeed":[0,1,2,3,4,5,6,7,8,9,0],
        "playersRadius":[9,9,9,9,9,9,9,9,9,9,9],"unlockFormationsList":[1,0,1],
        "formation1":["(0.00, 0.00, -9.50)$0","(1.00, 0.00, -5.00)$1",""]}}
        """;

    [Theory]
    [InlineData(Engines.Sqlite)]
    [PostgresData]
    public async Task ANeverUploadedPlayerRestoresNothing(string engine)
    {
        await using var server = await TestServer.StartAsync(engine);
        var token = await server.NewGuestAsync();
        var data = (await server.GetAsync("players/readMyPlayer", token)).Json.GetProperty("data");
        // No zeros and no empty lists: the game's restore would write them over a new guest's own record.
        Assert.Empty(data.EnumerateObject());

        // A played match alone brings the two match counters, still no record members.
        await server.SubmitAsync(token, "win", 2, 0, 1);
        // Shape has to match the whole string, so a record member filled in with a default would
        // fail here just as a missing counter would.
        data = (await server.GetAsync("players/readMyPlayer", token)).Json.GetProperty("data");
        Assert.Equal("playerGames:Number playerWins:Number", EndpointTableTests.Shape(data));
    }

    [Theory]
    [InlineData(Engines.Sqlite)]
    [PostgresData]
    public async Task EachUploadWritesOnlyItsMembersAndTheRestoreAnswersThemAll(string engine)
    {
        await using var server = await TestServer.StartAsync(engine);
        var token = await server.NewGuestAsync();
        foreach (var upload in new[] { Economy, Personal, Team })
            Assert.Equal(200, (await server.PostAsync("players/updatePlayer", upload, token)).Status);
        // A later economy upload leaves the personal and team members as they were.
        Assert.Equal(200, (await server.PostAsync("players/updatePlayer", """{"data":{"coin":40,"gem":2}}""", token)).Status);

        var data = (await server.GetAsync("players/readMyPlayer", token)).Json.GetProperty("data");
        var expected = Merge(Economy, Personal, Team);
        // The last upload named coin and gem alone, so these two go from 1500 to 40 and from 60 to
        // 2, while energy, for example, must still be 100.
        expected["coin"] = JsonDocument.Parse("40").RootElement;
        expected["gem"] = JsonDocument.Parse("2").RootElement;
        // Sorting both sides compares the sets of names, so a missing or an extra member fails. It
        // also has to come before the value check, which looks up each answered name in expected
        // and would throw on an unknown one.
        Assert.Equal(expected.Keys.Order(), data.EnumerateObject().Select(p => p.Name).Order());
        Assert.All(data.EnumerateObject(), p => Assert.True(JsonElement.DeepEquals(expected[p.Name], p.Value), p.Name));
        // The members come back in the record's order, and formations the player never saved stay absent.
        Assert.Equal(["coin", "gem", "energy", "level", "xp"], data.EnumerateObject().Take(5).Select(p => p.Name));
        Assert.False(data.TryGetProperty("formation2", out _));
        Assert.Equal(" مربی 1234", data.GetProperty("playerName").GetString());
    }

    [Theory]
    [InlineData(Engines.Sqlite)]
    [PostgresData]
    public async Task ThePlayerRecordCountsMatchesAndWins(string engine)
    {
        await using var server = await TestServer.StartAsync(engine);
        var token = await server.NewGuestAsync();
        // One match each in leagues 1, 2 and 3, with one win among them: the counters belong to
        // the player and add up over leagues, giving 3 games and 1 win.
        await server.SubmitAsync(token, "win", 3, 1, 1);
        await server.SubmitAsync(token, "loose", 0, 2, 2);
        await server.SubmitAsync(token, "draw", 1, 1, 3);
        var data = (await server.GetAsync("players/readMyPlayer", token)).Json.GetProperty("data");
        Assert.Equal(3, data.GetProperty("playerGames").GetInt32());
        Assert.Equal(1, data.GetProperty("playerWins").GetInt32());
    }

    /// <summary>
    /// ToDictionary throws on a repeated name, so the uploads passed in must not share members;
    /// that is why the later coin and gem values are set by hand. The elements read from their
    /// JsonDocument, so the documents must not be disposed while the dictionary is in use.
    /// </summary>
    private static Dictionary<string, JsonElement> Merge(params string[] uploads) => uploads
        .SelectMany(u => JsonDocument.Parse(u).RootElement.GetProperty("data").EnumerateObject())
        .ToDictionary(p => p.Name, p => p.Value);
}
