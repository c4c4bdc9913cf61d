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
    private static readonly Vector2 HintSize = new(340f, 104f);

    // From a hint card's end to the middle of its arrow.
    private const float ArrowInset = 12f + 22f;

    // The main menu's hints, over the main panel so that they go wherever it goes.
    private static void MenuTutorialHints(GameMenuHandler menu)
    {
        var overlay = Widgets.Rect(menu.MainPanel!, "Tutorials").GameObject;
        menu.Tutorials = overlay;
        var main = Widgets.Rect(overlay, "Maintut").GameObject;
        var hints = main.AddComponent<MenuTutorial>();
        // One line, in the strip between the play card and the bottom row: at 720 high there is no room for two. The
        // arrow sits at the card's left end, so the card lies to the right of the team button for the arrow to be over it.
        hints.T1 = Hint(main, "t1", "تیمت را بساز: دکمهٔ «تیم» را بزن.", new Vector2(0.5f, 1f), new Vector2(TeamButtonX - ArrowInset + 220f, -132f), "arrow-down",
            size: new Vector2(440f, 72f));
        // Right under the card, pointing up at it, in any window shape: beside it the column of side buttons would cover it.
        // Its left end, with the arrow, lies under the card's left part.
        hints.T2 = Hint(main, "t2", "وقت مسابقه است! «بازی» را بزن و یک لیگ انتخاب کن.", new Vector2(0.5f, 0.5f),
            new Vector2(-PlayCardWidth / 2f + 40f - ArrowInset + 300f, PlayCardHeight / 2f + 44f), "arrow-up", size: new Vector2(600f, 72f));
        menu.MainTut = hints;
    }

    // Team management's hints, last under it so they draw over the overview and the editor.
    private static void TeamTutorialHints(GameObject panel, ManageTeamMenu team)
    {
        var overlay = Widgets.Rect(panel, "Tutorials").GameObject;
        overlay.SetActive(false);
        team.Tutorials = overlay;
        team.Tutorials1 = Hint(overlay, "Tutorials1", "اول ترکیب تیمت را بچین: «ترکیب ۱» را بزن.", new Vector2(0.5f, 1f), new Vector2(324f, -224f), "arrow-down");
        team.Tutorials2 = Hint(overlay, "Tutorials2", "ترکیب «لوزی» رایگان است. آن را روی زمین بچین.", new Vector2(0f, 0.5f), new Vector2(320f, -150f), "arrow-left",
            "بچین", team.TutSelectFormation);
        team.Tutorials3 = Hint(overlay, "Tutorials3", "حالا بازیکن شمارهٔ ۵ را انتخاب کن تا ارتقایش بدهی.", new Vector2(0.5f, 0f), new Vector2(0f, 150f), "",
            "انتخاب بازیکن ۵", team.TutSelectPlayer);
        team.Tutorials4 = Hint(overlay, "Tutorials4", "سرعتش را با سکه ارتقا بده.", new Vector2(1f, 0f), new Vector2(-350f, 218f), "arrow-right");
        team.Tutorials5 = Hint(overlay, "Tutorials5", "ارتقا کمی طول می‌کشد. با الماس همین حالا تمامش کن.", new Vector2(1f, 0f), new Vector2(-350f, 218f), "arrow-right");
        team.Tutorials6 = Hint(overlay, "Tutorials6", "آفرین! حالا ترکیبت را ذخیره کن.", new Vector2(0f, 1f), new Vector2(25f, -110f), "arrow-down",
            size: new Vector2(340f, 80f));
        // Beside the back button it points at, above the team name's row, which it would cover under the button.
        team.Tutorials7 = Hint(overlay, "Tutorials7", "تیمت آماده است. به منوی اصلی برگرد.", new Vector2(1f, 0f), new Vector2(-195f, 70f), "arrow-right",
            size: new Vector2(330f, 104f));
    }

    // The veil and ring round each hint's control; the spotlight moves in under whichever hint shows.
    private static void TutorialSpotlights(GameObject root, GameMenuHandler menu)
    {
        var spotlight = Widgets.Rect(root, "TutorialSpotlight").GameObject.AddComponent<TutorialSpotlight>();
        if (menu.MainTut is { } main)
        {
            spotlight.Add(main.T1!, Named(menu.MainPanel, "Team"));
            spotlight.Add(main.T2!, Named(menu.MainPanel, "Play"));
        }
        if (menu.ManageTeam?.GetComponent<ManageTeamMenu>() is not { } team)
            return;
        spotlight.Add(team.Tutorials1!, Named(team.ImageBackMain, "Slot1"));
        // The free template the arrow points at stays lit beside the hint's own button.
        spotlight.Add(team.Tutorials2!, Named(team.Tutorials2, "HintButton"), () => team.ImageBackFormation?.GetComponentsInChildren<ButtonFormation>()
            .Where(b => b.GameObject.ActiveInHierarchy).MinBy(b => b.GetComponent<UiElement>()!.Rect.Y)?.GameObject);
        spotlight.Add(team.Tutorials3!, Named(team.Tutorials3, "HintButton"));
        spotlight.Add(team.Tutorials4!, Named(team.ImageBackPlayerManage, "UpgradeSpeed"));
        spotlight.Add(team.Tutorials5!, Named(team.ImageBackPlayerManage, "FastUpgradeSpeed"));
        spotlight.Add(team.Tutorials6!, Named(team.ImageBackFormation, "Save"));
        spotlight.Add(team.Tutorials7!, Named(team.ImageBackMain, "Back"));
    }

    // The button of that name under the panel, found again only once the one found is gone.
    private static Func<GameObject?> Named(GameObject? panel, string name)
    {
        GameObject? found = null;
        return () =>
        {
            if (found is { IsDestroyed: false } || panel is null)
                return found;
            return found = panel.GetComponentsInChildren<Button>(includeInactive: true).FirstOrDefault(b => b.GameObject.Name == name)?.GameObject;
        };
    }

    // A card with a line of text and an arrow towards the control to press; it takes no taps itself, so the
    // control stays pressable. A step the player does through the hint has its button on the card.
    private static GameObject Hint(GameObject parent, string name, string text, Vector2 anchor, Vector2 offset, string arrow, string? button = null, Action? press = null,
        Vector2? size = null)
    {
        var card = size ?? (button is null ? HintSize : HintSize + new Vector2(0f, 64f));
        var panel = Widgets.Panel(parent, name, raised: true);
        panel.RaycastTarget = false;
        panel.Element.Place(anchor, card, offset);
        var c = panel.GameObject;
        // An amber strip along the top marks it as the tutorial's, apart from the game's own panels.
        var strip = Widgets.Rect(c, "Strip").Place(new Vector2(0.5f, 0f), new Vector2(card.X - 28f, 6f), new Vector2(0f, 3f)).GameObject.AddComponent<Image>();
        (strip.Color, strip.CornerRadius, strip.RaycastTarget) = (Palette.Primary, 3f, false);
        // The arrow goes at the end of the card that faces what it points at: an arrow to the right at the right end,
        // after the line's start, any other at the left end, where the right-to-left line ends.
        var arrowAtRight = arrow == "arrow-right";
        var line = Widgets.Text(c, text, 21f, true);
        line.Wrap = true;
        line.Element.Place(new Vector2(arrowAtRight ? 0f : 1f, 0f), new Vector2(card.X - (arrow.Length > 0 ? 70f : 30f), MathF.Min(90f, card.Y - 14f)),
            new Vector2(arrowAtRight ? 14f : -14f, 8f));
        if (arrow.Length > 0)
            Widgets.Picture(c, "Arrow", GameArt.Shared.Icons[arrow]).Element.Place(new Vector2(arrowAtRight ? 1f : 0f, 0f), new Vector2(44f, 44f),
                new Vector2(arrowAtRight ? -12f : 12f, MathF.Min(30f, (card.Y - 44f) / 2f + 3f)));
        if (button is not null && press is not null)
            SmallButton(c, "HintButton", button, ButtonStyle.Primary, new Vector2(0.5f, 1f), new Vector2(240f, 54f), new Vector2(0f, -10f), press);
        c.SetActive(false);
        return c;
    }
}
