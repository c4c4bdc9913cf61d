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
        var swipe = view.GameObject.AddComponent<SwipeMenu>();
        swipe.Scroll = scroll;
        var look = view.GameObject.AddComponent<LeagueCardLook>();
        (look.Swipe, look.CardStep) = (swipe, CardStep);

        foreach (var league in Match.Control.League.All)
        {
            var (card, frame, labels) = LeagueCard(content.GameObject, menu, league);
            look.Cards.Add(card);
            look.Frames.Add(frame);
            swipe.CardLabels[league] = labels;
        }

        // Level with the cards' titles, where the side cards have nothing at their outer edge for them to hide. Held
        // from the top, as the cards are: from the middle a tall window brings them down onto the play buttons.
        var next = Arrow(panel, "BtnNext", "arrow-right", new Vector2(1f, 0f), new Vector2(-14f, ArrowTop), swipe.LeftBtn);
        var previous = Arrow(panel, "BtnPrevious", "arrow-left", new Vector2(0f, 0f), new Vector2(14f, ArrowTop), swipe.RightBtn);
        previous.SetActive(false);
        (swipe.BtnNext, swipe.BtnPrevious) = (next, previous);
        return panel;
    }

    private static (UiElement Card, GameObject Frame, LeagueCardLabels Labels) LeagueCard(GameObject content, GameMenuHandler menu, Match.Control.League league)
    {
        var art = GameArt.Shared;
        // League 2 in the middle of the content, the others a card step to either side.
        var offset = new Vector2((league.Number - 2) * CardStep, 10f);
        var card = Widgets.Panel(content, "League" + league, raised: true);
        card.Element.Place(new Vector2(0.5f, 0f), new Vector2(CardWidth, CardHeight), offset);
        // The focus frame: an amber ring hugging the card, over it, so a card fading in never shows it through.
        var frame = Widgets.Rect(content, "Focus" + league).Place(new Vector2(0.5f, 0f), new Vector2(CardWidth + 8f, CardHeight + 8f), offset - new Vector2(0f, 4f));
        var ring = frame.GameObject.AddComponent<Image>();
        (ring.Sprite, ring.SliceBorder, ring.SlicePixelsPerUnit, ring.RaycastTarget) = (FocusRing.Value, 40f, 2f, false);
        var c = card.GameObject;
        if (league.Position < art.LeagueBadges.Count)
            Widgets.Picture(c, "Badge", art.LeagueBadges[league.Position]).Element.Place(new Vector2(0.5f, 0f), new Vector2(110f, 110f), new Vector2(0f, 22f));
        Widgets.Text(c, "لیگ " + league, 30f, true, align: TextAlign.Center).Element.Place(new Vector2(0.5f, 0f), new Vector2(300f, 46f), new Vector2(0f, 138f));
        var tries = league.FullTries;
        Widgets.Text(c, tries + " فرصت در هر نیمه", 20f, false, Palette.TextSecondary, TextAlign.Center)
            .Element.Place(new Vector2(0.5f, 0f), new Vector2(300f, 32f), new Vector2(0f, 184f));

        Widgets.Text(c, "ورودی", 20f, false, Palette.TextSecondary).Element.Place(new Vector2(1f, 0f), new Vector2(130f, 40f), new Vector2(-28f, 236f));
        var fee = Amount(c, "coin", Palette.Coin, new Vector2(-170f, 236f));
        Widgets.Text(c, "جایزه برد", 20f, false, Palette.TextSecondary).Element.Place(new Vector2(1f, 0f), new Vector2(130f, 40f), new Vector2(-28f, 290f));
        var coins = Amount(c, "coin", Palette.Coin, new Vector2(-170f, 290f));
        var gems = Amount(c, "gem", Palette.Gem, new Vector2(-170f, 336f));

        SmallButton(c, "Play" + league, "بازی", ButtonStyle.Primary, new Vector2(0.5f, 1f), new Vector2(300f, 64f), new Vector2(0f, -22f),
            () => menu.CheckEnergyAndOpenMatchMaking(league));
        return (card.Element, frame.GameObject, new LeagueCardLabels(fee, coins, gems));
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
