using System.Numerics;
using Golzan.Game.Art;
using Golzan.Game.Interface;
using Golzan.Game.Match;
using Golzan.Game.Scenes;
using Golzan.Platform.Runtime;
using Golzan.Platform.Text;
using Golzan.Platform.UI;

namespace Golzan.Game.Menus;

public static partial class MenuInterface
{
    private const float CardWidth = 400f, CardHeight = 470f, CardStep = 440f;

    // Where the arrows were designed, centred 38 reference pixels above the middle of a 720-high screen.
    private const float ArrowTop = 720f / 2f - 38f - 32f;

    // Painted at two sprite pixels a reference pixel, like the panels: a 3-pixel ring at 720p.
    private static readonly Lazy<Sprite> FocusRing = new(() =>
        SpriteCanvas.Paint(128, 128, c => c.StrokeRoundRect(new UiRect(4, 4, 120, 120), 34, 6, Palette.Primary), "focus-ring"));

    // Three cards in a sideways view as wide as the screen that snaps to each in turn. Its neighbours show beside
    // the card in focus, dimmed, and fade out towards the screen's edges rather than being cut off in mid-word.
    private static GameObject LeaguePanel(GameObject root, GameMenuHandler menu)
    {
        var panel = Shade(root, "League", 150);
        panel.SetActive(false);
        Back(panel, menu);
        Widgets.Text(panel, "لیگ", 32f, true, align: TextAlign.Center).Element.Place(new Vector2(0.5f, 0f), new Vector2(300f, 50f), new Vector2(0f, 80f));

        var view = Widgets.Rect(panel, "Leagues");
        (view.AnchorMin, view.AnchorMax) = (new Vector2(0f, 0f), new Vector2(1f, 0f));
        (view.OffsetMin, view.OffsetMax) = (new Vector2(0f, 140f), new Vector2(0f, 140f + CardHeight + 20f));
        var scroll = view.GameObject.AddComponent<ScrollView>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        // Two card steps wider than the view, so the three positions of the view put each card in its middle.
        var content = Widgets.Rect(view.GameObject, "Content");
        content.OffsetMax = new Vector2(2f * CardStep, 0f);
        scroll.Content = content;
        var swipe = view.GameObject.AddComponent<SwipMenu>();
        swipe.scroll = scroll;
        var look = view.GameObject.AddComponent<LeagueCardLook>();
        (look.Swipe, look.CardStep) = (swipe, CardStep);

        var labels = new Label[3, 3];
        for (var i = 0; i < 3; i++)
        {
            var (card, frame, fee, coins, gems) = LeagueCard(content.GameObject, menu, i);
            look.Cards.Add(card);
            look.Frames.Add(frame);
            (labels[i, 0], labels[i, 1], labels[i, 2]) = (fee, coins, gems);
        }
        (swipe.League1EnterPriceText, swipe.League2EnterPriceText, swipe.League3EnterPriceText) = (labels[0, 0], labels[1, 0], labels[2, 0]);
        (swipe.League1RewardcoinText, swipe.League2RewardcoinText, swipe.League3RewardcoinText) = (labels[0, 1], labels[1, 1], labels[2, 1]);
        (swipe.League1RewardGemText, swipe.League2RewardGemText, swipe.League3RewardGemText) = (labels[0, 2], labels[1, 2], labels[2, 2]);

        // Level with the cards' titles, where the side cards have nothing at their outer edge for them to hide. Held
        // from the top, as the cards are: from the middle a tall window brings them down onto the play buttons.
        var next = Arrow(panel, "BtnNext", "arrow-right", new Vector2(1f, 0f), new Vector2(-14f, ArrowTop), swipe.leftbtn);
        var previous = Arrow(panel, "BtnPrevious", "arrow-left", new Vector2(0f, 0f), new Vector2(14f, ArrowTop), swipe.rightbtn);
        previous.SetActive(false);
        (swipe.BtnNext, swipe.BtnPrevious) = (next, previous);
        return panel;
    }

    private static (UiElement Card, GameObject Frame, Label Fee, Label Coins, Label Gems) LeagueCard(GameObject content, GameMenuHandler menu, int type)
    {
        var art = GameArt.Shared;
        var offset = new Vector2((type - 1) * CardStep, 10f);
        var card = Widgets.Panel(content, "League" + (type + 1), raised: true);
        card.Element.Place(new Vector2(0.5f, 0f), new Vector2(CardWidth, CardHeight), offset);
        // The focus frame: an amber ring hugging the card, over it, so a card fading in never shows it through.
        var frame = Widgets.Rect(content, "Focus" + (type + 1)).Place(new Vector2(0.5f, 0f), new Vector2(CardWidth + 8f, CardHeight + 8f), offset - new Vector2(0f, 4f));
        var ring = frame.GameObject.AddComponent<Image>();
        (ring.Sprite, ring.SliceBorder, ring.SlicePixelsPerUnit, ring.RaycastTarget) = (FocusRing.Value, 40f, 2f, false);
        var c = card.GameObject;
        if (type < art.LeagueBadges.Count)
            Widgets.Picture(c, "Badge", art.LeagueBadges[type]).Element.Place(new Vector2(0.5f, 0f), new Vector2(110f, 110f), new Vector2(0f, 22f));
        Widgets.Text(c, "لیگ " + (type + 1), 30f, true, align: TextAlign.Center).Element.Place(new Vector2(0.5f, 0f), new Vector2(300f, 46f), new Vector2(0f, 138f));
        var tries = GamePlay.FullTrys(type + 1);
        Widgets.Text(c, tries + " فرصت در هر نیمه", 20f, false, Palette.TextSecondary, TextAlign.Center)
            .Element.Place(new Vector2(0.5f, 0f), new Vector2(300f, 32f), new Vector2(0f, 184f));

        Widgets.Text(c, "ورودی", 20f, false, Palette.TextSecondary).Element.Place(new Vector2(1f, 0f), new Vector2(130f, 40f), new Vector2(-28f, 236f));
        var fee = Amount(c, "coin", Palette.Coin, new Vector2(-170f, 236f));
        Widgets.Text(c, "جایزه برد", 20f, false, Palette.TextSecondary).Element.Place(new Vector2(1f, 0f), new Vector2(130f, 40f), new Vector2(-28f, 290f));
        var coins = Amount(c, "coin", Palette.Coin, new Vector2(-170f, 290f));
        var gems = Amount(c, "gem", Palette.Gem, new Vector2(-170f, 336f));

        SmallButton(c, "Play" + type, "بازی", ButtonStyle.Primary, new Vector2(0.5f, 1f), new Vector2(300f, 64f), new Vector2(0f, -22f),
            () => menu.CheckEnergyAndOpenMatchMaking(type));
        return (card.Element, frame.GameObject, fee, coins, gems);
    }

    // An icon with its number to the left of it, as a Persian reader meets them.
    private static Label Amount(GameObject card, string icon, Platform.Drawing.Color32 colour, Vector2 offset)
    {
        Widgets.Picture(card, "Icon", GameArt.Shared.Icons[icon]).Element.Place(new Vector2(1f, 0f), new Vector2(36f, 36f), offset + new Vector2(0f, 2f));
        var amount = Widgets.Text(card, "0", 24f, true, colour, TextAlign.Right);
        amount.Element.Place(new Vector2(1f, 0f), new Vector2(150f, 40f), offset + new Vector2(-46f, 0f));
        return amount;
    }

    private static GameObject Arrow(GameObject panel, string name, string icon, Vector2 anchor, Vector2 offset, Action onClick)
    {
        var button = SmallButton(panel, name, "", ButtonStyle.Round, anchor, new Vector2(64f, 64f), offset, onClick);
        var picture = Widgets.Picture(button.GameObject, "Icon", GameArt.Shared.Icons[icon]);
        picture.Element.Stretch(10f);
        return button.GameObject;
    }

    // "Back" at the top right under the wallet bar, where a Persian reader starts.
    private static void Back(GameObject panel, GameMenuHandler menu)
    {
        var back = SmallButton(panel, "Back", "بازگشت", ButtonStyle.Secondary, new Vector2(1f, 0f), new Vector2(170f, 56f), new Vector2(-20f, 80f), menu.BackBtn);
        Widgets.Picture(back.GameObject, "Icon", GameArt.Shared.Icons["arrow-right"]).Element.Place(new Vector2(1f, 0.5f), new Vector2(30f, 30f), new Vector2(-10f, -2f));
    }
}
