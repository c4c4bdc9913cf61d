using Golzan.Platform.Drawing;

namespace Golzan.Game.Art;

/// <summary>The kits of the game, one per team logo, each with a number colour that reads on its shirt.</summary>
public static class Kits
{
    private static Kit K(string tag, string shirt, string shorts, string socks, string number) =>
        new(tag, Color32.FromHex(shirt), Color32.FromHex(shorts), Color32.FromHex(socks), Color32.FromHex(number));

    /// <summary>All kits, in tag order.</summary>
    public static readonly IReadOnlyList<Kit> All = new[]
    {
        K("team01", "#E53935", "#FFFFFF", "#E53935", "#FFFFFF"),
        K("team02", "#1E88E5", "#0D47A1", "#FFFFFF", "#FFFFFF"),
        K("team03", "#FDD835", "#212121", "#FDD835", "#212121"),
        K("team04", "#43A047", "#FFFFFF", "#43A047", "#FFFFFF"),
        K("team05", "#FFFFFF", "#212121", "#FFFFFF", "#C62828"),
        K("team06", "#212121", "#212121", "#FFC107", "#FFC107"),
        K("team07", "#8E24AA", "#FFFFFF", "#8E24AA", "#FFFFFF"),
        K("team08", "#FB8C00", "#3E2723", "#FB8C00", "#3E2723"),
        K("team09", "#00ACC1", "#FFFFFF", "#00ACC1", "#0F1B2D"),
        K("team10", "#6D4C41", "#FFECB3", "#6D4C41", "#FFECB3"),
        K("team11", "#C0CA33", "#1B5E20", "#1B5E20", "#1B5E20"),
        K("team12", "#D81B60", "#FCE4EC", "#D81B60", "#FFFFFF"),
        K("team13", "#3949AB", "#FFC107", "#3949AB", "#FFC107"),
        K("team14", "#00897B", "#004D40", "#FFFFFF", "#FFFFFF"),
        K("team15", "#B0BEC5", "#263238", "#263238", "#263238"),
        K("team16", "#7CB342", "#F5F5F5", "#33691E", "#0F1B2D"),
    };
}
