using System.Text.Json;
using Golzan.Game.Match.Control;

namespace Golzan.Game.Server;

/// <summary>
/// Reads the designers' default server settings, "settings.json": the values the game runs with until the
/// server's own settings answer arrives. Every member is required, none may be unknown (a misspelt name would
/// otherwise leave a setting at 0 without a word), and each is a whole number from 0 up.
/// </summary>
public static class ServerSettingsFile
{
    /// <summary>The data file's name.</summary>
    public const string FileName = "settings.json";

    private static readonly string[] Members =
    [
        "startcoin", "startgem",
        "league1fee", "league1rewardcoin", "league1rewardgem",
        "league2fee", "league2rewardcoin", "league2rewardgem",
        "league3fee", "league3rewardcoin", "league3rewardgem",
    ];

    /// <summary>Reads the settings built into the game.</summary>
    /// <exception cref="GameDataException">The file is missing or not valid.</exception>
    public static ServerSettings LoadDefault() => Parse(GameDataFile.ReadText(FileName), FileName);

    /// <summary>Reads settings from <paramref name="json"/>, naming <paramref name="fileName"/> in any error.</summary>
    /// <exception cref="GameDataException">The text is not valid settings.</exception>
    public static ServerSettings Parse(string json, string fileName = FileName)
    {
        using (var document = GameDataFile.ParseObject(json, fileName, "must be a JSON object of settings."))
        {
            var root = document.RootElement;

            var values = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var member in root.EnumerateObject())
            {
                if (Array.IndexOf(Members, member.Name) < 0)
                    throw new GameDataException(fileName, member.Name, $"is not a setting; the settings are {string.Join(", ", Members)}.");
                if (values.ContainsKey(member.Name))
                    throw new GameDataException(fileName, member.Name, "is given twice.");
                values[member.Name] = WholeNumber(member, fileName);
            }
            foreach (var name in Members)
                if (!values.ContainsKey(name))
                    throw new GameDataException(fileName, name, "is missing.");

            var leagues = League.All
                .Select(l => new LeagueSettings(values[$"league{l}fee"], values[$"league{l}rewardcoin"], values[$"league{l}rewardgem"]))
                .ToArray();
            return new ServerSettings(values["startcoin"], values["startgem"], leagues);
        }
    }

    private static int WholeNumber(JsonProperty member, string fileName)
    {
        if (member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetInt32(out var value) && value >= 0)
            return value;
        throw new GameDataException(fileName, member.Name,
            $"must be a whole number from 0 to {int.MaxValue}, not {member.Value.GetRawText()}.");
    }
}
