/*
 * Compares shirt colours as each simulated vision sees them and checks the kits that KitChoice
 * picks from those distances. The first test goes through all pairs of player kit and drawn kit
 * and accepts a pair that is too close only if no kit would do better. The others pin down the
 * colour measure on one red and green pair, and check that the setting changes nothing when off
 * and covers the keepers when on.
 */
using Golzan.Game.Art;
using Golzan.Game.Match.Control;
using Golzan.Platform.Drawing;

namespace Golzan.Game.Tests.Match.Control;

/// <summary>The kit-clash guard with the colour-blind setting on: every pair of kits, for each simulated vision.</summary>
public sealed class ColourBlindKitTests
{
    public static TheoryData<ColourVision> Visions() => new(Enum.GetValues<ColourVision>());

    [Theory]
    [MemberData(nameof(Visions))]
    public void WithTheSettingOnEveryPairOfSidesStandsApartForEachVisionOrWearsTheFarthestKitThereIs(ColourVision vision)
    {
        var fallbacks = 0;
        foreach (var player in Kits.All)
        {
            // The best score any kit, first or second strip, can reach against this player's
            // shirt. It depends only on the player, so it is worked out once before the drawn kits
            // are tried.
            var farthest = Kits.All.Concat(Kits.SecondStrips).Max(k => KitColours.Nearest(k.Shirt.Color, player.Shirt.Color, colourBlind: true));
            foreach (var drawn in Kits.All)
            {
                var worn = Kits.Get(KitChoice.OpponentKit(drawn.Id, player.Id, colourBlind: true));
                var apart = KitColours.Distance(worn.Shirt.Color, player.Shirt.Color, vision);
                // The distance is for the one vision under test, while the score in the assertion
                // below takes colour blindness as a whole, so a pair may count as a fallback for
                // one vision and not for another.
                if (apart < KitColours.ClashDistance)
                {
                    // Only when no kit at all stands apart for every vision, and then the one that comes nearest.
                    Assert.Equal(farthest, KitColours.Nearest(worn.Shirt.Color, player.Shirt.Color, colourBlind: true), 3);
                    fallbacks++;
                }
            }
        }
        // Caps the exceptions, since the check above alone would also pass if every pair fell
        // back. With 10 kits, for instance, at most 10 of the 100 pairs may do so.
        Assert.True(fallbacks <= Kits.All.Count, $"{fallbacks} matches of {Kits.All.Count * Kits.All.Count} could not be told apart");
    }

    [Fact]
    public void ARedAndAGreenThatDifferForMostEyesMergeForARedGreenBlindOneAndTheGuardCatchesIt()
    {
        Color32 red = Color32.FromHex("#C62828"), green = Color32.FromHex("#6D8B00");
        Assert.True(KitColours.Distance(red, green) > KitColours.ClashDistance);
        Assert.True(KitColours.Distance(red, green, ColourVision.Deutan) < KitColours.ClashDistance);
        Assert.True(KitColours.Nearest(red, green, colourBlind: true) < KitColours.ClashDistance);
        // With the setting off the measure is the plain distance, so this same pair would pass the
        // guard.
        Assert.Equal(KitColours.Distance(red, green), KitColours.Nearest(red, green, colourBlind: false));
    }

    [Fact]
    public void TheSettingOffKeepsTheUsualChoiceAndTheKeepersStandApartFromBothSidesForEveryVision()
    {
        foreach (var player in Kits.All)
            foreach (var drawn in Kits.All)
            {
                Assert.Equal(KitChoice.OpponentKit(drawn.Id, player.Id), KitChoice.OpponentKit(drawn.Id, player.Id, colourBlind: false));
                var keeper = KitChoice.KeeperKit(player.Id, drawn.Id, colourBlind: true);
                // The keeper is held to the rule only if some keeper's kit stands apart from both
                // sides; for other pairs there is nothing to demand.
                var fits = Kits.Keepers.Any(k => !KitColours.Clash(k, player, true) && !KitColours.Clash(k, drawn, true));
                if (fits)
                    Assert.False(KitColours.Clash(keeper, player, true) || KitColours.Clash(keeper, drawn, true), $"{keeper.Name} against {player.Name} and {drawn.Name}");
            }
    }
}
