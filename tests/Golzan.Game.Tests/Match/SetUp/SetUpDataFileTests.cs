/*
 * Checks the bundled set-up data and the errors its parser raises. The good-data tests read
 * SetUpData.Default; the others take the bundled text, spoil one place in it, and expect
 * SetUpDataFile.Parse to throw a GameDataException that names the entry. Starting from the real
 * text keeps the rest valid, so the spoiled place is what the error has to name.
 */
using Golzan.Game.Match.SetUp;
using Xunit;

namespace Golzan.Game.Tests.Match.SetUp;

public sealed class SetUpDataFileTests
{
    [Fact]
    public void TheBundledDataHasTheTenRowsAndEnoughTemplatesAndNames()
    {
        var data = SetUpData.Default;
        Assert.Equal(SetUpDataFile.UpgradeRows, data.PlayerUpgradeValues.Count);
        Assert.True(data.PlayerUpgradeValues[0].UpgradeMin <= 5, "the first upgrades take minutes");
        // The last row has to take at least 24 * 60 = 1440 minutes.
        Assert.True(data.PlayerUpgradeValues[^1].UpgradeMin >= 24 * 60, "the last ones a day");
        Assert.True(data.ListAIPlayersFormation.Count >= 5);
        Assert.True(data.DefenceWall.Count >= 2);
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
        // The pattern runs to the first closing bracket, so it swaps the whole list for one with a
        // single name.
        var json = System.Text.RegularExpressions.Regex.Replace(GameDataFile.ReadText(SetUpDataFile.FileName), "\"SingleNames\": \\[[^\\]]*\\]", "\"SingleNames\": [\"تنها\"]");
        var e = Assert.Throws<GameDataException>(() => SetUpDataFile.Parse(json));
        Assert.Equal("SingleNames", e.Entry);
    }

    [Fact]
    public void ThePlayersTemplatesStartWithAFreeOneAndCostCoinsAfterIt()
    {
        var templates = SetUpData.Default.PlayerFormations;
        Assert.True(templates.Count >= 5);
        Assert.Equal(0, templates[0].Price);
        Assert.All(templates.Skip(1), t => Assert.InRange(t.Price, 200, 800));
        // The player's half, where the team-management camera looks and where the match places them.
        Assert.All(templates, t => Assert.All(t.Formation, p => Assert.True(p.Z < 0f)));
    }

    [Theory]
    [InlineData("\"Price\": 0", "\"Price\": 50", "PlayerFormations[0]")]
    [InlineData("\"Price\": 200", "\"Price\": -1", "PlayerFormations[1]")]
    [InlineData("\"Price\": 400, ", "", "PlayerFormations[2]")]
    public void APlayersTemplateWithABadPriceIsNamed(string price, string replacement, string entry)
    {
        var text = GameDataFile.ReadText(SetUpDataFile.FileName);
        // The search starts at the PlayerFormations key, so an equal price earlier in the file is
        // not the one changed.
        var at = text.IndexOf(price, text.IndexOf("\"PlayerFormations\"", StringComparison.Ordinal), StringComparison.Ordinal);
        // If the bundled prices change, this fails first, before a wrong cut could blur the cause.
        Assert.True(at >= 0);
        var json = text[..at] + replacement + text[(at + price.Length)..];
        var e = Assert.Throws<GameDataException>(() => SetUpDataFile.Parse(json));
        Assert.Equal(entry, e.Entry);
    }
}
