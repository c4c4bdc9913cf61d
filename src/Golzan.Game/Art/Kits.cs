using Golzan.Platform.Drawing;

namespace Golzan.Game.Art;

/// <summary>
/// The kits of the game, built once per run: one per team logo (paired by tag), each with a number colour that
/// reads on its shirt; a second strip for every team, worn when its first kit is too like the other side's; and the
/// keepers' own kits. Kit ids run through the first kits and then the second strips, so one id names any kit a team
/// can wear.
/// </summary>
public static class Kits
{
    private static readonly Lazy<Kit[]> Outfield = new(() => new[]
    {
        K(0, "Crimson", "team01", "#E53935", "#FFFFFF", "#E53935", "#FFFFFF"),
        K(1, "Azure", "team02", "#1E88E5", "#0D47A1", "#FFFFFF", "#FFFFFF"),
        K(2, "Sun", "team03", "#FDD835", "#212121", "#FDD835", "#212121"),
        K(3, "Meadow", "team04", "#43A047", "#FFFFFF", "#43A047", "#FFFFFF"),
        K(4, "Snow", "team05", "#FFFFFF", "#212121", "#FFFFFF", "#C62828"),
        K(5, "Night", "team06", "#212121", "#212121", "#FFC107", "#FFC107"),
        K(6, "Violet", "team07", "#8E24AA", "#FFFFFF", "#8E24AA", "#FFFFFF"),
        K(7, "Tangerine", "team08", "#FB8C00", "#3E2723", "#FB8C00", "#3E2723"),
        K(8, "Lagoon", "team09", "#00ACC1", "#FFFFFF", "#00ACC1", "#0F1B2D"),
        K(9, "Cocoa", "team10", "#6D4C41", "#FFECB3", "#6D4C41", "#FFECB3"),
        K(10, "Lime", "team11", "#C0CA33", "#1B5E20", "#1B5E20", "#1B5E20"),
        K(11, "Rose", "team12", "#D81B60", "#FCE4EC", "#D81B60", "#FFFFFF"),
        K(12, "Indigo", "team13", "#3949AB", "#FFC107", "#3949AB", "#FFC107"),
        K(13, "Teal", "team14", "#00897B", "#004D40", "#FFFFFF", "#FFFFFF"),
        K(14, "Steel", "team15", "#B0BEC5", "#263238", "#263238", "#263238"),
        K(15, "Moss", "team16", "#7CB342", "#F5F5F5", "#33691E", "#0F1B2D"),
    });

    // Each team's second strip, in the order of the first kits: light where the first is dark or strong, dark where
    // it is light, so that one of the two always stands apart from any other team's first kit.
    private static readonly Lazy<Kit[]> Second = new(() => new[]
    {
        K(16, "Crimson away", "team01", "#FAFAFA", "#E53935", "#FAFAFA", "#E53935"),
        K(17, "Azure away", "team02", "#F5F5F5", "#1E88E5", "#F5F5F5", "#1E88E5"),
        K(18, "Sun away", "team03", "#0F1B2D", "#FDD835", "#0F1B2D", "#FDD835"),
        K(19, "Meadow away", "team04", "#FAFAFA", "#43A047", "#FAFAFA", "#43A047"),
        K(20, "Snow away", "team05", "#0D47A1", "#FFFFFF", "#0D47A1", "#FFFFFF"),
        K(21, "Night away", "team06", "#FAFAFA", "#212121", "#FAFAFA", "#212121"),
        K(22, "Violet away", "team07", "#FAFAFA", "#8E24AA", "#FAFAFA", "#6A1B9A"),
        K(23, "Tangerine away", "team08", "#1A237E", "#FB8C00", "#1A237E", "#FB8C00"),
        K(24, "Lagoon away", "team09", "#0F1B2D", "#00ACC1", "#0F1B2D", "#4DD0E1"),
        K(25, "Cocoa away", "team10", "#FFECB3", "#6D4C41", "#FFECB3", "#3E2723"),
        K(26, "Lime away", "team11", "#263238", "#C0CA33", "#263238", "#C0CA33"),
        K(27, "Rose away", "team12", "#FAFAFA", "#D81B60", "#FAFAFA", "#EC407A"),
        K(28, "Indigo away", "team13", "#FFC107", "#3949AB", "#FFC107", "#1A237E"),
        K(29, "Teal away", "team14", "#FAFAFA", "#00897B", "#FAFAFA", "#004D40"),
        K(30, "Steel away", "team15", "#B71C1C", "#263238", "#B71C1C", "#FFFFFF"),
        K(31, "Moss away", "team16", "#4A148C", "#7CB342", "#4A148C", "#C5E1A5"),
    });

    private static readonly Lazy<Kit[]> KeeperKits = new(() => new[]
    {
        K(0, "Keeper Lime", "keeper", "#76FF03", "#1B1B1B", "#76FF03", "#1B1B1B"),
        K(1, "Keeper Grey", "keeper", "#546E7A", "#263238", "#546E7A", "#FFD54F"),
        K(2, "Keeper Cyan", "keeper", "#4DD0E1", "#0F1B2D", "#4DD0E1", "#0F1B2D"),
        K(3, "Keeper Pink", "keeper", "#F06292", "#1B1B1B", "#F06292", "#FFFFFF"),
        K(4, "Keeper Purple", "keeper", "#6A1B9A", "#1B1B1B", "#6A1B9A", "#FFFFFF"),
        K(5, "Keeper Magenta", "keeper", "#E040FB", "#1B1B1B", "#E040FB", "#FFFFFF"),
        K(6, "Keeper Mint", "keeper", "#69F0AE", "#1B1B1B", "#69F0AE", "#1B1B1B"),
        K(7, "Keeper Navy", "keeper", "#000051", "#000051", "#FFFFFF", "#FFFFFF"),
    });

    /// <summary>The first kits, indexed by id: the ones on sale in the kit menu.</summary>
    public static IReadOnlyList<Kit> All => Outfield.Value;

    /// <summary>The second strips, one per first kit and in the same order; their ids follow the first kits'.</summary>
    public static IReadOnlyList<Kit> SecondStrips => Second.Value;

    /// <summary>The keepers' kits.</summary>
    public static IReadOnlyList<Kit> Keepers => KeeperKits.Value;

    /// <summary>The first kit or second strip with <paramref name="id"/>; an id out of range is held to the nearest one.</summary>
    public static Kit Get(int id)
    {
        var first = Outfield.Value;
        if (id < first.Length)
            return first[Math.Max(0, id)];
        var second = Second.Value;
        return second[Math.Min(id - first.Length, second.Length - 1)];
    }

    /// <summary>Every kit a team of <paramref name="tag"/> can wear: its first kits, then its second strips.</summary>
    public static IEnumerable<Kit> OfTag(string tag) => Outfield.Value.Concat(Second.Value).Where(k => k.Tag == tag);

    private static Kit K(int id, string name, string tag, string shirt, string shorts, string socks, string number) =>
        new(id, name, tag, Color32.FromHex(shirt), Color32.FromHex(shorts), Color32.FromHex(socks), Color32.FromHex(number));
}
