/*
 * Reads the coin prices of avatars, logos and kits from JSON and answers price lookups by item
 * number. Parse deserializes the text into the nullable Raw, checks each list through List, and
 * only then builds the public object, so a parsed instance holds no missing, empty or negative
 * list. The lookups rely on that, since Of needs at least one price to clamp to.
 */
using System.Text.Json;

namespace Golzan.Game.Identity;

/// <summary>The designers' coin prices of avatars, logos and kits from "identity.json".</summary>
public sealed class IdentityPrices
{
    public const string FileName = "identity.json";

    /// <summary>
    /// Disallow turns a misspelt or unknown entry into a JsonException, which Parse reports as a
    /// GameDataException, instead of ignoring it.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>
    /// Lazy parses on first access and also keeps an exception from the factory, so a bad bundled
    /// file fails again on each later access.
    /// </summary>
    private static readonly Lazy<IdentityPrices> Bundled = new(() => Parse(GameDataFile.ReadText(FileName)));

    public required IReadOnlyList<int> AvatarPrices { get; init; }

    public required IReadOnlyList<int> LogoPrices { get; init; }

    public required IReadOnlyList<int> KitPrices { get; init; }

    /// <summary>The prices built into the game, read once per run.</summary>
    public static IdentityPrices Default => Bundled.Value;

    public int Avatar(int id) => Of(AvatarPrices, id);

    public int Logo(int id) => Of(LogoPrices, id);

    public int Kit(int id) => Of(KitPrices, id);

    /// <exception cref="GameDataException">A list is missing or empty, or has a negative price.</exception>
    public static IdentityPrices Parse(string json, string fileName = FileName)
    {
        Raw raw;
        try
        {
            // Deserialize returns null only for the JSON literal null; blank text throws
            // JsonException instead.
            raw = JsonSerializer.Deserialize<Raw>(json, Options) ?? throw new GameDataException(fileName, "(file)", "is empty.");
        }
        catch (JsonException e)
        {
            throw new GameDataException(fileName, e.Path ?? "(file)", $"not valid price data ({e.Message})", e);
        }
        return new IdentityPrices
        {
            AvatarPrices = List(fileName, nameof(Raw.AvatarPrices), raw.AvatarPrices),
            LogoPrices = List(fileName, nameof(Raw.LogoPrices), raw.LogoPrices),
            KitPrices = List(fileName, nameof(Raw.KitPrices), raw.KitPrices),
        };
    }

    /// <summary>
    /// Ids outside the list take the nearest end: with three prices, id 7 reads index 2 and id -1
    /// reads index 0.
    /// </summary>
    private static int Of(IReadOnlyList<int> prices, int id) => prices[Math.Clamp(id, 0, prices.Count - 1)];

    private static List<int> List(string fileName, string entry, List<int>? prices)
    {
        if (prices is not { Count: > 0 })
            throw new GameDataException(fileName, entry, "needs at least one price.");
        if (prices.Any(p => p < 0))
            throw new GameDataException(fileName, entry, "has a negative price.");
        return prices;
    }

    /// <summary>
    /// Nullable lists let an absent entry arrive as null, so List can name it in the error.
    /// </summary>
    private sealed class Raw
    {
        public List<int>? AvatarPrices { get; set; }

        public List<int>? LogoPrices { get; set; }

        public List<int>? KitPrices { get; set; }
    }
}
