/*
 * Checks the number rules behind a match's difficulty without building a scene: keeper tiers by
 * win rate, the opponent's drawn levels, when a timed upgrade is done, and where a free kick wall
 * stands. The functions are called directly with values at and just beside their limits, so a
 * shifted limit or a swapped comparison fails a row.
 */
using Golzan.Game.Match.Keeper;
using Golzan.Game.Match.SetUp;
using Golzan.Game.Server;
using Xunit;

namespace Golzan.Game.Tests.Match.SetUp;

public sealed class StrengthTests
{
    [Theory]
    [InlineData(39.9f, "Easy", "Absolute")]
    [InlineData(40f, "Medium", "Hard")]
    [InlineData(49.9f, "Medium", "Hard")]
    [InlineData(50f, "Hard", "Medium")]
    [InlineData(57.9f, "Hard", "Medium")]
    [InlineData(58f, "Absolute", "Easy")]
    public void KeeperTiersFollowTheWinRate(float winRate, string opponent, string player)
    {
        // Distinct values from 1 to 4 let a returned hardness tell which tier was chosen.
        var tiers = new DontDestroy { GkHardnessEasy = 1, GkHardnessMedium = 2, GkHardnessHard = 3, GkHardnessAbsolute = 4 };
        float Tier(string name) => name switch { "Easy" => 1, "Medium" => 2, "Hard" => 3, _ => 4 };
        // The two sides run in opposite directions: as the win rate grows, the opponent's keeper
        // gets harder and the player's easier. A limit belongs to the upper band, so 39.9 and 40
        // differ.
        Assert.Equal(Tier(opponent), KeeperTiers.ForOpponent(tiers, winRate));
        Assert.Equal(Tier(player), KeeperTiers.ForPlayer(tiers, winRate));
    }

    // Own level, win rate and threshold (50 for speed, 40 for radius) against the lowest and highest level drawn.
    [Theory]
    [InlineData(0, 45f, 50f, 1, 4)]
    [InlineData(0, 45f, 40f, 1, 4)]
    [InlineData(3, 45f, 40f, 3, 7)]
    [InlineData(3, 50f, 50f, 3, 7)]
    [InlineData(3, 59.9f, 50f, 3, 7)]
    [InlineData(3, 60f, 50f, 6, 8)]
    [InlineData(8, 65f, 40f, 9, 9)]
    [InlineData(6, 10f, 50f, 4, 9)]
    public void OpponentLevelsAreDrawnRoundThePlayersOwn(int own, float winRate, float threshold, int lowest, int highest)
    {
        // The rows fit a span of own level to own + 4 from the threshold up, and own + 3 to own +
        // 5 from 60 up, held between 1 and 9. Level 3 at 60 gives 6 to 8; level 8 at 65 would
        // start at 11 and gives 9.
        Assert.Equal(lowest, PlayerItemsHandler.OpponentLevel(new EdgeRandom(high: false), own, winRate, threshold));
        Assert.Equal(highest, PlayerItemsHandler.OpponentLevel(new EdgeRandom(high: true), own, winRate, threshold));
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(-1000, true, true)]
    [InlineData(-500, true, false)]
    [InlineData(1000, false, false)]
    // Overdue by whole minutes the seconds part is 0, so the radius test waits for a scene start in another second.
    [InlineData(-3_600_000, true, false)]
    [InlineData(-3_601_000, true, true)]
    [InlineData(60_000, false, false)]
    public void UpgradesFinishByTheirOwnTests(int millisecondsLeft, bool speedDone, bool radiusDone)
    {
        var left = TimeSpan.FromMilliseconds(millisecondsLeft);
        // Speed goes by the whole remaining time, so half a second overdue is done; the radius
        // looks at the seconds part, which is still 0 then.
        Assert.Equal(speedDone, TeamSetUp.SpeedDone(left));
        Assert.Equal(radiusDone, TeamSetUp.RadiusDone(left));
    }

    [Theory]
    [InlineData(5f, 15f)]
    [InlineData(12.76f, 20.76f)]
    [InlineData(18f, 20.76f)]
    [InlineData(-10f, 0f)]
    public void ThePlayersWallStandsBetweenTheBallAndTheAttackedGoal(float foulZ, float wallZ)
    {
        // Ten beyond the ball, capped 2 short of the goal: 5 gives 15, while 18 would give 28 and
        // stops at 22.76 - 2 = 20.76.
        Assert.Equal(wallZ, TeamSetUp.PlayerWallZ(foulZ, 22.76f), 3);
    }

    [Theory]
    [InlineData(5f, -5f)]
    [InlineData(-18f, -20.76f)]
    public void TheOpponentsWallStandsBetweenTheBallAndThePlayersGoal(float foulZ, float wallZ)
    {
        // The same rule mirrored: 5 - 10 = -5, and -18 - 10 = -28 is held at -20.76.
        Assert.Equal(wallZ, TeamSetUp.OpponentWallZ(foulZ, -22.76f), 3);
    }
}
