/*
 * Checks the choice of kits for a match, from single calls to KitChoice up to a whole opponent
 * draw. The theories run once for each player kit and try every drawn kit against it, so together
 * they cover all pairs. The last test sends the player's kit and crest through a preference store,
 * lets OpponentDraw fill in the match and then checks the outcome by the same clash rule.
 */
using Golzan.Game.Art;
using Golzan.Game.Match.Control;
using Golzan.Game.Match.SetUp;
using Golzan.Game.Profile;
using Golzan.Platform.Core;
using Golzan.Platform.Storage;

namespace Golzan.Game.Tests.Match.Control;

/// <summary>The two sides of a match, and their keepers, in kits that tell them apart.</summary>
public sealed class KitChoiceTests
{
    /// <summary>
    /// Hands out ids, not kits, because KitChoice works with ids; the tests look the kit up again
    /// through Kits.Get.
    /// </summary>
    public static TheoryData<int> PlayerKits()
    {
        var data = new TheoryData<int>();
        foreach (var kit in Kits.All)
            data.Add(kit.Id);
        return data;
    }

    [Theory]
    [MemberData(nameof(PlayerKits))]
    public void AgainstEveryPlayerKitEachTeamWearsAKitOfItsOwnThatDoesNotClash(int player)
    {
        foreach (var drawn in Kits.All)
        {
            var worn = Kits.Get(KitChoice.OpponentKit(drawn.Id, player));
            Assert.False(KitColours.Clash(worn, Kits.Get(player)), $"{drawn.Name} wears {worn.Name} against {Kits.Get(player).Name}");
            // The tag ties a kit to its team: a change of strip must stay with the drawn team and
            // not borrow another team's colours.
            Assert.Equal(drawn.Tag, worn.Tag);
            // A kit that does not clash is kept as drawn.
            if (!KitColours.Clash(drawn, Kits.Get(player)))
                Assert.Same(drawn, worn);
        }
    }

    [Fact]
    public void TheRedTeamMetByARedPlayerChangesToItsSecondStrip()
    {
        var crimson = Kits.All.Single(k => k.Name == "Crimson");
        // SecondStrips is indexed by the id of the first kit, so its order has to follow those
        // ids.
        Assert.Equal(Kits.SecondStrips[crimson.Id].Id, KitChoice.OpponentKit(crimson.Id, crimson.Id));
        var rose = Kits.All.Single(k => k.Name == "Rose");
        // Rose is a different team from the player's, which shows that the change depends on how
        // close the colours are and not on both sides having the same kit.
        Assert.Equal(Kits.SecondStrips[rose.Id].Id, KitChoice.OpponentKit(rose.Id, crimson.Id));
    }

    [Theory]
    [MemberData(nameof(PlayerKits))]
    public void BothKeepersWearKeepersKitsUnlikeBothTeamsAndUnlikeEachOther(int player)
    {
        foreach (var drawn in Kits.All)
        {
            // The opponent's kit is settled first, because the keepers must differ from what that
            // side really wears and not from the kit it was drawn with.
            var opponent = KitChoice.OpponentKit(drawn.Id, player);
            var own = KitChoice.KeeperKit(player, opponent);
            // The same two kits in reverse order must give the other keeper a different kit, so
            // the order of the arguments matters.
            var theirs = KitChoice.KeeperKit(opponent, player);
            foreach (var keeper in new[] { own, theirs })
            {
                Assert.Contains(keeper, Kits.Keepers);
                Assert.False(KitColours.Clash(keeper, Kits.Get(player)), $"{keeper.Name} against {Kits.Get(player).Name}");
                Assert.False(KitColours.Clash(keeper, Kits.Get(opponent)), $"{keeper.Name} against {Kits.Get(opponent).Name}");
            }
            Assert.NotSame(own, theirs);
        }
    }

    [Fact]
    public void TheDrawNeverYieldsTwoTeamsUnderOneCrestOrInClashingKits()
    {
        var logos = TeamItems.Logos;
        var draws = 0;
        foreach (var player in Kits.All)
            for (var seed = 0; seed < 40; seed++)
            {
                var store = new MemoryPreferenceStore();
                PreferenceKeys.SelectedKit.Write(store, player.Id);
                // Runs through all crests but the last as the seeds go up, so the player's own
                // crest varies as well as the draw.
                var playersLogo = seed % (logos.Count - 1);
                PreferenceKeys.SelectedLogo.Write(store, playersLogo);
                // The names are copied into a list for this game, so the shared default set-up is
                // not handed to the draw.
                var game = new GamePlay { AITeamNames = SetUpData.Default.AITeamNames.ToList() };
                // Multiplying the seed by 31 gives each pair of seed and kit its own random
                // sequence while ids stay below 31: seed 3 with kit 2 gives 95.
                OpponentDraw.Draw(game, new SeededRandom(seed * 31 + player.Id), store, GameArt.Shared.Avatars, logos, Kits.All, 5);

                Assert.False(KitColours.Clash(Kits.Get(game.Match.OpponentKitId), player), $"seed {seed}: {Kits.Get(game.Match.OpponentKitId).Name} against {player.Name}");
                // Compared by reference, so the test looks for the very sprite of the player's
                // crest, not one that resembles it.
                Assert.NotSame(logos[playersLogo].LogoSprite, game.Match.OpponentTeamLogo);
                // The kit is still one of the drawn team's.
                Assert.Equal(logos.Single(l => ReferenceEquals(l.LogoSprite, game.Match.OpponentTeamLogo)).Tag, Kits.Get(game.Match.OpponentKitId).Tag);
                draws++;
            }
        Assert.Equal(Kits.All.Count * 40, draws);
    }
}
