/*
 * Sends a table of malformed or out-of-range bodies to a running server and checks that each gets
 * 400 while the stored data stays the same. The refusal test first gives one player a record and a
 * league score, takes both answers as text, posts the whole table with that player's token, then
 * reads both again and compares. A second test breaks the database under the server to check what
 * a 500 answer gives away. Each test starts a server of its own, so the damage done in one cannot
 * reach the other.
 */
using Golzan.Backend.Tests.Support;

namespace Golzan.Backend.Tests;

/// <summary>Input the server must refuse with 400, leaving every row as it was.</summary>
public sealed class BadInputTests
{
    /// <summary>
    /// The outer object and 20 arrays make 21 levels. The brackets balance, so this is well-formed
    /// JSON and cannot be refused as a syntax error.
    /// </summary>
    private static readonly string Deep = "{\"data\":" + new string('[', 20) + new string(']', 20) + "}";
    /// <summary>
    /// The 70,000 one-byte letters alone pass the 65,536 bytes of 64 KiB.
    /// </summary>
    private static readonly string Huge = "{\"data\":{\"playerName\":\"" + new string('x', 70_000) + "\"}}";
    private static readonly string ManyUnlocks = "{\"data\":{\"unlockAvatarsList\":[" + string.Join(",", Enumerable.Repeat(1, 1001)) + "]}}";

    /// <summary>
    /// Why appears only in the failure message, where it tells apart rows that share a path. Values
    /// just past a limit are used where there is one, such as 65 characters or 1,001 flags, so
    /// moving a limit on the server means moving its row here.
    /// </summary>
    private static readonly (string Path, string Body, string Why)[] Cases =
    [
        ("players/updatePlayer", "{\"data\":{\"coin\":5", "cut-off JSON"),
        ("players/updatePlayer", "[1,2]", "not an object"),
        ("players/updatePlayer", "{\"data\":{\"coin\":\"5\"}}", "a number as a string"),
        ("players/updatePlayer", "{\"data\":{\"coin\":1.5}}", "a fraction"),
        ("players/updatePlayer", "{\"data\":{\"coin\":-1}}", "negative coins"),
        ("players/updatePlayer", "{\"data\":{\"gem\":-3}}", "negative gems"),
        ("players/updatePlayer", "{\"data\":{\"level\":-1}}", "a negative level"),
        ("players/updatePlayer", "{\"data\":{\"defCard\":-1}}", "negative cards"),
        ("players/updatePlayer", "{\"data\":{\"tacklCard\":3000000000}}", "cards beyond 32 bits"),
        ("players/updatePlayer", "{\"data\":{\"avatarId\":40000}}", "an item id the game cannot read"),
        ("players/updatePlayer", "{\"data\":{\"playerName\":null}}", "null"),
        ("players/updatePlayer", "{\"data\":{\"playerName\":\"" + new string('n', 65) + "\"}}", "a name of 65 characters"),
        ("players/updatePlayer", "{\"data\":{\"playersSpeed\":[0,0,0,0,0,0,0,0,0,0]}}", "10 speed levels"),
        ("players/updatePlayer", "{\"data\":{\"playersRadius\":[0,0,0,0,0,0,0,0,0,0,10]}}", "a radius level of 10"),
        ("players/updatePlayer", ManyUnlocks, "1,001 unlock flags"),
        ("players/updatePlayer", "{\"data\":{\"formation1\":[" + string.Join(",", Enumerable.Repeat("\"a\"", 65)) + "]}}", "65 formation pieces"),
        ("players/updatePlayer", "{\"data\":{\"formation1\":[\"" + new string('p', 65) + "\"]}}", "a formation piece of 65 characters"),
        ("players/updatePlayer", "{\"data\":{\"formation1\":[1]}}", "a formation piece that is a number"),
        ("players/updatePlayer", "{\"data\":{\"coin\":5,\"cheat\":1}}", "an unknown record member beside a good one"),
        ("players/updatePlayer", "{\"data\":{\"playerGames\":9}}", "a counter only the server keeps"),
        ("players/updatePlayer", "{\"data\":{\"coin\":5},\"extra\":true}", "an unknown member"),
        ("players/updatePlayer", "{\"data\":{\"coin\":5,\"coin\":6}}", "a member given twice"),
        ("players/updatePlayer", Deep, "nesting 21 deep"),
        ("players/updatePlayer", Huge, "a body over 64 KiB"),
        ("players/submitScore", "{\"result\":\"lose\",\"goalP\":1,\"goalN\":2,\"leagueLevel\":1}", "\"lose\" (the game says \"loose\")"),
        ("players/submitScore", "{\"result\":\"win\",\"goalP\":100,\"goalN\":0,\"leagueLevel\":1}", "100 goals"),
        ("players/submitScore", "{\"result\":\"win\",\"goalP\":-1,\"goalN\":0,\"leagueLevel\":1}", "negative goals"),
        ("players/submitScore", "{\"result\":\"win\",\"goalP\":1,\"goalN\":0,\"leagueLevel\":4}", "league 4"),
        ("players/submitScore", "{\"result\":\"win\",\"goalP\":1,\"goalN\":0}", "no league"),
        ("players/submitScore", "{\"result\":\"win\",\"goalP\":1,\"goalN\":0,\"leagueLevel\":\"1\"}", "the league as a string"),
        ("players/readLeaderBoard", "{\"leagueLevel\":0}", "league 0"),
        ("players/getMyWinnerState", "{}", "no league"),
        ("players/clearReward", "{\"leagueLevel\":1.0}", "a league of 1.0"),
        ("api/account", "{\"name\":\"" + new string('d', 65) + "\"}", "a display name of 65 characters"),
        ("api/launch", "{\"version\":\"12\"}", "the version as a string"),
        ("players/loginPlayer", "{\"guest\":true}", "a guest login with a member"),
        ("players/loginPlayer", "{\"emailToken\":5,\"sessionToken\":\"\"}", "an ID token that is a number"),
    ];

    /// <summary>
    /// Runs the whole table on one server and one player, so a row that slipped through would also
    /// show in the comparison at the end.
    /// </summary>
    [Theory]
    [InlineData(Engines.Sqlite)]
    [PostgresData]
    public async Task BadInputIsRefusedAndChangesNothing(string engine)
    {
        await using var server = await TestServer.StartAsync(engine);
        var token = await server.NewGuestAsync();
        // The player needs a non-empty record first; with nothing stored, a body that cleared or
        // overwrote fields might go unnoticed.
        Assert.Equal(200, (await server.PostAsync("players/updatePlayer", "{\"data\":{\"coin\":10,\"playerName\":\"Ali\"}}", token)).Status);
        // A counted win puts the player in league 1, so the leaderboard answer has something to
        // lose as well.
        await server.SubmitAsync(token, "win", 1, 0, 1);
        // Both answers are kept as raw text, so the later comparison covers member order and
        // formatting as well as values.
        var record = (await server.GetAsync("players/readMyPlayer", token)).Text;
        var table = (await server.PostAsync("players/readLeaderBoard", "{\"leagueLevel\":1}", token)).Text;

        foreach (var (path, body, why) in Cases)
        {
            // The token is valid for each row, so a 401 for a missing login cannot hide how the
            // body itself is judged.
            var answer = await server.PostAsync(path, body, token);
            // Assert.True is used for its message, which names the failing row. The answer is cut
            // to 200 characters, and Math.Min keeps the range valid when the text is shorter.
            Assert.True(answer.Status == 400, $"{why}: {answer.Status} {answer.Text[..Math.Min(200, answer.Text.Length)]}");
            Assert.Equal("bad_request", answer.Json.GetProperty("code").GetString());
        }
        // Compared once after the whole table: a difference here says that some row changed the
        // record, not which one.
        Assert.Equal(record, (await server.GetAsync("players/readMyPlayer", token)).Text);
        Assert.Equal(table, (await server.PostAsync("players/readLeaderBoard", "{\"leagueLevel\":1}", token)).Text);
    }

    /// <summary>
    /// Runs on SQLite only, because the test opens the server's database file itself through a
    /// second connection.
    /// </summary>
    [Fact]
    public async Task AFaultAnswers500WithoutTheExceptionsText()
    {
        await using var server = await TestServer.StartAsync(Engines.Sqlite);
        // The guest has to be created while the players table still has its name.
        var token = await server.NewGuestAsync();
        // Pull the table out from under the server: the next upload fails inside the database.
        await using (var connection = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + server.Storage.Database["sqlite:".Length..]))
        {
            await connection.OpenAsync();
            await using var drop = connection.CreateCommand();
            // Renaming the table makes statements that name players fail, while the file stays a
            // valid database.
            drop.CommandText = "ALTER TABLE players RENAME TO players_gone";
            await drop.ExecuteNonQueryAsync();
        }
        // The body is a valid one, so the answer comes from the database fault and not from the
        // input checks.
        var answer = await server.PostAsync("players/updatePlayer", "{\"data\":{\"coin\":1}}", token);
        Assert.Equal(500, answer.Status);
        // A fault answers with the same two members as a refusal, so a client can read both alike.
        Assert.Equal("code:String message:String", EndpointTableTests.Shape(answer.Json));
        // SQLite names the missing table in its error text, so finding players here would mean the
        // exception's message had leaked.
        Assert.DoesNotContain("players", answer.Text);
        // Stack trace lines begin with this word between spaces, so its absence shows that no
        // trace was sent.
        Assert.DoesNotContain(" at ", answer.Text);
    }
}
