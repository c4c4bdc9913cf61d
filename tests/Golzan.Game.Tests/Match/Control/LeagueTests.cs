/*
 * Pins a league to a number from 1 to 3 that also sets how many tries each side gets, the number
 * plus two. Leagues are built by the throwing call, the trying call and the text reader, which
 * must accept the same range. The last test checks that a league picks its own entry out of the
 * server settings.
 */
using Golzan.Game.Match.Control;
using Golzan.Game.Server;

namespace Golzan.Game.Tests.Match.Control;

public class LeagueTests
{
    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 4)]
    [InlineData(3, 5)]
    public void ALeagueKeepsItsNumberAndGivesEachSideTwoMoreTriesThanIt(int number, int tries)
    {
        var league = League.FromNumber(number);
        Assert.Equal((number, tries, number.ToString()), (league.Number, league.FullTries, league.ToString()));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void ANumberOutsideOneToThreeIsNoLeague(int number)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => League.FromNumber(number));
        Assert.False(League.TryFromNumber(number, out _));
    }

    [Theory]
    [InlineData("1", 1)]
    [InlineData("3", 3)]
    [InlineData("0", null)]
    [InlineData("4", null)]
    [InlineData("-1", null)]
    [InlineData(" 2", null)]
    [InlineData("2.0", null)]
    [InlineData("two", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void OnlyTheNumbersOneToThreeReadAsALeague(string? text, int? number)
    {
        var read = League.TryParse(text, out var league);
        Assert.Equal(number is not null, read);
        // The league is compared only for accepted text. A default League is itself league 1, so
        // after a refusal only the returned flag can tell failure from a real league.
        if (number is { } n)
            Assert.Equal(League.FromNumber(n), league);
    }

    [Fact]
    public void TheDefaultLeagueIsTheFirstAndAllAreListedInOrder()
    {
        Assert.Equal(1, default(League).Number);
        Assert.Equal([1, 2, 3], League.All.Select(l => l.Number));
    }

    [Fact]
    public void EachLeagueFindsItsOwnFeeAndPrizesInTheSettings()
    {
        var settings = new ServerSettings(0, 0, [new(10, 11, 1), new(20, 21, 2), new(30, 31, 3)]);
        // All runs 1, 2, 3, so the settings entries must match the leagues by position.
        Assert.Equal(
            [new LeagueSettings(10, 11, 1), new LeagueSettings(20, 21, 2), new LeagueSettings(30, 31, 3)],
            League.All.Select(settings.For));
    }
}
