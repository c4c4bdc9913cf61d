/*
 * Checks the reader of the starting purse: the shipped file must load with positive amounts,
 * comments and a trailing comma are allowed, and anything else out of order raises a
 * GameDataException that names file, entry and problem.
 */
using Golzan.Game.Server;

namespace Golzan.Game.Tests.Profile;

public class ServerSettingsFileTests
{
    [Fact]
    public void TheShippedSettingsFileIsValid()
    {
        var settings = ServerSettingsFile.LoadDefault();

        Assert.InRange(settings.Startcoin, 1, int.MaxValue);
        Assert.InRange(settings.Startgem, 1, int.MaxValue);
    }

    [Fact]
    public void DesignersMayCommentAndLeaveATrailingComma()
    {
        // Also holds both ends of the range: zero and the largest int are accepted.
        var settings = ServerSettingsFile.Parse("// starting purse\n{ \"startgem\": 0, \"startcoin\": 2147483647, }");

        Assert.Equal(new ServerSettings(2147483647, 0), settings);
    }

    /// <summary>
    /// Names are case-sensitive, so startCoin is unknown rather than startcoin. 3000000000 is whole
    /// but above int.MaxValue. Faults of the document as a whole are reported under "(file)".
    /// </summary>
    [Theory]
    [InlineData("{ \"startcoin\": 10, ", "(file)", "not valid JSON")]
    [InlineData("[10, 20]", "(file)", "JSON object")]
    [InlineData("{ \"startcoin\": 10 }", "startgem", "missing")]
    [InlineData("{ \"startCoin\": 10, \"startgem\": 5 }", "startCoin", "not a setting")]
    [InlineData("{ \"startcoin\": -1, \"startgem\": 5 }", "startcoin", "whole number")]
    [InlineData("{ \"startcoin\": 10.5, \"startgem\": 5 }", "startcoin", "10.5")]
    [InlineData("{ \"startcoin\": \"100\", \"startgem\": 5 }", "startcoin", "\"100\"")]
    [InlineData("{ \"startcoin\": 3000000000, \"startgem\": 5 }", "startcoin", "whole number")]
    [InlineData("{ \"startcoin\": 1, \"startgem\": 5, \"startgem\": 6 }", "startgem", "twice")]
    public void ABadFileIsRefusedNamingTheFileAndTheEntry(string json, string entry, string problem)
    {
        // The second argument is the name that the message must begin with.
        var error = Assert.Throws<GameDataException>(() => ServerSettingsFile.Parse(json, "settings.json"));

        Assert.Equal(entry, error.Entry);
        Assert.StartsWith($"settings.json: {entry}: ", error.Message);
        Assert.Contains(problem, error.Message);
    }
}
