using Golzan.Platform.Drawing;

namespace Golzan.Game.Art;

/// <summary>
/// The kits of the game, built once per run: one per team logo (paired by tag), each with a number colour that
/// reads on its shirt, and the keepers' own kits.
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

    private static readonly Lazy<Kit[]> KeeperKits = new(() => new[]
    {
        K(0, "Keeper Lime", "keeper", "#76FF03", "#1B1B1B", "#76FF03", "#1B1B1B"),
        K(1, "Keeper Grey", "keeper", "#546E7A", "#263238", "#546E7A", "#FFD54F"),
        K(2, "Keeper Cyan", "keeper", "#4DD0E1", "#0F1B2D", "#4DD0E1", "#0F1B2D"),
    });

    /// <summary>The outfield kits, indexed by id.</summary>
    public static IReadOnlyList<Kit> All => Outfield.Value;

    /// <summary>The keepers' kits.</summary>
    public static IReadOnlyList<Kit> Keepers => KeeperKits.Value;

    private static Kit K(int id, string name, string tag, string shirt, string shorts, string socks, string number) =>
        new(id, name, tag, Color32.FromHex(shirt), Color32.FromHex(shorts), Color32.FromHex(socks), Color32.FromHex(number));
}
