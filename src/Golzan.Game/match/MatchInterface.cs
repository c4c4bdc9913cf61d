/*
 * Builds the screens of a match on three canvases: the HUD, the play controls above it at sort
 * order 1, and the half-time and result panels on top at 2. Build is the entry point: it creates
 * the MatchMenu before the panels, because their buttons call its methods, and gives the finished
 * menu to the game last. The HUD's widgets go into an InGameMenu on its own canvas. Controls,
 * banners, cards and panels all start inactive, so a new scene shows little more than the score
 * board until something activates them.
 */
using System.Numerics;
using Golzan.Game.Interface;
using Golzan.Game.Scenes;
using Golzan.Platform.Drawing;
using Golzan.Platform.Runtime;
using Golzan.Platform.Text;
using Golzan.Platform.UI;

namespace Golzan.Game.Match;

/// <summary>The match's screens: the HUD, the play controls and the half-time and result panels.</summary>
public static class MatchInterface
{
    /// <summary>Builds them and joins them to <paramref name="game"/>.</summary>
    public static MatchMenu Build(GameRuntime runtime, GamePlay game)
    {
        Hud(runtime);
        var canvas = runtime.CreateObject("MatchCanvas").AddComponent<Canvas>();
        canvas.SortOrder = 1;
        var menu = canvas.GameObject.AddComponent<MatchMenu>();
        var controls = Controls(canvas.GameObject);
        // The menu keeps the controls twice: as a component to forward calls such as
        // ActiveShootBtn, and as an object to be switched on and off as a whole.
        menu.Controls = controls;
        menu.PlayControllersGroup = controls.GameObject;
        controls.GameObject.SetActive(false);

        var panels = runtime.CreateObject("PanelCanvas").AddComponent<Canvas>();
        panels.SortOrder = 2;
        // Half-time has no verdict to show, so that label is discarded; it still exists in the
        // panel as empty text.
        menu.PanelHalftimePanel = Panel(panels.GameObject, "PanelHalftime", "پایان نیمه‌ی اول", "شروع نیمه‌ی دوم", menu.PlaySecendHalf, out var halftimeScore, out _);
        menu.HalftimeScore = halftimeScore;
        menu.PanelResultPanel = Panel(panels.GameObject, "PanelResult", "پایان بازی", "بازگشت به منو", menu.BackToMenu, out var resultScore, out var verdict);
        menu.ResultScore = resultScore;
        menu.ResultVerdict = verdict;
        game.Menu = menu;
        return menu;
    }

    /// <summary>
    /// Fills the InGameMenu with its widgets. The canvas is given no sort order here, while the
    /// other two canvases are set to 1 and 2.
    /// </summary>
    private static void Hud(GameRuntime runtime)
    {
        var canvas = runtime.CreateObject("InGameCanvas").AddComponent<Canvas>();
        var hud = canvas.GameObject.AddComponent<InGameMenu>();
        var board = Widgets.Panel(canvas.GameObject, "ScoreBoard");
        board.Element.Place(new Vector2(0.5f, 0f), new Vector2(560f, 86f), new Vector2(0f, 10f));
        hud.ScoreBoardText = Widgets.Text(board.GameObject, "", 26f, true, align: TextAlign.Center);
        hud.ScoreBoardText.Element.Place(new Vector2(0.5f, 0f), new Vector2(540f, 44f), new Vector2(0f, 6f));
        hud.TrysNumber = Widgets.Text(board.GameObject, "", 18f, color: Palette.TextSecondary, align: TextAlign.Center);
        hud.TrysNumber.Element.Place(new Vector2(0.5f, 0f), new Vector2(540f, 30f), new Vector2(0f, 50f));

        var (timer, fill) = Widgets.FillBar(canvas.GameObject, "PlayerTime", "PlayerTimeBar", Palette.Raised, Palette.Primary, 7f, 1f);
        // Leaves a gap of 10 below the board: 10 + 86 + 10 = 106.
        timer.Place(new Vector2(0.5f, 0f), new Vector2(320f, 14f), new Vector2(0f, 106f));
        hud.PlayerTimeBar = fill;
        timer.GameObject.SetActive(false);

        hud.ImageMyGoal = Banner(canvas.GameObject, "ImageMyGoal", "گل!", Palette.Success, 0.3f);
        hud.ImageOpGoal = Banner(canvas.GameObject, "ImageOpGoal", "گل حریف", Palette.Danger, 0.3f);
        hud.ImageOut = Banner(canvas.GameObject, "ImageOut", "اوت!", Palette.Raised);
        hud.ImageMyCatch = Banner(canvas.GameObject, "ImageMyCatch", "توپ را گرفتی!", Palette.Success);
        hud.ImageOpCatch = Banner(canvas.GameObject, "ImageOpCatch", "حریف توپ را گرفت", Palette.Danger);
        hud.ImageFoul = Banner(canvas.GameObject, "ImageFoul", "خطا! ضربه‌ی آزاد", Palette.Primary);
        hud.ImagePenalty = Banner(canvas.GameObject, "ImagePenalty", "پنالتی!", Palette.Primary);
        hud.ImageMyTurn = Banner(canvas.GameObject, "ImageMyTurn", "نوبت حمله‌ی تو", Palette.Secondary, 0.3f);
        hud.ImageOpTurn = Banner(canvas.GameObject, "ImageOpTurn", "نوبت حمله‌ی حریف", Palette.Secondary, 0.3f);

        var cards = Widgets.Rect(canvas.GameObject, "DefenceCards").Place(new Vector2(0.5f, 1f), new Vector2(600f, 90f), new Vector2(0f, -16f));
        // The cast on the first entry fixes the tuple's third item as Action, and the method
        // groups in the other entries convert to it. The position in this array also decides the
        // place from the right and which card gets the danger style.
        var labels = new[] { ("CardDefence", "کارت دفاع", (Action)hud.CallAllOfPlayer), ("CardPress", "کارت پرس", hud.CallAllOfPlayersPress), ("CardTackle", "کارت تکل", hud.CallAllOfPlayersForceTackl) };
        for (var i = 0; i < labels.Length; i++)
        {
            var (name, caption, play) = labels[i];
            var button = Widgets.Button(cards.GameObject, name, caption, i == 2 ? ButtonStyle.Danger : ButtonStyle.Secondary);
            // Each card is 184 wide and steps by 204, so three take 184 + 2 * 204 = 592 of the
            // row's 600.
            button.GetComponent<UiElement>()!.Place(new Vector2(1f, 0.5f), new Vector2(184f, 76f), new Vector2(-i * 204f, 0f));
            button.Clicked += play;
        }
        hud.DefenceCards = cards.GameObject;
        cards.GameObject.SetActive(false);
    }

    /// <summary>
    /// Returns the banner switched off. The height argument is the vertical anchor as a fraction of
    /// the parent, so 0.3 lies above the default 0.42.
    /// </summary>
    private static GameObject Banner(GameObject parent, string name, string text, Color32 colour, float height = 0.42f)
    {
        var banner = Widgets.Rect(parent, name).GameObject.AddComponent<Image>();
        banner.Color = colour.WithAlpha(235);
        banner.CornerRadius = 18f;
        banner.RaycastTarget = false;
        banner.Element.Place(new Vector2(0.5f, height), new Vector2(520f, 110f));
        Widgets.Text(banner.GameObject, text, 46f, true, align: TextAlign.Center);
        banner.GameObject.SetActive(false);
        return banner.GameObject;
    }

    /// <summary>
    /// Puts the MatchControls component on the group itself, so deactivating that one object hides
    /// the direction buttons, the shoot button and the hint together.
    /// </summary>
    private static MatchControls Controls(GameObject parent)
    {
        var group = Widgets.Rect(parent, "PlayControllers");
        var controls = group.GameObject.AddComponent<MatchControls>();
        controls.LeftButton = Control(group.GameObject, "LefBtn", "چپ", "←", 0);
        controls.MiddleButton = Control(group.GameObject, "MiddleBtn", "جلو", "↑", 1);
        controls.RightButton = Control(group.GameObject, "RightBtn", "راست", "→", 2);

        var shoot = Widgets.Button(group.GameObject, "ButtonShootActive", "شوت", ButtonStyle.Danger);
        shoot.GetComponent<UiElement>()!.Place(new Vector2(1f, 1f), new Vector2(190f, 150f), new Vector2(-36f, -36f));
        controls.ButtonShootActive = shoot.GameObject;
        var hint = Widgets.Text(group.GameObject, "نگه‌دار: بالا بردن هدف، رها کن: شوت  (Space)", 16f, color: Palette.Text, align: TextAlign.Center);
        // Clears the shoot button below it: the button reaches 36 + 150 = 186 up from the bottom
        // edge, and the hint starts at 192.
        hint.Element.Place(new Vector2(1f, 1f), new Vector2(360f, 26f), new Vector2(-8f, -192f));
        controls.ButtonShootActiveText = hint.GameObject;
        return controls;
    }

    /// <summary>
    /// Places a direction button by slot, counted from the left: slots 0, 1 and 2 start at 36, 182
    /// and 328, with gaps of 16 between buttons 130 wide.
    /// </summary>
    private static Button Control(GameObject parent, string name, string caption, string key, int slot)
    {
        var button = Widgets.Button(parent, name, caption + "  " + key, ButtonStyle.Secondary);
        button.GetComponent<UiElement>()!.Place(new Vector2(0f, 1f), new Vector2(130f, 96f), new Vector2(36f + slot * 146f, -36f));
        return button;
    }

    /// <summary>
    /// Builds a window on a dimming backdrop and returns the backdrop, so activating the result
    /// shows both at once. The score and verdict labels start empty and go out to the caller, who
    /// must keep them to fill them in later.
    /// </summary>
    private static GameObject Panel(GameObject parent, string name, string title, string action, Action onAction, out Label score, out Label verdict)
    {
        var shade = Widgets.Rect(parent, name).GameObject.AddComponent<Image>();
        shade.Color = new Color32(0, 0, 0, 150);
        var panel = Widgets.Panel(shade.GameObject, "Window");
        panel.Element.Place(new Vector2(0.5f, 0.5f), new Vector2(520f, 340f));
        Widgets.Text(panel.GameObject, title, 34f, true, align: TextAlign.Center).Element.Place(new Vector2(0.5f, 0f), new Vector2(480f, 50f), new Vector2(0f, 24f));
        score = Widgets.Text(panel.GameObject, "", 56f, true, Palette.Primary, TextAlign.Center);
        score.Element.Place(new Vector2(0.5f, 0f), new Vector2(480f, 80f), new Vector2(0f, 86f));
        verdict = Widgets.Text(panel.GameObject, "", 28f, align: TextAlign.Center);
        verdict.Element.Place(new Vector2(0.5f, 0f), new Vector2(480f, 40f), new Vector2(0f, 170f));
        var button = Widgets.Button(panel.GameObject, "Button", action);
        // Anchored to the bottom, the button covers 244 to 314 of the window's 340, clear of the
        // verdict row that ends at 210.
        button.GetComponent<UiElement>()!.Place(new Vector2(0.5f, 1f), new Vector2(280f, 70f), new Vector2(0f, -26f));
        // The handler is attached once, when the panel is built, so opening the panel repeatedly
        // does not stack up calls.
        button.Clicked += onAction;
        shade.GameObject.SetActive(false);
        return shade.GameObject;
    }
}
