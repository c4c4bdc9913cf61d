/*
 * Checks the bundled set-up data against the least the game needs, and checks that
 * SetUpDataFile.Parse refuses bad JSON with a GameDataException that names the file and the entry
 * at fault.
 */
using Golzan.Game.Match;
using Xunit;

namespace Golzan.Game.Tests.Match;

public sealed class SetUpDataFileTests
{
    [Fact]
    public void TheBundledDataHasTheTenRowsAndEnoughTemplatesAndNames()
    {
        var data = SetUpData.Default;
        Assert.Equal(SetUpDataFile.UpgradeRows, data.PlayerUpgradeValus.Count);
        Assert.True(data.PlayerUpgradeValus[0].UpgradeMin <= 5, "the first upgrades take minutes");
        Assert.True(data.PlayerUpgradeValus[^1].UpgradeMin >= 24 * 60, "the last ones a day");
        Assert.True(data.ListAIPlayersFormation.Count >= 5);
        Assert.True(data.DefecneWall.Count >= 2);
        // Kits and team names are joined by Tag, so a kit added without a named team fails here.
        Assert.All(Golzan.Game.Art.Kits.All, k => Assert.Contains(data.AITeamNames, n => n.Tag == k.Tag));
    }

    [Theory]
    [InlineData("""{"PlayerUpgradeValus": []}""", "PlayerUpgradeValus")]
    [InlineData("""{"Bogus": 1}""", "Bogus")]
    public void BadDataNamesTheFileAndTheEntry(string json, string entry)
    {
        var e = Assert.Throws<GameDataException>(() => SetUpDataFile.Parse(json));
        Assert.Equal(SetUpDataFile.FileName, e.File);
        Assert.Contains(entry, e.Entry + e.Message);
    }

    [Fact]
    public void AShortNameListIsNamed()
    {
        // Only this array is cut to one name; the rest stays as bundled, so no other entry can
        // cause the refusal.
        var json = System.Text.RegularExpressions.Regex.Replace(GameDataFile.ReadText(SetUpDataFile.FileName), "\"SingleNames\": \\[[^\\]]*\\]", "\"SingleNames\": [\"تنها\"]");
        var e = Assert.Throws<GameDataException>(() => SetUpDataFile.Parse(json));
        Assert.Equal("SingleNames", e.Entry);
    }
}
