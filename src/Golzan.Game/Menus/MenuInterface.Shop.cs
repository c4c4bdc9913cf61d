/*
 * Builds the shop, the prize notices, the exit question and the video loading panel, and stores
 * them on the menu handler. RewardPanels drives it: each builder creates its widgets, binds the
 * buttons to handler or Shop methods and returns the outer shade, the object kept as the panel.
 * ShopPanel adds the Shop component first, then hands it to the card builders, whose callbacks
 * call back into it. RewardPanels also reworks the no-coin and no-gem dialogs, so those have to be
 * on the menu before it runs.
 */
using System.Globalization;
using System.Numerics;
using Golzan.Game.Art;
using Golzan.Game.Interface;
using Golzan.Game.Rewards;
using Golzan.Game.Scenes;
using Golzan.Platform.Drawing;
using Golzan.Platform.Runtime;
using Golzan.Platform.Text;
using Golzan.Platform.UI;

namespace Golzan.Game.Menus;

public static partial class MenuInterface
{
    private static void RewardPanels(GameRuntime runtime, GameObject root, GameMenuHandler menu)
    {
        // These assignments are how the menu handler reaches the panels later, since the builders
        // keep no reference of their own.
        menu.Shop = ShopPanel(root, menu);
        menu.PanelConvertDone = Notice(root, menu, "PanelConvertDone", "بسته کارت", "کارت‌های تازه به دستت رسید. در مسابقه از آن‌ها استفاده کن!");
        menu.PanelConnection = Notice(root, menu, "PanelConnection", "اتصال برقرار نیست", "به سرور بازی وصل نشدیم. اتصال اینترنتت را بررسی کن و دوباره تلاش کن.");
        menu.PanelExit = ExitPanel(root, menu);
        menu.PanelDailyReward = WheelPanel(runtime, root, menu);
        (menu.PanelLoading, menu.LoadingText) = LoadingPanel(root, menu);
        // Out of coins or gems, the shop is where more come from.
        foreach (var panel in new[] { menu.PanelNoCoin, menu.PanelNoGem })
            if (panel?.Transform.Find("Window")?.GameObject is { } window)
            {
                // Both buttons are 240 wide with centres at 130 and -130, which leaves a gap of 20
                // between them. Ok is moved right to make room. A dialog that is null or has no
                // child called "Window" is passed over silently and gets no shop button, and a
                // missing "Ok" just skips the move, so renaming either child breaks this without
                // an error.
                window.Transform.Find("Ok")?.GameObject.GetComponent<UiElement>()?.Place(new Vector2(0.5f, 1f), new Vector2(240f, 64f), new Vector2(130f, -22f));
                SmallButton(window, "ToShop", "فروشگاه", ButtonStyle.Secondary, new Vector2(0.5f, 1f), new Vector2(240f, 64f), new Vector2(-130f, -22f), () =>
                {
                    // BackBtn comes before OpenShopOnPanel, so the step back applies to this
                    // dialog and not to the shop.
                    menu.BackBtn();
                    menu.OpenShopOnPanel();
                });
            }
    }

    /// <summary>
    /// Window takes just a height, so this builds one and then sets the full size, moving it 30
    /// below centre. The title bar has to be widened separately to match. The child "TitleBar" must
    /// exist, as its lookup is not null-checked. Callers put content in the window and return the
    /// shade as the panel.
    /// </summary>
    private static (GameObject Shade, GameObject Window) WideWindow(GameObject root, GameMenuHandler menu, string name, string title, Vector2 size)
    {
        var (shade, window) = Window(root, menu, name, title, size.Y);
        window.GetComponent<UiElement>()!.Place(new Vector2(0.5f, 0.5f), size, new Vector2(0f, 30f));
        window.Transform.Find("TitleBar")!.GameObject.GetComponent<UiElement>()!.Place(new Vector2(0.5f, 0f), new Vector2(size.X, 60f));
        return (shade, window);
    }

    private static GameObject ShopPanel(GameObject root, GameMenuHandler menu)
    {
        var (shade, window) = WideWindow(root, menu, "Shop", "فروشگاه", new Vector2(1160f, 590f));
        // The component has to exist before the cards, because their callbacks capture it. In
        // return each VideoCard call hands back the button, caption and timer that Shop is given
        // to work with. ShowVideo takes 1 from the coin card and 2 from the gem card.
        var shop = shade.AddComponent<Shop>();
        var icons = GameArt.Shared.Icons;
        // The video cards at the right, where the eye starts; the packs grow leftwards.
        (shop.CoinButton, shop.CoinVideoActive, shop.CoinTimer) = VideoCard(window, "CoinVideo", icons["coin"], Palette.Coin, Rewards.Shop.VideoCoins, new Vector2(-470f, 0f), () => shop.ShowVideo(1));
        (shop.GemButton, shop.GemVideoActive, shop.GemTimer) = VideoCard(window, "GemVideo", icons["gem"], Palette.Gem, Rewards.Shop.VideoGems, new Vector2(-470f, 240f), () => shop.ShowVideo(2));
        // The position in CardPack.All decides a card's place and height, so reordering that list
        // rearranges the shop.
        for (var i = 0; i < CardPack.All.Count; i++)
            PackCard(window, CardPack.All[i], i, shop);
        return shade;
    }

    private static (Button Button, GameObject Marker, Label Timer) VideoCard(GameObject window, string name, Sprite icon, Color32 colour, int amount, Vector2 offset, Action watch)
    {
        var card = Widgets.Panel(window, name + "Card", raised: true);
        // Anchored to the window's top right, 80 down to clear the title bar. With y offsets of 0
        // and 240 the two 220-high cards start at 80 and 320, which leaves 20 between them.
        card.Element.Place(new Vector2(1f, 0f), new Vector2(210f, 220f), new Vector2(-20f, 80f) + new Vector2(0f, offset.Y));
        var c = card.GameObject;
        Widgets.Picture(c, "Icon", icon).Element.Place(new Vector2(0.5f, 0f), new Vector2(64f, 64f), new Vector2(0f, 12f));
        Widgets.Text(c, amount.ToString(CultureInfo.InvariantCulture), 30f, true, colour, TextAlign.Center).Element.Place(new Vector2(0.5f, 0f), new Vector2(190f, 44f), new Vector2(0f, 78f));
        var button = SmallButton(c, name, "", ButtonStyle.Secondary, new Vector2(0.5f, 1f), new Vector2(180f, 64f), new Vector2(0f, -12f), watch);
        // The caption and the countdown share one button, whose own caption is empty. The caption
        // starts on and the countdown's box starts off, so they don't overlap.
        var marker = Widgets.Text(button.GameObject, "دیدن ویدیو", 22f, true, Palette.Text, TextAlign.Center).GameObject;
        var timerBox = Widgets.Rect(button.GameObject, "Cooldown").GameObject;
        var timer = Widgets.Text(timerBox, "", 24f, true, Palette.Text, TextAlign.Center);
        // y grows downwards, so a negative OffsetMax trims 4 from the bottom and the centred text
        // sits a little higher on the button's face.
        timer.Element.OffsetMax = new Vector2(0f, -4f);
        // The box is switched off, not the label inside it, so showing the returned timer means
        // activating its parent.
        timerBox.SetActive(false);
        return (button, marker, timer);
    }

    private static void PackCard(GameObject window, CardPack pack, int index, Shop shop)
    {
        var icons = GameArt.Shared.Icons;
        // Cards stand on a common bottom line and grow by 40 a step: index 0 is 300 high, index 1
        // is 340.
        var height = 300f + index * 40f;
        var card = Widgets.Panel(window, "Pack" + pack.Id.ToString(CultureInfo.InvariantCulture), raised: true);
        // The first card starts 260 from the right edge, past the video cards, which end at 230.
        // Each further one moves 208 left, its 190 width plus a gap of 18. Index 3 ends at 1074 of
        // the window's 1160, so a fifth card would not fit without a wider window.
        card.Element.Place(new Vector2(1f, 1f), new Vector2(190f, height), new Vector2(-260f - index * 208f, -24f));
        var c = card.GameObject;
        Widgets.Text(c, "بسته کارت", 22f, true, Palette.Text, TextAlign.Center).Element.Place(new Vector2(0.5f, 0f), new Vector2(180f, 36f), new Vector2(0f, 10f));
        string[] kinds = ["card-defence", "card-press", "card-tackle"];
        for (var k = 0; k < kinds.Length; k++)
        {
            // (1 - k) * 56 gives 56, 0 and -56, so the kinds run from right to left. Taller cards
            // push the row down by 12 a step. The strings serve as both icon keys and object
            // names.
            Widgets.Picture(c, kinds[k], icons[kinds[k]]).Element.Place(new Vector2(0.5f, 0f), new Vector2(48f, 48f), new Vector2((1 - k) * 56f, 60f + index * 12f));
            Widgets.Text(c, "×" + pack.CardsEach.ToString(CultureInfo.InvariantCulture), 18f, true, Palette.TextSecondary, TextAlign.Center)
                .Element.Place(new Vector2(0.5f, 0f), new Vector2(56f, 28f), new Vector2((1 - k) * 56f, 110f + index * 12f));
        }
        // The callback passes the pack's Id, not its index, so the purchase doesn't depend on the
        // order of the cards.
        var buy = SmallButton(c, "Buy", "", ButtonStyle.Primary, new Vector2(0.5f, 1f), new Vector2(160f, 60f), new Vector2(0f, -14f), () => shop.GetReward(pack.Id));
        Widgets.Picture(buy.GameObject, "Gem", icons["gem"]).Element.Place(new Vector2(1f, 0.5f), new Vector2(34f, 34f), new Vector2(-12f, -2f));
        Widgets.Text(buy.GameObject, pack.GemPrice.ToString(CultureInfo.InvariantCulture), 24f, true, Palette.Background, TextAlign.Center)
            .Element.Place(new Vector2(0f, 0.5f), new Vector2(110f, 44f), new Vector2(8f, -2f));
    }

    private static GameObject ExitPanel(GameObject root, GameMenuHandler menu)
    {
        var (shade, window) = Window(root, menu, "PanelExit", "خروج", 300f);
        Body(window, "می‌خواهی از بازی بیرون بروی؟");
        // Leaving has the danger style and staying the primary one. Stay runs the handler's
        // ordinary BackBtn.
        SmallButton(window, "ExitGame", "خروج", ButtonStyle.Danger, new Vector2(0.5f, 1f), new Vector2(200f, 60f), new Vector2(-120f, -22f), menu.ExitGame);
        SmallButton(window, "Stay", "انصراف", ButtonStyle.Primary, new Vector2(0.5f, 1f), new Vector2(200f, 60f), new Vector2(120f, -22f), menu.BackBtn);
        return shade;
    }

    // Not on the stack: it sits over whatever panel asked for the video and goes when the video pays.
    private static (GameObject Panel, Label Text) LoadingPanel(GameObject root, GameMenuHandler menu)
    {
        // Uses Widgets.Dialog directly rather than Window, and closes through ShowLoading(false)
        // instead of BackBtn, which would act on the panel underneath.
        var (shade, window, bar) = Widgets.Dialog(root, "PanelLoading", "دیدن ویدیو", 260f);
        var text = Widgets.Text(window, GameMenuHandler.LoadingVideoText, 22f, false, Palette.TextSecondary, TextAlign.Center);
        text.Element.Place(new Vector2(0.5f, 0f), new Vector2(500f, 60f), new Vector2(0f, 90f));
        SmallButton(window, "CloseLoading", "بستن", ButtonStyle.Secondary, new Vector2(0.5f, 1f), new Vector2(200f, 56f), new Vector2(0f, -22f), () => menu.ShowLoading(false));
        _ = bar;
        // Starts hidden. The text is returned with the panel so that the menu can change the
        // message.
        shade.SetActive(false);
        return (shade, text);
    }
}
