/*
 * Checks that the game's art is complete, distinct and repeatable. Most tests read the shared
 * GameArt set and compare it with the kit list or with itself, looking at tags, counts and raw
 * pixels; the last one builds the logos twice instead. A new kit needs a unique tag, a logo and a
 * picture under that tag, and a logo unlike the other pieces.
 */
using Golzan.Game.Art;

namespace Golzan.Game.Tests.Art;

public class GameArtTests
{
    [Fact]
    public void EveryKitHasALogoAndAPictureUnderItsTag()
    {
        var art = GameArt.Shared;
        Assert.True(Kits.All.Count >= 16);
        // Sorting both sides makes this a comparison of whole sets: a kit without a logo fails,
        // and so does a logo without a kit.
        Assert.Equal(Kits.All.Select(k => k.Tag).Order(), art.Logos.Keys.Order());
        Assert.Equal(Kits.All.Select(k => k.Tag).Order(), art.KitPictures.Keys.Order());
        Assert.Equal(Kits.All.Count, Kits.All.Select(k => k.Tag).Distinct().Count());
    }

    [Fact]
    public void ArtHasTheRequiredSetsAndNoTwoPiecesAlike()
    {
        var art = GameArt.Shared;
        Assert.True(art.Avatars.Count >= 12);
        Assert.Equal(3, art.LeagueBadges.Count);
        Assert.Equal(3, art.RankBadges.Count);
        foreach (var icon in new[] { "coin", "gem", "energy", "card-defence", "card-press", "card-tackle", "star", "lock", "arrow-left", "arrow-right", "close" })
            Assert.True(art.Icons.ContainsKey(icon), icon);
        var pieces = art.Avatars.Concat(art.Logos.Values).Concat(art.Icons.Values).ToList();
        // Pieces are compared by a hash of their pixels, so the same drawing under two names
        // counts once and the totals differ.
        var distinct = pieces.Select(p => Convert.ToBase64String(System.Security.Cryptography.SHA256.HashData(p.Pixels))).Distinct().Count();
        Assert.Equal(pieces.Count, distinct);
    }

    // League 1 costs least and league 3 most: bronze, silver, gold, and more metal on the badge each step up.
    [Fact]
    public void LeagueBadgesGrowWithTheStake()
    {
        // The order matters: a medal's place in this array is the index of the league whose badge
        // should show it.
        var medals = new[] { Golzan.Game.Scenes.Palette.Bronze, Golzan.Game.Scenes.Palette.Silver, Golzan.Game.Scenes.Palette.Gold };
        var metal = new int[3];
        for (var league = 0; league < 3; league++)
        {
            var counts = medals.Select(m => Count(GameArt.Shared.LeagueBadges[league], m)).ToArray();
            // The badge's own metal must be the commonest of the three. For league 1 the silver
            // count has to be the largest, at index 1.
            Assert.Equal(league, Array.IndexOf(counts, counts.Max()));
            metal[league] = counts[league];
        }
        Assert.True(metal[0] < metal[1] && metal[1] < metal[2], $"metal pixels {string.Join(", ", metal)}");
    }

    /// <summary>
    /// Counts nearly opaque pixels close to a colour, four bytes each with alpha last. The channel
    /// differences are added up and must stay below 24: 8, 8 and 7 off still counts, 8, 8 and 8
    /// does not.
    /// </summary>
    private static int Count(Golzan.Platform.UI.Sprite sprite, Golzan.Platform.Drawing.Color32 colour)
    {
        var pixels = sprite.Pixels;
        var n = 0;
        for (var i = 0; i + 3 < pixels.Length; i += 4)
            if (pixels[i + 3] > 200 && Math.Abs(pixels[i] - colour.R) + Math.Abs(pixels[i + 1] - colour.G) + Math.Abs(pixels[i + 2] - colour.B) < 24)
                n++;
        return n;
    }

    [Fact]
    public void PaintingTheSameArtAgainGivesTheSamePixels()
    {
        var first = LogoArt.Build()["team07"];
        var again = LogoArt.Build()["team07"];
        // Compares the bytes, not the sprite objects, so any randomness in the painting that
        // changed between the builds would show.
        Assert.True(first.Pixels.SequenceEqual(again.Pixels));
    }
}
