/*
 * Checks the match tuning from two sides: the built-in values must fit together, and a damaged
 * file must be refused with a message naming the entry. The broken inputs are made by changing one
 * spot in the real file's text, so they depend on its exact spelling and numbers.
 */
using Golzan.Game.Match.Control;

namespace Golzan.Game.Tests.Match.Control;

public class MatchSettingsFileTests
{
    [Fact]
    public void TheBuiltInTuningReadsAndLetsAFullStrengthShotCarryFromTheZoneToTheGoal()
    {
        var s = MatchSettings.Default;
        // A minimum above its maximum would leave an empty range for the force.
        Assert.True(s.ForceMin <= s.ForceMax && s.AIForceMin <= s.AIForceMax && s.UpForceMin <= s.UpForceMax);
        // Faster than 18 units a second, the shot crosses the 17 units from the zone's start to the goal in under a second.
        Assert.True(s.ShootForce * s.ForceMin * 0.7f > 18f);
        Assert.True(s.PlayerBallPos1.Z < 0f && s.AIBallPos1.Z > 0f, "each side kicks off in its own half");
    }

    /// <summary>
    /// The opening quote in each search text matters: without it, ForceMin would also match inside
    /// AIForceMin and UpForceMin.
    /// </summary>
    public static TheoryData<string, string> Broken => new()
    {
        { Replace("\"ShootForce\": 3.4", "\"ShootForc\": 3.4"), "ShootForc: is not a match setting." },
        { Replace("\"ShootForce\": 3.4,", ""), "ShootForce: is missing." },
        { Replace("\"ForceMin\": 8.0", "\"ForceMin\": 11.0"), "ForceMin: must not be above ForceMax." },
        { Replace("\"AIForceMin\": 7.6", "\"AIForceMin\": 0"), "AIForceMin: must be above 0" },
        { Replace("\"ShootForce\": 3.4", "\"ShootForce\": 0"), "ShootForce: must be above 0." },
        { Replace("\"AiFormIndex\": 0", "\"AiFormIndex\": 1.5"), "AiFormIndex: must be a whole number" },
        { Replace("[0.09, 0.6, 22.76]", "[0.09, 0.6]"), "TargetAttck: must be a point [x, y, z]" },
        { Replace("\"UpForceMin\": 4.4", "\"UpForceMin\": \"4.4\""), "UpForceMin: must be a number" },
        { Replace("\"ShootForce\": 3.4,", "\"ShootForce\": 3.4, \"ShootForce\": 3.5,"), "ShootForce: is given twice." },
        { "[1, 2]", "(file): must be a JSON object" },
        { "{", "(file): not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void ABrokenFileNamesTheEntryAndWhatIsWrong(string json, string message)
    {
        var e = Assert.Throws<GameDataException>(() => MatchSettingsFile.Parse(json));
        Assert.StartsWith("match.json: ", e.Message);
        Assert.Contains(message, e.Message);
    }

    private static string Replace(string from, string to)
    {
        var text = GameDataFile.ReadText(MatchSettingsFile.FileName);
        // Retuning the file can make a search text disappear. This check then fails at once, where
        // Replace would quietly return the unbroken file.
        Assert.Contains(from, text);
        return text.Replace(from, to);
    }
}
