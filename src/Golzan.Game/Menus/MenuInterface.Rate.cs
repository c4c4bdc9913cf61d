/*
 * Builds the rating dialog and wires it to a RateSystem component placed on its shade. The stars
 * hang directly on the window, while the question and the thanks are separate groups, so one group
 * can replace the other with the stars still in view. A click on a star passes its number to
 * RateBtn, and the finished shade is returned to the caller.
 */
using System.Numerics;
using Golzan.Game.Art;
using Golzan.Game.Interface;
using Golzan.Game.Scenes;
using Golzan.Platform.Runtime;
using Golzan.Platform.Text;
using Golzan.Platform.UI;

namespace Golzan.Game.Menus;

public static partial class MenuInterface
{
    // Five stars read from the right, as the player reads: the first star is the rightmost.
    private static GameObject RatePanel(GameObject root, GameMenuHandler menu)
    {
        var (shade, window) = Window(root, menu, "PanelRate", "امتیاز به گل‌زن", 360f);
        var rate = shade.AddComponent<RateSystem>();
        (rate.LitStar, rate.UnlitStar) = (GameArt.Shared.Icons["star"], GameArt.Shared.Icons["star-off"]);
        var ask = Widgets.Rect(window, "Ask").GameObject;
        Body(ask, "از بازی لذت می‌بری؟ با چند ستاره به ما بگو.");
        // Closing without a rating keeps the prompt coming at the next due count.
        SmallButton(ask, "Later", "بعداً", ButtonStyle.Secondary, new Vector2(0.5f, 1f), new Vector2(200f, 56f), new Vector2(0f, -20f), menu.BackBtn);
        rate.Ask = ask;
        for (var stars = 1; stars <= 5; stars++)
        {
            // The loop variable is shared by all the lambdas, so without this copy every star
            // would report 6, its value after the loop.
            var value = stars;
            var star = SmallButton(window, "Star" + stars, "", ButtonStyle.Round, new Vector2(0.5f, 1f), new Vector2(64f, 64f),
                new Vector2((3 - stars) * 80f, -100f), () => rate.RateBtn(value));
            var picture = Widgets.Picture(star.GameObject, "Icon", rate.UnlitStar);
            picture.Element.Place(new Vector2(0.5f, 0.5f), new Vector2(40f, 40f));
            // Both lists grow in step, so star n is at index n - 1 in each. Its offset is (3 - n)
            // * 80: star 1 sits at +160, star 5 at -160.
            rate.StarButtons.Add(star);
            rate.Stars.Add(picture);
        }

        // In place of the question, over the stars as given.
        var thanks = Widgets.Rect(window, "Thanks").GameObject;
        Widgets.Text(thanks, "ممنون که به گل‌زن امتیاز دادی!", 24f, true, Palette.Primary, TextAlign.Center)
            .Element.Place(new Vector2(0.5f, 0f), new Vector2(480f, 40f), new Vector2(0f, 78f));
        Widgets.Text(thanks, "نظرت به ما کمک می‌کند بازی را بهتر کنیم.", 20f, false, Palette.TextSecondary, TextAlign.Center)
            .Element.Place(new Vector2(0.5f, 0f), new Vector2(480f, 34f), new Vector2(0f, 120f));
        SmallButton(thanks, "Done", "بستن", ButtonStyle.Primary, new Vector2(0.5f, 1f), new Vector2(200f, 56f), new Vector2(0f, -20f), rate.Close);
        // The closing button lies exactly where "Later" does, so only one of the two groups should
        // be active at a time.
        thanks.SetActive(false);
        rate.Thanks = thanks;
        return shade;
    }
}
