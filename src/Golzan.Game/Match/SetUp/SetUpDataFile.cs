/*
 * Turns the JSON text of the match set-up into a checked SetUpData. Parse first reads it into the
 * private Raw classes, where nearly everything may be null, so that a missing entry can be told
 * from a given one and reported by name. It then checks each entry and builds the result, and the
 * first problem found ends the reading with a GameDataException. Templates serves all three lists
 * of placements, and PlayerFormations adds the rules for names and prices on top of it.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Golzan.Game.Match.Control;
using Golzan.Game.Menus;

namespace Golzan.Game.Match.SetUp;

/// <summary>
/// Reads "setup.json". The upgrade table must have exactly the rows 0 to 9; every template needs positions, a
/// formation at least its keeper's marker; every name list at least two entries, since draws leave out the last.
/// </summary>
public static class SetUpDataFile
{
    public const string FileName = "setup.json";

    /// <summary>Levels of the upgrade table.</summary>
    public const int UpgradeRows = 10;

    /// <summary>
    /// IncludeFields is needed because TeamName keeps its data in public fields, which the
    /// serializer skips by default. Disallow makes an unknown or misspelt key an error instead of a
    /// silently ignored entry.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, IncludeFields = true, UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    /// <exception cref="GameDataException">The text is not valid set-up data; the error names the entry.</exception>
    public static SetUpData Parse(string json, string fileName = FileName)
    {
        Raw raw;
        try
        {
            // Only the JSON literal null gets the "is empty" error; a text of length zero is
            // invalid JSON and ends in the catch below.
            raw = JsonSerializer.Deserialize<Raw>(json, Options) ?? throw new GameDataException(fileName, "(file)", "is empty.");
        }
        catch (JsonException e)
        {
            throw new GameDataException(fileName, e.Path ?? "(file)", $"not valid set-up data ({e.Message})", e);
        }
        var rows = raw.PlayerUpgradeValues ?? throw Missing(fileName, "PlayerUpgradeValus");
        if (rows.Count != UpgradeRows)
            throw new GameDataException(fileName, "PlayerUpgradeValus", $"must have the rows 0 to 9, not {rows.Count} rows.");
        // A price or gem of 0 passes, but 0 minutes does not. Writing !(x > 0) also refuses NaN,
        // which x <= 0 would let through.
        for (var i = 0; i < rows.Count; i++)
            if (rows[i].UpgradeMin <= 0 || rows[i].Price < 0 || rows[i].Gem < 0 || !(rows[i].Speed > 0) || !(rows[i].Radius > 0))
                throw new GameDataException(fileName, $"PlayerUpgradeValus[{i}]", "needs minutes, speed and radius above 0 and no negative price.");
        return new SetUpData
        {
            PlayerUpgradeValues = rows,
            ListAIPlayersFormation = Templates(fileName, nameof(Raw.ListAIPlayersFormation), raw.ListAIPlayersFormation, minimum: 1),
            DefenceWall = Templates(fileName, "DefecneWall", raw.DefenceWall, minimum: 1),
            PlayerFormations = PlayerFormations(fileName, raw.PlayerFormations),
            AITeamNames = raw.AITeamNames ?? throw Missing(fileName, nameof(Raw.AITeamNames)),
            AIFirstNames = Names(fileName, nameof(Raw.AIFirstNames), raw.AIFirstNames),
            AILastNames = Names(fileName, nameof(Raw.AILastNames), raw.AILastNames),
            AIFirstNamesEn = Names(fileName, nameof(Raw.AIFirstNamesEn), raw.AIFirstNamesEn),
            AILastNamesEn = Names(fileName, nameof(Raw.AILastNamesEn), raw.AILastNamesEn),
            SingleNames = Names(fileName, nameof(Raw.SingleNames), raw.SingleNames),
        };
    }

    /// <summary>
    /// The minimum counts the positions in each template, not the templates; of those, one is
    /// enough for any list.
    /// </summary>
    private static List<PlacementTemplate> Templates(string fileName, string entry, List<RawTemplate>? raw, int minimum)
    {
        if (raw is null || raw.Count == 0)
            throw new GameDataException(fileName, entry, "needs at least one template.");
        var result = new List<PlacementTemplate>();
        for (var i = 0; i < raw.Count; i++)
        {
            // Markers wins when both are given. Only null falls through to Players, so an empty
            // Markers list is refused even beside a filled Players list.
            var points = raw[i].Markers ?? raw[i].Players;
            var where = $"{entry}[{i}]";
            if (points is null || points.Count < minimum)
                throw new GameDataException(fileName, where, "has no positions.");
            var list = new List<Vector3>();
            foreach (var p in points)
            {
                // The pattern fails for null as well as for a wrong length, so [1, 2] is refused
                // before p[2] could be read.
                if (p is not { Length: 3 } || !p.All(float.IsFinite))
                    throw new GameDataException(fileName, where, "has a position that is not [x, y, z].");
                list.Add(new Vector3(p[0], p[1], p[2]));
            }
            // An unnamed template is called after its place, such as "DefecneWall[2]".
            result.Add(new PlacementTemplate(raw[i].Name ?? where, list));
        }
        return result;
    }

    // The first template must be free: a new player owns it and has nothing else to save a first team with.
    private static List<FormationItems> PlayerFormations(string fileName, List<RawTemplate>? raw)
    {
        var entry = nameof(Raw.PlayerFormations);
        // Templates refuses a null or empty list and keeps one result per entry in order, so
        // raw[i] and templates[i] below are the same template.
        var templates = Templates(fileName, entry, raw, minimum: 2);
        var result = new List<FormationItems>();
        for (var i = 0; i < templates.Count; i++)
        {
            var price = raw![i].Price ?? throw new GameDataException(fileName, $"{entry}[{i}]", "has no price.");
            // At index 0 both -5 and 20 give "must be free"; from index 1 on, only a negative
            // price is refused.
            if (price < 0 || (i == 0 && price != 0))
                throw new GameDataException(fileName, $"{entry}[{i}]", i == 0 ? "must be free (price 0)." : "has a negative price.");
            // Checks the raw name, because templates[i].Name already holds the fallback when none
            // was given.
            if (string.IsNullOrWhiteSpace(raw[i].Name))
                throw new GameDataException(fileName, $"{entry}[{i}]", "has no name.");
            result.Add(new FormationItems(templates[i].Name, templates[i].Points, price));
        }
        return result;
    }

    private static List<string> Names(string fileName, string entry, List<string>? names)
    {
        if (names is null || names.Count < 2 || names.Any(string.IsNullOrWhiteSpace))
            throw new GameDataException(fileName, entry, "needs at least two names, none empty.");
        return names;
    }

    /// <summary>
    /// Returns the exception rather than throwing it, so callers can write it after "?? throw".
    /// </summary>
    private static GameDataException Missing(string fileName, string entry) => new(fileName, entry, "is missing.");

    /// <summary>
    /// Property names here are the JSON keys unless an attribute overrides them, so renaming one
    /// changes the accepted file format.
    /// </summary>
    private sealed class Raw
    {
        /// <summary>
        /// The key must match the file's spelling and the name used in Parse's errors.
        /// </summary>
        [JsonPropertyName("PlayerUpgradeValus")]
        public List<PlayerUpgradeValues>? PlayerUpgradeValues { get; set; }
        public List<RawTemplate>? ListAIPlayersFormation { get; set; }
        [JsonPropertyName("DefecneWall")]
        public List<RawTemplate>? DefenceWall { get; set; }
        public List<RawTemplate>? PlayerFormations { get; set; }
        public List<TeamName>? AITeamNames { get; set; }
        public List<string>? AIFirstNames { get; set; }
        public List<string>? AILastNames { get; set; }
        public List<string>? AIFirstNamesEn { get; set; }
        public List<string>? AILastNamesEn { get; set; }
        public List<string>? SingleNames { get; set; }
    }

    /// <summary>
    /// Positions stay plain arrays so that their length can be checked before conversion. Price is
    /// read only for player formations; elsewhere it is accepted and ignored.
    /// </summary>
    private sealed class RawTemplate
    {
        public string? Name { get; set; }
        public List<float[]>? Markers { get; set; }
        public List<float[]>? Players { get; set; }
        public int? Price { get; set; }
    }
}
