using Golzan.Platform.Drawing;

namespace Golzan.Game.Art;

/// <summary>The kits of the game, built once per run.</summary>
public static class Kits
{
    private static readonly Lazy<Kit[]> Outfield = new(() => new[]
    {
        K(0, "Crimson", "red", "#C62828", "#FFFFFF", "#C62828", "#FFFFFF"),
        K(1, "Sky", "blue", "#29B6F6", "#0D47A1", "#29B6F6", "#0F1B2D"),
        K(2, "Royal", "navy", "#1A3FA0", "#FFFFFF", "#1A3FA0", "#FFC107"),
        K(3, "Amber", "yellow", "#FFC107", "#1B1B1B", "#FFC107", "#1B1B1B"),
        K(4, "Emerald", "green", "#1B8A3C", "#FFFFFF", "#F5F5F5", "#FFFFFF"),
        K(5, "Snow", "white", "#F5F5F5", "#0F1B2D", "#F5F5F5", "#C62828"),
        K(6, "Night", "black", "#212121", "#212121", "#FFC107", "#FFC107"),
        K(7, "Tangerine", "orange", "#F57C00", "#FFFFFF", "#F57C00", "#0F1B2D"),
        K(8, "Violet", "purple", "#6A1B9A", "#FFFFFF", "#6A1B9A", "#FFD54F"),
        K(9, "Maroon", "maroon", "#7B1F2B", "#4DD0E1", "#7B1F2B", "#4DD0E1"),
        K(10, "Teal", "teal", "#00897B", "#004D40", "#FFFFFF", "#FFFFFF"),
        K(11, "Rose", "pink", "#EC407A", "#212121", "#EC407A", "#FFFFFF"),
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
