/*
 * Pins down how KitColours judges colours, and the rules of the kit list that rely on it. Clash is
 * tried on named pairs, Distance on known colours, and NumberReadability on every kit as well as
 * on two made-up ones. The last test covers how kits are looked up by id and tag. Kits are found
 * by name in the clash table, so renaming one means changing its rows too.
 */
using Golzan.Game.Art;
using Golzan.Platform.Drawing;

namespace Golzan.Game.Tests.Art;

/// <summary>When two kits are one team at a glance, and whether every kit's number reads.</summary>
public sealed class KitColoursTests
{
    [Theory]
    // Near enough to be one team: red and pink, two greens, yellow and lime, white and light grey, black and brown.
    [InlineData("Crimson", "Rose", true)]
    [InlineData("Meadow", "Moss", true)]
    [InlineData("Sun", "Lime", true)]
    [InlineData("Snow", "Steel", true)]
    [InlineData("Night", "Cocoa", true)]
    [InlineData("Azure", "Lagoon", true)]
    [InlineData("Crimson", "Crimson", true)]
    [InlineData("Crimson", "Tangerine", true)]
    // Apart.
    [InlineData("Crimson", "Azure", false)]
    [InlineData("Crimson", "Crimson away", false)]
    [InlineData("Night", "Snow", false)]
    [InlineData("Sun", "Night", false)]
    [InlineData("Violet", "Azure", false)]
    public void ShirtsClashOnlyWhenTheyLookAlike(string a, string b, bool clash)
    {
        Assert.Equal(clash, KitColours.Clash(Named(a), Named(b)));
        // Asked both ways round, since the answer must not depend on which team is named first.
        Assert.Equal(clash, KitColours.Clash(Named(b), Named(a)));
    }

    [Fact]
    public void TheDistanceFollowsWhatTheEyeSeesNotTheRawChannels()
    {
        // The same step in the channel values is a bigger step for the eye among darks than among lights.
        var darks = KitColours.Distance(Color32.FromHex("#101010"), Color32.FromHex("#303030"));
        var lights = KitColours.Distance(Color32.FromHex("#D0D0D0"), Color32.FromHex("#F0F0F0"));
        // Both pairs are 32 apart in every channel (16 to 48 and 208 to 240), so a plain channel
        // difference would give equal distances; the dark pair must come out over a fifth larger.
        Assert.True(darks > lights * 1.2f, $"darks {darks}, lights {lights}");
        Assert.Equal(0f, KitColours.Distance(Color32.FromHex("#3949AB"), Color32.FromHex("#3949AB")));
        // Black to white comes to about 100, which fixes the scale that any clash threshold is
        // measured on.
        Assert.InRange(KitColours.Distance(Color32.FromHex("#000000"), Color32.FromHex("#FFFFFF")), 99f, 101f);
    }

    [Fact]
    public void EveryKitsNumberReadsOnItsShirtSecondStripsAndKeepersToo()
    {
        // Covers the first strips, the second strips and the keepers' kits, so a new kit in any of
        // these lists is checked without a change here.
        foreach (var kit in Kits.All.Concat(Kits.SecondStrips).Concat(Kits.Keepers))
            Assert.True(KitColours.NumberReadability(kit) >= KitColours.NumberContrast, $"{kit.Name}: {KitColours.NumberReadability(kit):0.0}");
        // The two made-up kits differ only in their last colour besides the name. One must pass
        // and the other fail, which shows that the limit does tell them apart.
        var amberOnBlack = new Kit(0, "night", "t", Color32.FromHex("#212121"), Color32.FromHex("#212121"), Color32.FromHex("#212121"), Color32.FromHex("#FFC107"));
        var brownOnBlack = new Kit(0, "dark", "t", Color32.FromHex("#212121"), Color32.FromHex("#212121"), Color32.FromHex("#212121"), Color32.FromHex("#3E2723"));
        Assert.True(KitColours.NumberReadability(amberOnBlack) >= KitColours.NumberContrast);
        Assert.True(KitColours.NumberReadability(brownOnBlack) < KitColours.NumberContrast);
    }

    [Fact]
    public void EveryTeamHasASecondStripOfItsOwnTagAndIdsNameOneKitEach()
    {
        for (var i = 0; i < Kits.All.Count; i++)
        {
            var second = Kits.SecondStrips[i];
            Assert.Equal(Kits.All[i].Tag, second.Tag);
            // Second strips take the ids after the first strips, in the same order: with 16 teams,
            // the team at index 3 has the ids 3 and 19.
            Assert.Equal(Kits.All.Count + i, second.Id);
            Assert.Same(second, Kits.Get(second.Id));
            Assert.Same(Kits.All[i], Kits.Get(i));
            // The order counts here: the first strip comes before the second.
            Assert.Equal(new[] { Kits.All[i], second }, Kits.OfTag(Kits.All[i].Tag));
        }
        // An id out of range gives the nearest end and not an error: 999 the last second strip, -3
        // the first kit.
        Assert.Same(Kits.SecondStrips[^1], Kits.Get(999));
        Assert.Same(Kits.All[0], Kits.Get(-3));
    }

    /// <summary>
    /// Single throws when no kit or more than one has the name, so a misspelt row cannot pass
    /// unnoticed.
    /// </summary>
    private static Kit Named(string name) => Kits.All.Concat(Kits.SecondStrips).Single(k => k.Name == name);
}
