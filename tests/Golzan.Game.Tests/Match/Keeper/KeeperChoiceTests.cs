using Golzan.Game.Match.Keeper;

namespace Golzan.Game.Tests.Match.Keeper;

/// <summary>The keeper's choices as tables: the dive for an aim offset and ball height, the wide-shot scale, the cut-in rig and the penalty dive.</summary>
public class KeeperChoiceTests
{
    public static TheoryData<float, float, int, string> Dives => new()
    {
        // Central band, by height; the middle band leaves it to the coin.
        { 0f, 0.3f, 0, "middleG" },
        { 0.4f, 0.78f, 0, "middleG" },
        { -0.4f, 1.25f, 49, "middleU" },
        { -0.4f, 1.25f, 50, "middleN" },
        { 0.2f, 0.79f, 99, "middleN" },
        { 0.1f, 1.26f, 99, "middleU" },
        // Low balls by distance.
        { 0.41f, 0.78f, 0, "shortR" },
        { -0.41f, 0.2f, 0, "shortL" },
        { 1.49f, 0.5f, 0, "shortR" },
        { 1.5f, 0.5f, 0, "longDR" },
        { -1.5f, 0.5f, 0, "longDL" },
        { 2.69f, 0.5f, 0, "longDR" },
        { 2.7f, 0.5f, 0, "longDR2" },
        { -2.7f, 0.78f, 0, "longDL2" },
        { -5f, 0.1f, 0, "longDL2" },
        // Raised balls: each limit belongs to the row above it.
        { 0.5f, 0.79f, 0, "middleUp1R" },
        { -0.5f, 2f, 0, "middleUp1" },
        { 0.6f, 1.25f, 0, "middleUp2R" },
        { -0.6f, 1.25f, 0, "middleUp2" },
        { 1.0f, 1.5f, 0, "diveR1" },
        { -1.69f, 1.5f, 0, "diveL1" },
        { 1.7f, 1.5f, 0, "longR" },
        { -2.2f, 1.5f, 0, "longSL" },
        { 2.6f, 1.5f, 0, "longMR" },
        { -2.99f, 1.5f, 0, "longML" },
        { 3.0f, 1.5f, 0, "longFR" },
        { -4.5f, 2.5f, 0, "longFL" },
    };

    [Theory]
    [MemberData(nameof(Dives))]
    public void TheDiveFollowsTheAimOffsetAndTheBallsHeight(float a, float y, int coin, string dive)
    {
        var drawn = 0;
        var name = new GK().DiveName(a, y, () => { drawn++; return coin; });
        Assert.Equal(dive, name);
        // Only the central middle band tosses the coin.
        Assert.Equal(MathF.Abs(a) <= 0.4f && y > 0.78f && y <= 1.25f ? 1 : 0, drawn);
    }

    [Fact]
    public void TheKeepersOwnLimitsMoveTheRaisedDives()
    {
        var keeper = new GK { MiddleUp1 = 0.8f, LongFarStart = 4f };
        Assert.Equal("middleUp1R", keeper.DiveName(0.7f, 1.5f, () => 0));
        Assert.Equal("longMR", keeper.DiveName(3.5f, 1.5f, () => 0));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(-2.01f, 0.95f)]
    [InlineData(3.5f, 0.93f)]
    [InlineData(-4.5f, 0.9f)]
    [InlineData(5.5f, 0.85f)]
    [InlineData(6.5f, 0.8f)]
    [InlineData(-7.5f, 0.72f)]
    [InlineData(8.5f, 0.5f)]
    [InlineData(-12f, 0.3f)]
    public void AWideBallShrinksTheAimOffset(float ballX, float scale) => Assert.Equal(scale, GK.NormalizeFor(ballX));

    [Theory]
    [InlineData(4.1f, 10, 5, true, false)]
    [InlineData(6f, 29, 5, true, false)]
    [InlineData(4.1f, 30, 2, true, true)]
    [InlineData(9f, 49, 2, true, true)]
    [InlineData(-4.1f, 10, 4, true, false)]
    [InlineData(-4.1f, 30, 3, true, true)]
    [InlineData(4f, 20, 1, false, true)]
    [InlineData(-4f, 45, 1, false, true)]
    [InlineData(0f, 10, 1, false, true)]
    public void TheCutInRigFollowsTheBallAndTheDraw(float ballX, int r, int rig, bool height, bool spin) =>
        Assert.Equal((rig, height, spin), GK.CutInFor(ballX, r));

    [Theory]
    // A guess: side by the first draw, dive by the second.
    [InlineData(0f, 0f, 33, 25, "shortL")]
    [InlineData(3f, 2f, 65, 26, "longL")]
    [InlineData(-3f, 0.5f, 66, 51, "longFR")]
    [InlineData(0f, 0f, 99, 99, "longDR2")]
    [InlineData(0f, 0f, 40, 76, "longDL2")]
    // A read of the aim point as it is.
    [InlineData(0.4f, 1f, 32, 0, "middleG")]
    [InlineData(-0.2f, 2f, 0, 0, "middleN")]
    [InlineData(0f, 2.1f, 10, 0, "middleU")]
    [InlineData(-0.5f, 1f, 5, 0, "shortL")]
    [InlineData(-0.5f, 1.1f, 5, 0, "middleUp2")]
    [InlineData(2f, 0.5f, 5, 0, "shortR")]
    [InlineData(2f, 2.5f, 5, 0, "middleUp2R")]
    public void ThePenaltyDiveGuessesTwiceInThreeAndOtherwiseReadsTheAim(float x, float y, int b, int c, string dive)
    {
        var draws = new Queue<int>(new[] { b, c });
        Assert.Equal(dive, GK.PenaltyDive(x, y, () => draws.Dequeue()));
    }
}
