/*
 * Builds the card in the team editor where a selected figure's speed and radius are upgraded.
 * PlayerPanel makes the card, inactive, and calls UpgradeRow once per attribute; each row gets its
 * two paying buttons from PriceButton. The rows return their elements as a named tuple, which
 * PlayerPanel copies into the ManageTeamMenu fields, while the clicks go straight to that menu's
 * methods. A row starts in its idle state, with the upgrade button active and the finish button
 * and timer inactive, and the two states share the same space.
 */
using System.Numerics;
using Golzan.Game.Art;
using Golzan.Game.Interface;
using Golzan.Game.Scenes;
using Golzan.Platform.Drawing;
using Golzan.Platform.Runtime;
using Golzan.Platform.Text;
using Golzan.Platform.UI;

namespace Golzan.Game.Menus;

public static partial class MenuInterface
{
    /// <summary>
    /// The card is 320 wide, so a centred row leaves 12 on each side. The upgrade button's width is
    /// derived from this, but the bar, finish button and timer have fixed widths and need checking
    /// if it changes.
    /// </summary>
    private const float PlayerRowWidth = 296f;

    // On the right of the editor, above the move buttons: selecting a figure opens it without hiding them.
    private static void PlayerPanel(GameObject editor, ManageTeamMenu team)
    {
        var card = Widgets.Panel(editor, "ImagebackPlayerManage");
        card.Element.Place(new Vector2(1f, 0.5f), new Vector2(320f, 318f), new Vector2(-20f, -56f));
        var panel = card.GameObject;
        panel.SetActive(false);
        team.ImageBackPlayerManage = panel;
        team.PlayerPanelTitle = Widgets.Text(panel, "", 22f, true, align: TextAlign.Center);
        team.PlayerPanelTitle.Element.Place(new Vector2(0.5f, 0f), new Vector2(220f, 40f), new Vector2(0f, 8f));
        // The caption is empty because the close icon replaces the button's own sprite; the cast
        // below throws if the button's target is not an Image.
        var close = SmallButton(panel, "Close", "", ButtonStyle.Round, new Vector2(0f, 0f), new Vector2(40f, 40f), new Vector2(10f, 8f), team.ClosePlayerManage);
        ((Image)close.Target!).Sprite = GameArt.Shared.Icons["close"];

        // Rows are 120 high, so this one spans 56 to 176 and the radius row 186 to 306, within a
        // card of 318.
        var speed = UpgradeRow(panel, "Speed", "سرعت", Palette.Primary, 56f, team.SpeedUpgradeBtn, team.FastSpeedUpgrade);
        (team.PlayerSpeedLevel, team.SpeedImageBar, team.ButtonUpgradeSpeed, team.SpeedUpgradePriceText) = (speed.Level, speed.Bar, speed.Upgrade, speed.Price);
        (team.ButtonUpSpeedFastUpgrade, team.SpeedFastUpgradeText, team.SpeedUpgradeTimer, team.SpeedUpgradeTimeText) = (speed.Finish, speed.Gems, speed.Timer, speed.Time);
        var radius = UpgradeRow(panel, "Radius", "شعاع", Palette.Secondary, 186f, team.RadiusUpgradeBtn, team.FastRadiusUpgrade);
        (team.PlayerRadiusLevel, team.RadiusImageBar, team.ButtonUpgradeRadius, team.RadiusUpgradePriceText) = (radius.Level, radius.Bar, radius.Upgrade, radius.Price);
        (team.ButtonUpRadiusFastUpgrade, team.RadiusFastUpgradeText, team.RadiusUpgradeTimer, team.RadiusUpgradeTimeText) = (radius.Finish, radius.Gems, radius.Timer, radius.Time);
    }

    // The caption, the level and its bar on one line; under them the upgrade button, or, while one runs, the time
    // left beside the button that finishes it for gems.
    private static (Label Level, Image Bar, GameObject Upgrade, Label Price, GameObject Finish, Label Gems, Label Timer, Label Time) UpgradeRow(
        GameObject panel, string name, string caption, Color32 colour, float top, Action upgrade, Action finish)
    {
        var row = Widgets.Rect(panel, name).Place(new Vector2(0.5f, 0f), new Vector2(PlayerRowWidth, 120f), new Vector2(0f, top)).GameObject;
        Widgets.Text(row, caption, 20f, true).Element.Place(new Vector2(1f, 0f), new Vector2(70f, 34f));
        var level = Widgets.Text(row, "1", 22f, true, colour, TextAlign.Center);
        // Caption, level and bar share a 296-wide line: the caption takes the right 70, the level
        // spans 190 to 226 from the left, and the bar 8 to 178.
        level.Element.Place(new Vector2(1f, 0f), new Vector2(36f, 34f), new Vector2(-70f, 0f));
        var (bar, fill) = Widgets.FillBar(row, "Bar", "Fill", Palette.Raised.Lerp(Palette.Lines, 0.18f), colour, 6f, 0f);
        bar.Place(new Vector2(0f, 0f), new Vector2(170f, 12f), new Vector2(8f, 11f));

        var (up, price) = PriceButton(row, "Upgrade" + name, "ارتقا", "coin", Palette.Gold, ButtonStyle.Primary, new Vector2(PlayerRowWidth - 16f, 56f), upgrade);
        // PriceButton places its button at the top of the row, so it is placed again here, 46
        // down. The size must equal the one passed in, because the price plate was measured from
        // it.
        up.GetComponent<UiElement>()!.Place(new Vector2(0.5f, 0f), new Vector2(PlayerRowWidth - 16f, 56f), new Vector2(0f, 46f));
        var (now, gems) = PriceButton(row, "FastUpgrade" + name, "فوری", "gem", Palette.Gem, ButtonStyle.Secondary, new Vector2(170f, 56f), finish);
        now.GetComponent<UiElement>()!.Place(new Vector2(0f, 0f), new Vector2(170f, 56f), new Vector2(8f, 46f));
        // Finish button (8 to 178) and timer (182 to 292) lie over the upgrade button (8 to 288),
        // so whoever shows them must hide that button, and the reverse.
        now.GameObject.SetActive(false);
        var timer = Widgets.Text(row, "", 22f, true, Palette.TextSecondary, TextAlign.Center);
        timer.Element.Place(new Vector2(1f, 0f), new Vector2(110f, 56f), new Vector2(-4f, 46f));
        timer.GameObject.SetActive(false);
        // Under the caption: how long it will take.
        var title = up.GameObject.GetComponentsInChildren<Label>().First();
        // Relies on the caption being the first Label under the button; a label created ahead of
        // it would be moved instead. The caption now spans 2 to 32 of the button's 56, leaving 30
        // to 52 for the time.
        title.Element.Place(new Vector2(1f, 0f), new Vector2(130f, 30f), new Vector2(-12f, 2f));
        var time = Widgets.Text(up.GameObject, "", 15f, false, Palette.Background);
        time.Element.Place(new Vector2(1f, 1f), new Vector2(130f, 22f), new Vector2(-12f, -4f));
        return (level, fill, up.GameObject, price, now.GameObject, gems, timer, time);
    }

    // A caption on the right and the price with its coin or gem on the left, as Persian reads.
    private static (Button Button, Label Price) PriceButton(GameObject parent, string name, string caption, string icon, Color32 colour, ButtonStyle style, Vector2 size, Action onClick)
    {
        var button = SmallButton(parent, name, "", style, new Vector2(0.5f, 0f), size, default, onClick);
        var b = button.GameObject;
        var dark = style == ButtonStyle.Primary ? Palette.Background : Palette.Text;
        Widgets.Text(b, caption, 20f, true, dark, TextAlign.Right).Element.Place(new Vector2(1f, 0.5f), new Vector2(size.X / 2f, 44f), new Vector2(-12f, -2f));
        // Plate and price widths both follow the button's width, so the price ends exactly where
        // the icon begins: at 280 the plate is 132, the price spans 4 to 100 and the icon 100 to
        // 128.
        var plate = Widgets.Rect(b, "Price").Place(new Vector2(0f, 0.5f), new Vector2(size.X / 2f - 8f, 40f), new Vector2(6f, 0f)).GameObject;
        var back = plate.AddComponent<Image>();
        (back.Color, back.CornerRadius, back.RaycastTarget) = (Palette.Background.WithAlpha(200), 20f, false);
        Widgets.Picture(plate, "Icon", GameArt.Shared.Icons[icon]).Element.Place(new Vector2(1f, 0.5f), new Vector2(28f, 28f), new Vector2(-4f, 0f));
        var price = Widgets.Text(plate, "0", 20f, true, colour, TextAlign.Center);
        price.Element.Place(new Vector2(0f, 0.5f), new Vector2(size.X / 2f - 44f, 36f), new Vector2(4f, -1f));
        return (button, price);
    }
}
