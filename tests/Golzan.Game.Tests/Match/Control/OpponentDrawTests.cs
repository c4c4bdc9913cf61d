/*
 * Checks how OpponentDraw fills a match's opponent: avatar, name, team, kit, formation and level.
 * The random source is replaced by one that sticks to an end of each range or by one that plays
 * back a script, so each result can be worked out by hand. The drawn logo's tag links the rest,
 * since team name and kit must carry the same tag. Game builds a bare GamePlay with short lists,
 * and the draw writes its results there and into its Match.
 */
using Golzan.Game.Art;
using Golzan.Game.Match.Control;
using Golzan.Game.Match.SetUp;
using Golzan.Game.Profile;
using Golzan.Platform.Drawing;
using Golzan.Platform.Storage;
using Xunit;

namespace Golzan.Game.Tests.Match.Control;

public sealed class OpponentDrawTests
{
    /// <summary>
    /// Ids equal list positions, so a drawn id can index the list. The last kit is red on purpose:
    /// the high draw must be able to reach it.
    /// </summary>
    private static readonly IReadOnlyList<Kit> TaggedKits =
    [
        Kit(0, "red"), Kit(1, "blue"), Kit(2, "red"), Kit(3, "green"), Kit(4, "red"),
    ];

    private static Kit Kit(int id, string tag) => new(id, "k" + id, tag, Color32.FromHex("#FF0000"), Color32.FromHex("#FFFFFF"), Color32.FromHex("#FF0000"), Color32.FromHex("#FFFFFF"));

    /// <summary>
    /// Entries with Last in their name mark the ends of the lists, so a wrongly drawn one is easy
    /// to spot in a failure.
    /// </summary>
    private static GamePlay Game(IEnumerable<TeamName>? teams = null) => new()
    {
        AIFirstNames = ["fa1", "fa2", "faLast"],
        AILastNames = ["la1", "la2", "laLast"],
        AIFirstNamesEn = ["fe1", "fe2", "feLast"],
        AILastNamesEn = ["le1", "le2", "leLast"],
        SingleNames = ["s1", "s2", "sLast"],
        AITeamNames = (teams ?? [new TeamName { Name = "Red A", Tag = "red" }, new TeamName { Name = "Blue A", Tag = "blue" },
            new TeamName { Name = "Red B", Tag = "red" }, new TeamName { Name = "Red Last", Tag = "red" }]).ToList(),
        ListAIPlayersFormation = [Golzan.Platform.Runtime.GameObject.CreateDetached("f0"), Golzan.Platform.Runtime.GameObject.CreateDetached("f1"), Golzan.Platform.Runtime.GameObject.CreateDetached("f2")],
    };

    /// <summary>
    /// The spare logo sits last, where the draw does not reach, so the low draw gives blue and the
    /// high draw gives red.
    /// </summary>
    private static readonly List<Logo> Logos = [new() { Tag = "blue" }, new() { Tag = "red" }, new() { Tag = "spare" }];

    // The highest draw of every range: a name list's last entry would be picked if the draw allowed it.
    [Theory]
    [InlineData(false, "Blue A", "blue", 1)]
    [InlineData(true, "Red B", "red", 4)]
    public void TheDrawLeavesOutEachListsLastEntryButNotATaggedKit(bool high, string team, string tag, int kit)
    {
        var game = Game();
        var store = new MemoryPreferenceStore();
        PreferenceKeys.SelectedKit.Write(store, 3);
        // The player's crest is the spare one, which the draw never gives anyway.
        PreferenceKeys.SelectedLogo.Write(store, 2);
        PreferenceKeys.PlayerTeamName.Write(store, "خودی");
        OpponentDraw.Draw(game, new EdgeRandom(high), store, GameArt.Shared.Avatars, Logos, TaggedKits, playerLevel: 3);

        Assert.Equal(team, game.Match.OpponentTeamName);
        Assert.Equal(kit, game.Match.OpponentKitId);
        Assert.Equal(tag, TaggedKits[game.Match.OpponentKitId].Tag);
        // The high draw stops at the last avatar but one, hence Count - 2.
        Assert.Same(GameArt.Shared.Avatars[high ? GameArt.Shared.Avatars.Count - 2 : 0], game.Match.OpponentAvatar);
        if (high)
        {
            // r = 99 picks a single name: "s2", never the last one.
            Assert.Equal("s2", game.Match.OpponentName);
            // Index 2 is the last of the three formations, so this list, like the tagged kits, is
            // drawn to its end.
            Assert.Equal(2, game.AiFormIndex);
            // The level reaches five above the player's: 3 + 5 = 8. At the low end 3 - 5 would be
            // -2, and the result is 1.
            Assert.Equal(8, game.Match.OpponentLevel);
        }
        else
        {
            Assert.Equal("fa1 la1", game.Match.OpponentName);
            Assert.Equal(0, game.AiFormIndex);
            Assert.Equal(1, game.Match.OpponentLevel);
        }
        Assert.Equal(3, game.Match.PlayerKitId);
        Assert.Equal("خودی", game.Match.PlayerTeamName);
    }

    [Fact]
    public void ALogoTagWithoutTeamNamesGivesTheFallbackName()
    {
        // The low draw picks the blue logo, and the only team here is red, so no name fits the
        // tag.
        var game = Game([new TeamName { Name = "Red A", Tag = "red" }]);
        var store = new MemoryPreferenceStore();
        PreferenceKeys.SelectedLogo.Write(store, 2);
        OpponentDraw.Draw(game, new EdgeRandom(high: false), store, GameArt.Shared.Avatars, Logos, TaggedKits, 10);
        Assert.Equal(OpponentDraw.FallbackTeamName, game.Match.OpponentTeamName);
        // Five below the player's level of 10, with no need for the floor of 1.
        Assert.Equal(5, game.Match.OpponentLevel);
    }

    /// <summary>
    /// The rows sit on both sides of each border: up to 29 is the first pool, 30 to 70 the second,
    /// and 71 already gives a single name.
    /// </summary>
    [Theory]
    [InlineData(0, "fa1 la1")]
    [InlineData(29, "fa1 la1")]
    [InlineData(30, "fe1 le1")]
    [InlineData(70, "fe1 le1")]
    [InlineData(71, "s1")]
    public void TheCoachNameComesFromThePoolTheDrawPicks(int r, string name)
    {
        var game = Game();
        // Avatar, logo, team name, then the coach draw; every pick after it takes the first entry.
        OpponentDraw.Draw(game, new ScriptedRandom(0, 0, 0, r, 0, 0, 0, 0, 0), new MemoryPreferenceStore(), GameArt.Shared.Avatars, Logos, TaggedKits, 1);
        Assert.Equal(name, game.Match.OpponentName);
    }
}
