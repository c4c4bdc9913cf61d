/*
 * Builds the rating dialog and returns its shade, which carries the RateSystem that every star's
 * click calls with that star's number.
 */
using System.Numerics;
using Golzan.Game.Art;
using Golzan.Game.Interface;
using Golzan.Platform.Runtime;
using Golzan.Platform.UI;

namespace Golzan.Game.Menus;

public static partial class MenuInterface
{
    // Five stars read from the right, as the player reads: the first star is the rightmost.
    private static GameObject RatePanel(GameObject root, GameMenuHandler menu)
    {
        var (shade, window) = Window(root, menu, "PanelRate", "امتیاز به گل‌زن", 300f);
        Body(window, "از بازی لذت می‌بری؟ با چند ستاره به ما بگو.");
        var rate = shade.AddComponent<RateSystem>();
        for (var stars = 1; stars <= 5; stars++)
        {
            // A for loop's variable is shared by all its lambdas, so without this copy every click
            // would pass 6.
            var value = stars;
            // Offsets run from 160 for star 1 through 0 to -160 for star 5, leaving 16 between
            // stars.
            var star = SmallButton(window, "Star" + stars, "", ButtonStyle.Round, new Vector2(0.5f, 1f), new Vector2(64f, 64f),
                new Vector2((3 - stars) * 80f, -40f), () => rate.RateBtn(value));
            Widgets.Picture(star.GameObject, "Icon", GameArt.Shared.Icons["star"]).Element.Place(new Vector2(0.5f, 0.5f), new Vector2(40f, 40f));
        }
        return shade;
    }
}
