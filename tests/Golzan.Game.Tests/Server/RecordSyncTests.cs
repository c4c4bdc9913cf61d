/*
 * Checks how the player's record travels between the preference store and the server. RecordBodies
 * turns the store into upload bodies, whose member names, order and list lengths are compared
 * exactly; RecordRestore writes an answer back into a store, member by member. The later tests run
 * whole clients: against the real server for a round trip of a team, and against a ScriptedServer
 * to see which requests an upload or a first start sends.
 */
using System.Text.Json;
using Golzan.Game.Profile;
using Golzan.Game.Server;
using Golzan.Platform.Storage;

namespace Golzan.Game.Tests.Server;

public class RecordSyncTests
{
    private static readonly Uri Fake = new("http://127.0.0.1:1/");
    /// <summary>
    /// The kit list is the only one with four entries, so a list built with another count would
    /// show up as a wrong length.
    /// </summary>
    private static readonly RecordBodies.ItemCounts Counts = new(Avatars: 3, Logos: 2, Kits: 4, Formations: 2);

    /// <summary>
    /// An upload wraps the record in a data member; a missing one throws here and fails the test.
    /// </summary>
    private static JsonElement Data(JsonBody body) => JsonDocument.Parse(body.ToString()).RootElement.GetProperty("data");

    /// <summary>
    /// Names come in the order of the JSON text, so comparing the arrays checks the order as well
    /// as the set.
    /// </summary>
    private static string[] Members(JsonElement data) => data.EnumerateObject().Select(p => p.Name).ToArray();

    [Fact]
    public void EachUploadSendsExactlyItsMembersInOrderWithListsAsLongAsTheItemLists()
    {
        var store = new MemoryPreferenceStore();
        PreferenceKeys.Coin.Write(store, 1234);
        // Levels are kept per player, and 10 is the last index of the eleven.
        PreferenceKeys.PlayerSpeedLevel(10).Write(store, 4);
        PreferenceKeys.KitUnlocked(3).Write(store, 1);
        PreferenceKeys.Form(1).Write(store, "a;b;");
        PreferenceKeys.Form(3).Write(store, "c;");

        var economyPart = Data(RecordBodies.Upload(RecordBodies.Economy(store, null)));
        Assert.Equal(["coin", "gem", "energy", "level", "xp", "tacklCard", "pressCard", "defCard", "lastXPTemp", "nextXPTemp"], Members(economyPart));
        Assert.Equal(JsonValueKind.Number, economyPart.GetProperty("coin").ValueKind);
        Assert.Equal(1234, economyPart.GetProperty("coin").GetInt64());

        var personal = Data(RecordBodies.Upload(RecordBodies.Personal(store, Counts)));
        Assert.Equal(["teamName", "playerName", "avatarId", "logoId", "kitId", "unlockAvatarsList", "unlockLogosList", "unlockKitsList"], Members(personal));
        // Item numbers count from 0, so unlocking kit 3 sets the fourth and last entry.
        Assert.Equal("[0,0,0,1]", personal.GetProperty("unlockKitsList").GetRawText());
        Assert.Equal(3, personal.GetProperty("unlockAvatarsList").GetArrayLength());

        // Slot 2 was never saved: no member at all, not null and not [].
        var team = Data(RecordBodies.Upload(RecordBodies.Team(store, Counts)));
        Assert.Equal(["form1Name", "form2Name", "form3Name", "playersSpeed", "playersRadius", "unlockFormationsList", "formation1", "formation3"], Members(team));
        Assert.Equal(11, team.GetProperty("playersSpeed").GetArrayLength());
        Assert.Equal(4, team.GetProperty("playersSpeed")[10].GetInt32());
        // The stored text is split at each semicolon, and the empty piece after the last one is
        // sent too: "a;b;" gives three entries. A restore drops empty pieces again.
        Assert.Equal("""["a","b",""]""", team.GetProperty("formation1").GetRawText());

        // Not simply the three parts in a row: the unlock lists of the personal part come after
        // the team's names and levels.
        var everything = Data(RecordBodies.Upload(RecordBodies.Everything(store, null, Counts)));
        Assert.Equal(["coin", "gem", "energy", "level", "xp", "tacklCard", "pressCard", "defCard", "lastXPTemp", "nextXPTemp",
            "teamName", "playerName", "avatarId", "logoId", "kitId", "form1Name", "form2Name", "form3Name", "playersSpeed",
            "playersRadius", "unlockAvatarsList", "unlockLogosList", "unlockKitsList", "unlockFormationsList", "formation1", "formation3"],
            Members(everything));
    }

    private static AnswerReader Answer(string data) => AnswerReader.Parse("{\"data\":" + data + "}");

    /// <summary>
    /// A record with gaps on purpose: no energy, no formation2 or formation3, speeds for five
    /// players only, several empty lists, and an empty text where playerGames should be a number.
    /// </summary>
    private const string Whole = """
        {"coin":900,"gem":40,"level":3,"xp":12,"tacklCard":2,"pressCard":1,"defCard":0,"lastXPTemp":9,"nextXPTemp":20,
         "teamName":"عقاب‌ها","playerName":"سارا","avatarId":2,"logoId":1,"kitId":3,"form1Name":"x","form2Name":"y","form3Name":"z",
         "playersSpeed":[1,2,3,4,5],"playersRadius":[],"unlockAvatarsList":[1,1],"unlockKitsList":[],"unlockLogosList":[],
         "unlockFormationsList":[],"formation1":["p","","q"],"playerGames":"","playerWins":4}
        """;

    [Fact]
    public void ARestoreWritesTheServersRecordAndLeavesWhatItDoesNotHold()
    {
        var store = new MemoryPreferenceStore();
        // Local values for the gaps in the answer, to see that a restore does not clear them.
        PreferenceKeys.PlayerSpeedLevel(7).Write(store, 6);
        PreferenceKeys.Form(2).Write(store, "local;");
        PreferenceKeys.PlayerGames.Write(store, 11);
        PreferenceKeys.Energy.Write(store, 55);

        Assert.True(RecordRestore.Apply(Answer(Whole), store));

        Assert.Equal(900, PreferenceKeys.Coin.Read(store));
        Assert.Equal("سارا", PreferenceKeys.PlayerName.Read(store));
        Assert.Equal(3, PreferenceKeys.SelectedKit.Read(store));
        // The five speeds fill slots 0 to 4; slots 5 and 6 were never set and read 0, and slot 7
        // keeps its local 6.
        Assert.Equal([1, 2, 3, 4, 5, 0, 0, 6], Enumerable.Range(0, 8).Select(n => PreferenceKeys.PlayerSpeedLevel(n).Read(store)));
        // The empty piece between "p" and "q" is dropped, and each remaining piece gets its
        // semicolon.
        Assert.Equal("p;q;", PreferenceKeys.Form(1).Read(store));
        Assert.Equal("local;", PreferenceKeys.Form(2).Read(store));
        Assert.False(store.HasKey(PreferenceKeys.Form(3).Name));
        // The empty playerGames leaves the local 11 and does not stop the restore, as playerWins
        // after it is still read and Apply returns true.
        Assert.Equal((11, 4), (PreferenceKeys.PlayerGames.Read(store), PreferenceKeys.PlayerWins.Read(store)));
        Assert.Equal(55, PreferenceKeys.Energy.Read(store));
    }

    [Theory]
    [InlineData("\"logoId\":1", "\"logoId\":40000")]   // beyond 16 bits
    [InlineData("\"logoId\":1,", "")]                  // missing
    [InlineData("\"logoId\":1", "\"logoId\":\"one\"")] // not a number
    public void ARestoreStopsAtTheFirstBadMemberKeepingWhatCameBefore(string good, string bad)
    {
        var store = new MemoryPreferenceStore();
        PreferenceKeys.SelectedKit.Write(store, 9);
        PreferenceKeys.PlayerSpeedLevel(0).Write(store, 8);

        Assert.False(RecordRestore.Apply(Answer(Whole.Replace(good, bad, StringComparison.Ordinal)), store));

        // Nothing is rolled back. The coins and the avatar are read before logoId and are already
        // written; the kit and the speeds come after it, so they keep the local 9 and 8.
        Assert.Equal(900, PreferenceKeys.Coin.Read(store));
        Assert.Equal(2, PreferenceKeys.AvatarSelectedId.Read(store));
        Assert.Equal(9, PreferenceKeys.SelectedKit.Read(store));
        Assert.Equal(8, PreferenceKeys.PlayerSpeedLevel(0).Read(store));
    }

    [Fact]
    public async Task FormationsTheDeviceSavedComeBackTheSameFromTheRealServer()
    {
        await using var server = await InProcessServer.StartAsync();
        {
            var client = new ClientHost(server.BaseUrl).Start();
            Assert.True(client.StepUntil(() => client.Scene == GolzanGame.MainSceneName));
            client.Settle();
            var record = "0,1.5,2;3,4,5;";
            PreferenceKeys.Form(2).Write(client.Store, record);
            PreferenceKeys.PlayerRadiusLevel(3).Write(client.Store, 2);
            // The settle that follows lets the upload finish before the second device asks for the
            // record.
            client.Net.UpdateTeam();
            client.Settle();

            // A fresh device with the same token gets the team back from the server alone.
            var other = new MemoryPreferenceStore();
            PreferenceKeys.Token.Write(other, PreferenceKeys.Token.Read(client.Store));
            var second = new ClientHost(server.BaseUrl, store: other).Start();
            Assert.True(second.StepUntil(() => second.Scene == GolzanGame.MainSceneName));
            second.Settle();
            Assert.Equal(record, PreferenceKeys.Form(2).Read(other));
            Assert.Equal(2, PreferenceKeys.PlayerRadiusLevel(3).Read(other));
            Assert.Equal(PreferenceKeys.Coin.Read(client.Store), PreferenceKeys.Coin.Read(other));
        }
    }

    [Fact]
    public void ASuccessfulUploadIsFollowedByExactlyOneRestoreAndNoTokenMeansNoUpload()
    {
        var server = ScriptedServer.Healthy();
        var client = new ClientHost(Fake, server).Start();
        Assert.True(client.StepUntil(() => client.Scene == GolzanGame.MainSceneName));
        client.Settle();
        // The start-up sends requests of its own, so only those after this count belong to the
        // uploads below.
        var before = server.Attempts.Count;

        client.Net.UpdateUserEconomy();
        client.Settle();
        Assert.Equal(["players/updatePlayer", "players/readMyPlayer"], server.Paths.Skip(before));

        client.Store.DeleteKey(PreferenceKeys.Token.Name);
        client.Net.UpdateUserEconomy();
        client.Net.UpdateTeam();
        client.Settle();
        // The 2 are the upload and its restore from above; without a token neither call adds a
        // request.
        Assert.Equal(before + 2, server.Attempts.Count);
    }

    [Fact]
    public void TheMenusFirstStartUploadsTheWholeRecordOnceAndMarksIt()
    {
        var server = ScriptedServer.Healthy();
        var client = new ClientHost(Fake, server).Start();
        Assert.True(client.StepUntil(() => client.Scene == GolzanGame.MainSceneName));
        client.Settle();

        // Only a whole record holds both coin, from the economy part, and unlockFormationsList,
        // from the team part; a partial upload has one of them at most.
        var full = server.Attempts.Where(a => a.Path == "players/updatePlayer" && a.Body!.Contains("unlockFormationsList", StringComparison.Ordinal)
            && a.Body.Contains("coin", StringComparison.Ordinal)).ToArray();
        Assert.Single(full);
        Assert.True(PreferenceKeys.DataWrite.IsSet(client.Store));
    }
}
