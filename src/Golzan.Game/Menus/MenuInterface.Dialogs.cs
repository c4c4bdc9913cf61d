/*
 * Builds the menu's small dialogs once, all hidden, and stores their panels and changeable labels
 * on the GameMenuHandler. Each goes through Window, which makes the shade, the card and its close
 * button; Body and Figure then fill the card, and SmallButton adds the actions. Callers keep the
 * shade as the panel, because switching it switches the card with it. Offsets run right and down
 * from the anchor, so something held from the bottom edge has a negative y.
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
    /// The handler's fields stay null until this has run.
    /// </summary>
    private static void Dialogs(GameObject root, GameMenuHandler menu)
    {
        menu.PanelNoCoin = Notice(root, menu, "PanelNoCoin", "سکه کافی نیست", "سکه‌هایت برای این کار کافی نیست. با بردن مسابقه سکه جمع کن.");
        menu.PanelNoGem = Notice(root, menu, "PanelNoGem", "الماس کافی نیست", "الماس‌هایت برای این کار کافی نیست. با بردن مسابقه الماس جمع کن.");
        menu.PanelRecoveryDone = Notice(root, menu, "PanelRecoveryDone", "انرژی پر شد", "انرژی‌ات پر شد. حالا برو و ببر!");
        menu.PanelRate = RatePanel(root, menu);

        // Both offers share one layout, and the locals are reused for the second. The tuple order
        // is panel, energy label, gem price, play button; swapping the two labels would still
        // compile.
        var (recovery, energy, price, play) = EnergyOffer(root, menu, "PanelRecovery", "انرژی",
            "هر مسابقه ۵ انرژی می‌خواهد. با الماس انرژی‌ات را پر کن.");
        (menu.PanelRecovery, menu.TextEnergyPercent, menu.TextEnergyNeedGem, menu.RecoveryPlayAnyway) = (recovery, energy, price, play);
        (recovery, energy, price, play) = EnergyOffer(root, menu, "PanelRecoveNow", "انرژی کم است",
            "انرژی‌ات کم شده است. همین حالا با الماس پرش کن.");
        (menu.PanelRecoverNow, menu.TextRecoverNowPresent, menu.TextRecoverNowNeedGame, menu.RecoverNowPlayAnyway) = (recovery, energy, price, play);
    }

    /// <summary>
    /// The card is 300 high: the button's top is at 300 - 22 - 64 = 214, clear of the body text,
    /// which ends at 164.
    /// </summary>
    private static GameObject Notice(GameObject root, GameMenuHandler menu, string name, string title, string text)
    {
        var (shade, window) = Window(root, menu, name, title, 300f);
        Body(window, text);
        SmallButton(window, "Ok", "تأیید", ButtonStyle.Primary, new Vector2(0.5f, 1f), new Vector2(240f, 64f), new Vector2(0f, -22f), menu.BackBtn);
        return shade;
    }

    /// <summary>
    /// Two ways on from low energy: refill for gems, or play through OpenMatchMaking, with no
    /// energy check in between here. The play button's object is returned so that the handler can
    /// hold it.
    /// </summary>
    private static (GameObject Panel, Label Energy, Label Price, GameObject Play) EnergyOffer(GameObject root, GameMenuHandler menu, string name, string title, string text)
    {
        var (shade, window) = Window(root, menu, name, title, 380f);
        Body(window, text);
        var energy = Figure(window, "energy", Palette.Energy, new Vector2(110f, 172f));
        var price = Figure(window, "gem", Palette.Gem, new Vector2(-110f, 172f));
        SmallButton(window, "RecoveryBtn", "پر کردن انرژی", ButtonStyle.Primary, new Vector2(0.5f, 1f), new Vector2(240f, 64f), new Vector2(130f, -22f), menu.RecoveryBtn);
        var play = SmallButton(window, "Play", "بازی", ButtonStyle.Secondary, new Vector2(0.5f, 1f), new Vector2(240f, 64f), new Vector2(-130f, -22f), menu.OpenMatchMaking);
        return (shade, energy, price, play.GameObject);
    }

    /// <summary>
    /// The icon string is both the key into the art and the end of the box's name. Only the
    /// number's label is returned; it reads 0 until something writes to it.
    /// </summary>
    private static Label Figure(GameObject window, string icon, Color32 colour, Vector2 offset)
    {
        var box = Widgets.Panel(window, "Figure" + icon, raised: true);
        box.Element.Place(new Vector2(0.5f, 0f), new Vector2(190f, 60f), offset);
        Widgets.Picture(box.GameObject, "Icon", GameArt.Shared.Icons[icon]).Element.Place(new Vector2(1f, 0.5f), new Vector2(40f, 40f), new Vector2(-12f, 0f));
        var amount = Widgets.Text(box.GameObject, "0", 28f, true, colour, TextAlign.Center);
        // From 8 to 138 in a box 190 wide, it ends where the icon begins (190 - 12 - 40 = 138).
        amount.Element.Place(new Vector2(0f, 0.5f), new Vector2(130f, 52f), new Vector2(8f, 0f));
        return amount;
    }

    /// <summary>
    /// Held from the card's top, so the text starts at the same height whatever the height of the
    /// window.
    /// </summary>
    private static void Body(GameObject window, string text)
    {
        var body = Widgets.Text(window, text, 20f, color: Palette.TextSecondary);
        body.Wrap = true;
        body.Element.Place(new Vector2(0.5f, 0f), new Vector2(480f, 84f), new Vector2(0f, 80f));
    }

    // A centred card with its title bar and an "×" at the top left, over a shade that takes the taps behind it.
    private static (GameObject Shade, GameObject Window) Window(GameObject root, GameMenuHandler menu, string name, string title, float height)
    {
        var (shade, window, bar) = Widgets.Dialog(root, name, title, height);
        // The close button has no caption and shows a sprite instead, which relies on the Target
        // of a round button being an Image; the cast throws for anything else.
        var close = SmallButton(bar, "Close", "", ButtonStyle.Round, new Vector2(0f, 0.5f), new Vector2(44f, 44f), new Vector2(10f, 0f), menu.BackBtn);
        ((Image)close.Target!).Sprite = GameArt.Shared.Icons["close"];
        // Built hidden, so nothing shows until the panel is opened.
        shade.SetActive(false);
        return (shade, window);
    }
}
