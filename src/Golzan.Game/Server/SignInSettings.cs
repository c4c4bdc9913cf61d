using System.Text.Json;

namespace Golzan.Game.Server;

/// <summary>
/// Which account provider the sign-in asks, from the data file "signin.json" unless the host gives its own. With no
/// client ID or authority the sign-in is offered as unavailable.
/// </summary>
/// <param name="WebClientId">The OAuth client ID of the game's server ("webClientId").</param>
/// <param name="Authority">The provider's issuer ("authority").</param>
/// <param name="ClientSecret">The desktop client's secret, where the provider wants one ("clientSecret").</param>
public sealed record SignInSettings(string WebClientId, string Authority, string ClientSecret)
{
    /// <summary>The data file's name.</summary>
    public const string FileName = "signin.json";

    private static readonly string[] Members = ["webClientId", "authority", "clientSecret"];

    /// <summary>Whether a sign-in can be offered with these settings.</summary>
    public bool IsComplete => WebClientId.Length > 0 && Authority.Length > 0;

    /// <summary>Reads the settings built into the game.</summary>
    /// <exception cref="GameDataException">The file is missing or not valid.</exception>
    public static SignInSettings LoadDefault() => Parse(GameDataFile.ReadText(FileName));

    /// <summary>Reads settings from <paramref name="json"/>.</summary>
    /// <exception cref="GameDataException">The text is not valid settings.</exception>
    public static SignInSettings Parse(string json)
    {
        using (var document = GameDataFile.ParseObject(json, FileName, "must be a JSON object of settings."))
        {
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (Array.IndexOf(Members, member.Name) < 0)
                    throw new GameDataException(FileName, member.Name, $"is not a setting; the settings are {string.Join(", ", Members)}.");
                if (member.Value.ValueKind != JsonValueKind.String)
                    throw new GameDataException(FileName, member.Name, "must be text.");
                values[member.Name] = member.Value.GetString()!.Trim();
            }
            return new SignInSettings(
                values.GetValueOrDefault("webClientId", ""),
                values.GetValueOrDefault("authority", ""),
                values.GetValueOrDefault("clientSecret", ""));
        }
    }
}
