using System.Text.Json;

namespace Golzan.Game.Rewards;

/// <summary>
/// Reads "ads.json", the deployment's rewarded-video settings: "agency" (network identifiers, tried in order),
/// "appId" and "placementId". A file that is not valid stops the start with an error naming the entry.
/// </summary>
public static class AdSettingsFile
{
    /// <summary>The data file's name.</summary>
    public const string FileName = "ads.json";

    /// <summary>Reads the settings built into the game.</summary>
    /// <exception cref="GameDataException">The file is missing or not valid.</exception>
    public static AdSettings LoadDefault() => Parse(GameDataFile.ReadText(FileName), FileName);

    /// <summary>Reads settings from <paramref name="json"/>.</summary>
    /// <exception cref="GameDataException">The text is not valid settings.</exception>
    public static AdSettings Parse(string json, string fileName = FileName)
    {
        using (var document = GameDataFile.ParseObject(json, fileName, "must be a JSON object."))
        {
            var root = document.RootElement;
            if (!root.TryGetProperty("agency", out var list) || list.ValueKind != JsonValueKind.Array)
                throw new GameDataException(fileName, "agency", "must be a list of network identifiers.");
            var agency = new List<string>();
            foreach (var item in list.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(item.GetString()))
                    throw new GameDataException(fileName, "agency", $"holds {item.GetRawText()}, not a network identifier.");
                agency.Add(item.GetString()!);
            }
            return new AdSettings(agency, Text(root, "appId", fileName), Text(root, "placementId", fileName));
        }
    }

    private static string Text(JsonElement root, string name, string fileName) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } text
            ? text
            : throw new GameDataException(fileName, name, "must be a text that is not empty.");
}
