using System.Numerics;
using Golzan.Game.Art;
using Golzan.Game.Interface;
using Golzan.Game.Match.Control;
using Golzan.Game.Match.Hud;
using Golzan.Game.Scenes;
using Golzan.Platform.Drawing;
using Golzan.Platform.Runtime;
using Golzan.Platform.Text;
using Golzan.Platform.UI;

namespace Golzan.Game.Menus;

/// <summary>The main menu's screens: the wallet bar, the play card, the league cards, match making and the small panels.</summary>
public static partial class MenuInterface
{
    /// <summary>Builds the menus over <paramref name="game"/>'s stadium, with the match's own screens joined to them.</summary>
    public static GameMenuHandler Build(GameRuntime runtime, GamePlay game)
    {
        var canvas = runtime.CreateObject("MenuCanvas").AddComponent<Canvas>();
        canvas.SortOrder = 3;
        var root = canvas.GameObject;
        var menu = root.AddComponent<GameMenuHandler>();
        menu.Avatars = GameArt.Shared.Avatars.Select((s, i) => new Avatar { Sprite = s, Cost = Identity.IdentityPrices.Default.Avatar(i) }).ToList();

        var screens = MatchInterface.Build(runtime, game, menu.PlaySecondHalf, menu.ResetScene, menu.OpenLeagueFromResult);
        menu.InGame = screens.InGame;
        menu.Controls = screens.Controls;
        menu.PlayControllersGroup = screens.Controls.GameObject;
        if (screens.BuildEndPanels is { } endPanels)
            menu.BuildEndPanelsOnFirstNeed(endPanels);
        else
            (menu.PanelHalftimePanel, menu.PanelResultPanel) = (screens.Halftime, screens.Result);
        game.Menu = menu;

        if (runtime.Services.TryGet<Server.DontDestroy>() is { Match.InProgress: true })
        {
            // The next try of a running match: only what works under the match, in the order it is made below.
            // The kit view's figure is hidden under a match and comes with team management.
            AccountRecovery(root, menu);
            TeamEditor(root, game);
            // No prize flies during a try; the menus after the match are a scene of their own.
            menu.TopBar = TopBar(root, menu);
            MenuKeys(runtime, root, menu);
            menu.BuildScreensOnFirstNeed(() => LateScreens(runtime, root, menu, game));
            return menu;
        }
        HomeScreens(root, menu);
        AccountRecovery(root, menu);
        TeamScreens(runtime, root, menu, game);
        menu.TopBar = TopBar(root, menu);
        PrizeFlights(runtime, menu);
        SettingsPanels(root, menu);
        MenuKeys(runtime, root, menu);
        return menu;
    }

    private static void HomeScreens(GameObject root, GameMenuHandler menu)
    {
        menu.MainPanel = MainPanel(root, menu);
        menu.League = LeaguePanel(root, menu);
        menu.MatchMaking = MatchMakingPanel(root);
        Dialogs(root, menu);
    }

    private static void TeamScreens(GameRuntime runtime, GameObject root, GameMenuHandler menu, GamePlay game)
    {
        TeamPanels(root, menu, game);
        LeaderboardPanels(root, menu);
        RewardPanels(runtime, root, menu);
        RewardButtons(menu);
        // The hints point at the main panel's controls, so they draw after all of them.
        menu.Tutorials?.Transform.SetSiblingIndex(int.MaxValue);
        TutorialSpotlights(root, menu);
    }

    // The screens held back at a try of a match, each group put among the canvas's children where it stands when
    // the scene opens on the menus, so they draw and take taps in the same order.
    private static void LateScreens(GameRuntime runtime, GameObject root, GameMenuHandler menu, GamePlay game)
    {
        var children = root.Transform;
        var made = children.ChildCount;
        HomeScreens(root, menu);
        MoveMade(children, made, 0);
        made = children.ChildCount;
        TeamScreens(runtime, root, menu, game);
        var topBar = menu.TopBar?.Transform.SiblingIndex ?? made;
        MoveMade(children, made, topBar);
        made = children.ChildCount;
        SettingsPanels(root, menu);
        MoveMade(children, made, (menu.TopBar?.Transform.SiblingIndex ?? made - 1) + 1);
    }

    // Moves the children made since the first <paramref name="from"/> to stand, in the order made, from <paramref name="at"/> on.
    private static void MoveMade(Transform parent, int from, int at)
    {
        var count = parent.ChildCount - from;
        for (var k = 0; k < count; k++)
            parent.GetChild(from + k).SetSiblingIndex(at + k);
    }

    private const float PlayCardHeight = 300f;
    private const float PlayCardWidth = 460f;
    // The main menu's team button, from the bottom row's middle; the first hint points at it.
    private const float TeamButtonX = -120f;

    // Right side, where Persian starts: avatar with level, then the coach's name; left side: coins, gems, energy.
    private static GameObject TopBar(GameObject root, GameMenuHandler menu)
    {
        var art = GameArt.Shared;
        var bar = Widgets.Rect(root, "TopBar");
        bar.AnchorMax = new Vector2(1f, 0f);
        bar.OffsetMax = new Vector2(0f, 64f);
        var back = bar.GameObject.AddComponent<Image>();
        back.Color = Palette.Panel.WithAlpha(235);
        back.RaycastTarget = false;

        var avatar = Widgets.Picture(bar.GameObject, "Avatar", art.Avatars[0]);
        avatar.Element.Place(new Vector2(1f, 0.5f), new Vector2(52f, 52f), new Vector2(-16f, 0f));
        menu.Avatar = avatar;
        var level = Widgets.Rect(bar.GameObject, "Level").Place(new Vector2(1f, 0.5f), new Vector2(30f, 26f), new Vector2(-10f, 14f));
        var levelBack = level.GameObject.AddComponent<Image>();
        levelBack.Color = Palette.Primary;
        levelBack.CornerRadius = 13f;
        levelBack.RaycastTarget = false;
        menu.LevelText = Widgets.Text(level.GameObject, "1", 15f, true, Palette.Background, TextAlign.Center);
        menu.CoachNameText = Widgets.Text(bar.GameObject, "", 22f, true);
        menu.CoachNameText.Element.Place(new Vector2(1f, 0.5f), new Vector2(300f, 40f), new Vector2(-84f, 0f));

        // Coins and gems are offered in the shop, shut during the tutorial as its button is.
        menu.CoinText = Wallet(bar.GameObject, "coin", 0, menu.OpenShop);
        menu.GemText = Wallet(bar.GameObject, "gem", 1, menu.OpenShop);
        menu.EnergyText = Wallet(bar.GameObject, "energy", 2, menu.OpenEnergyOffer);
        menu.Notice = Notice(bar.GameObject);
        return bar.GameObject;
    }

    // Prizes fly into the top bar's wallets, over the menus and the bar, under the keyboard's focus ring.
    private static void PrizeFlights(GameRuntime runtime, GameMenuHandler menu)
    {
        var canvas = runtime.CreateObject("PrizeCanvas").AddComponent<Canvas>();
        canvas.SortOrder = 40;
        var flight = canvas.GameObject.AddComponent<PrizeFlight>();
        var (coin, gem) = (WalletIcon(menu.CoinText), WalletIcon(menu.GemText));
        flight.WalletIcon = gems => gems ? gem : coin;
    }

    private static Image? WalletIcon(Label? amount) => amount?.Transform.Parent?.Find("Icon")?.GameObject.GetComponent<Image>();

    // Under the energy, whose "+" is what it answers.
    private static MenuNotice Notice(GameObject bar)
    {
        // Starts 72 down, 8 below the bar, and spans 300 to 660, which takes in the energy wallet
        // at 384 to 554. Moving that wallet means moving this plate.
        var plate = Widgets.Rect(bar, "Notice").Place(new Vector2(0f, 0f), new Vector2(360f, 46f), new Vector2(300f, 72f)).GameObject.AddComponent<Image>();
        (plate.Color, plate.CornerRadius, plate.RaycastTarget) = (Palette.Raised, 23f, false);
        // On the bar rather than on the plate, so that the component stays active while the plate
        // is hidden.
        var notice = bar.AddComponent<MenuNotice>();
        notice.Plate = plate;
        notice.Text = Widgets.Text(plate.GameObject, "", 20f, true, align: TextAlign.Center);
        notice.Text.Element.OffsetMax = new Vector2(0f, -3f);
        plate.GameObject.SetActive(false);
        return notice;
    }

    private static Label Wallet(GameObject bar, string icon, int slot, Action? offer)
    {
        var art = GameArt.Shared;
        // Slots count from the left: 16, 200 and 384 for 0, 1 and 2, which is the width of 170
        // plus a gap of 14. The icon's key also makes up the object's name.
        var place = Widgets.Rect(bar, "Wallet" + icon).Place(new Vector2(0f, 0.5f), new Vector2(170f, 44f), new Vector2(16f + slot * 184f, 0f));
        var back = place.GameObject.AddComponent<Image>();
        back.Color = Palette.Background;
        back.CornerRadius = 22f;
        back.RaycastTarget = false;
        Widgets.Picture(place.GameObject, "Icon", art.Icons[icon]).Element.Place(new Vector2(1f, 0.5f), new Vector2(36f, 36f), new Vector2(-6f, 0f));
        var amount = Widgets.Text(place.GameObject, "0", 20f, true, align: TextAlign.Center);
        amount.Element.Place(new Vector2(0.5f, 0.5f), new Vector2(90f, 40f), new Vector2(4f, 0f));
        if (offer is not null)
        {
            // The picture goes on the button's own target graphic, which must be an Image or the
            // cast throws.
            var plus = Widgets.Button(place.GameObject, "Plus", "", ButtonStyle.Round);
            ((Image)plus.Target!).Sprite = art.Icons["plus"];
            plus.GetComponent<UiElement>()!.Place(new Vector2(0f, 0.5f), new Vector2(30f, 30f), new Vector2(6f, 0f));
            plus.Clicked += offer;
        }
        return amount;
    }

    // The big amber card over the darkened stadium; it opens the league cards.
    private static GameObject MainPanel(GameObject root, GameMenuHandler menu)
    {
        var panel = Shade(root, "MainPanel", 110);
        var card = Widgets.Button(panel, "Play", "", ButtonStyle.Primary);
        // Centred: below it the bottom row's first hint needs a line of room even at 720 high.
        card.GetComponent<UiElement>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(PlayCardWidth, PlayCardHeight));
        card.Clicked += menu.OpenLeaguePanel;
        var c = card.GameObject;
        Widgets.Text(c, "بازی", 72f, true, Palette.Background, TextAlign.Center).Element.Place(new Vector2(0.5f, 0f), new Vector2(400f, 100f), new Vector2(0f, 30f));
        var badges = GameArt.Shared.LeagueBadges;
        // League 1's badge on the right, where a Persian reader starts, league 2's in the middle.
        foreach (var league in Match.Control.League.All.Where(l => l.Position < badges.Count))
            Widgets.Picture(c, "Badge" + league, badges[league.Position]).Element
                .Place(new Vector2(0.5f, 0f), new Vector2(64f, 64f), new Vector2((2 - league.Number) * 84f, 140f));
        Widgets.Text(c, "لیگ را انتخاب کن و مسابقه بده", 22f, false, Palette.Background, TextAlign.Center)
            .Element.Place(new Vector2(0.5f, 1f), new Vector2(420f, 40f), new Vector2(0f, -30f));
        return panel;
    }

    /// <summary>A full-screen group darkening the stadium by <paramref name="alpha"/>; it takes no taps itself.</summary>
    private static GameObject Shade(GameObject root, string name, byte alpha)
    {
        // The panel's contents become children of this image, so switching it off hides the tint
        // and the contents together.
        var shade = Widgets.Rect(root, name).GameObject.AddComponent<Image>();
        shade.Color = new Color32(5, 10, 20, alpha);
        shade.RaycastTarget = false;
        return shade.GameObject;
    }

    /// <summary>
    /// The anchor is a fraction of the parent, with (0, 0) at the top left, and the offset is
    /// counted from there with y downwards. A button anchored at (0.5, 1) therefore needs a
    /// negative y to sit above the bottom edge: -22 leaves 22 below it. Callers pass an empty
    /// caption when they add their own text or icons to the returned button.
    /// </summary>
    private static Button SmallButton(GameObject parent, string name, string caption, ButtonStyle style, Vector2 anchor, Vector2 size, Vector2 offset, Action onClick)
    {
        var button = Widgets.Button(parent, name, caption, style);
        button.GetComponent<UiElement>()!.Place(anchor, size, offset);
        button.Clicked += onClick;
        return button;
    }
}
