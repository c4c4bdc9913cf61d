using Golzan.Game.Art;

namespace Golzan.Game.Tests.Art;

public class GameArtTests
{
    [Fact]
    public void EveryKitHasALogoAndAPictureUnderItsTag()
    {
        var art = GameArt.Shared;
        Assert.True(Kits.All.Count >= 16);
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
        var distinct = pieces.Select(p => Convert.ToBase64String(System.Security.Cryptography.SHA256.HashData(p.Pixels))).Distinct().Count();
        Assert.Equal(pieces.Count, distinct);
    }

    [Fact]
    public void PaintingTheSameArtAgainGivesTheSamePixels()
    {
        var first = LogoArt.Build()["team07"];
        var again = LogoArt.Build()["team07"];
        Assert.True(first.Pixels.SequenceEqual(again.Pixels));
    }
}
