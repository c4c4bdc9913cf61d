/*
 * Checks how the server settings are read from JSON: the default file against rules of sense, and
 * hand-written texts against exact results or errors. Good texts must give equal ServerSettings,
 * and bad ones a GameDataException that names the entry at fault. The parser works on text alone,
 * so the cases need no file on disk.
 */
using Golzan.Game.Server;

namespace Golzan.Game.Tests.Profile;

public class ServerSettingsFileTests
{
    /// <summary>
    /// Holds the nine league entries without braces or a closing comma, so the test using it adds
    /// both.
    /// </summary>
    private const string Leagues =
        "\"league1fee\": 1, \"league1rewardcoin\": 2, \"league1rewardgem\": 3, " +
        "\"league2fee\": 4, \"league2rewardcoin\": 5, \"league2rewardgem\": 6, " +
        "\"league3fee\": 7, \"league3rewardcoin\": 8, \"league3rewardgem\": 9";

    [Fact]
    public void TheShippedSettingsFileIsValid()
    {
        var settings = ServerSettingsFile.LoadDefault();

        // Each league costs more than the one before, and a win pays more than it cost.
        Assert.All(settings.Leagues, l => Assert.True(l.RewardCoin > l.Fee, $"{l}"));
        // Strict comparisons, so two leagues with equal fees fail as well.
        Assert.True(settings.Leagues[0].Fee < settings.Leagues[1].Fee && settings.Leagues[1].Fee < settings.Leagues[2].Fee);

        Assert.InRange(settings.StartCoin, 1, int.MaxValue);
        Assert.InRange(settings.StartGem, 1, int.MaxValue);
    }

    [Fact]
    public void DesignersMayCommentAndLeaveATrailingComma()
    {
        // Covers both ends of the accepted range at once: 0 gems, and 2147483647 coins, the
        // largest int.
        var settings = ServerSettingsFile.Parse("// starting purse\n{ \"startgem\": 0, \"startcoin\": 2147483647, " + Leagues + ", }");

        Assert.Equal(new ServerSettings(2147483647, 0, [new(1, 2, 3), new(4, 5, 6), new(7, 8, 9)]), settings);
    }

    [Theory]
    [InlineData("{ \"startcoin\": 10, ", "(file)", "not valid JSON")]
    [InlineData("[10, 20]", "(file)", "JSON object")]
    [InlineData("{ \"startcoin\": 10 }", "startgem", "missing")]
    [InlineData("{ \"startcoin\": 10, \"startgem\": 5, \"league1fee\": 50 }", "league1rewardcoin", "missing")]
    [InlineData("{ \"startCoin\": 10, \"startgem\": 5 }", "startCoin", "not a setting")]
    [InlineData("{ \"startcoin\": -1, \"startgem\": 5 }", "startcoin", "whole number")]
    [InlineData("{ \"startcoin\": 10.5, \"startgem\": 5 }", "startcoin", "10.5")]
    [InlineData("{ \"startcoin\": \"100\", \"startgem\": 5 }", "startcoin", "\"100\"")]
    [InlineData("{ \"startcoin\": 3000000000, \"startgem\": 5 }", "startcoin", "whole number")]
    [InlineData("{ \"startcoin\": 1, \"startgem\": 5, \"startgem\": 6 }", "startgem", "twice")]
    public void ABadFileIsRefusedNamingTheFileAndTheEntry(string json, string entry, string problem)
    {
        // Most cases also lack the league entries, yet the error must name the more telling fault:
        // "startCoin" is reported as unknown rather than "startcoin" as missing, and -1 is
        // reported before any absent league. 3000000000 is a whole number but does not fit an int.
        var error = Assert.Throws<GameDataException>(() => ServerSettingsFile.Parse(json, "settings.json"));

        Assert.Equal(entry, error.Entry);
        Assert.StartsWith($"settings.json: {entry}: ", error.Message);
        Assert.Contains(problem, error.Message);
    }
}
