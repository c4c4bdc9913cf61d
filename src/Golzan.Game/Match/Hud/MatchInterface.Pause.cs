using System.Numerics;
using Golzan.Game.Interface;
using Golzan.Game.Match.Control;
using Golzan.Game.Scenes;
using Golzan.Platform.Runtime;
using Golzan.Platform.Text;
using Golzan.Platform.UI;

namespace Golzan.Game.Match.Hud;

public static partial class MatchInterface
{
    /// <summary>The pause panel's title, and its buttons' captions.</summary>
    public const string PauseTitle = "توقف", ResumeCaption = "ادامه", SettingsCaption = "تنظیمات", LeaveCaption = "ترک مسابقه";

    /// <summary>The confirmation's question and its answer that leaves.</summary>
    public const string LeaveQuestion = "اگر مسابقه را ترک کنی، باخت حساب می‌شود.", LeaveYes = "ترک کن";

    // The panels' canvas keeps running while the match is frozen: its buttons are the way out of the pause.
    private static MatchPause PausePanels(GameRuntime runtime, Canvas panels, GamePlay game, GameObject inGame)
    {
        panels.RunsWhilePaused = true;
        var pause = panels.GameObject.AddComponent<MatchPause>();
        pause.Game = game;
        pause.InGame = inGame;
        if (runtime.Services.TryGet<Server.DontDestroy>() is { Match.InProgress: true })
        {
            pause.BuildPanelsOnFirstNeed(() => LatePausePanels(panels.GameObject, pause));
            pause.BuildSettingsOnFirstNeed(() => SettingsPanels(panels.GameObject));
            return pause;
        }
        (pause.Panel, pause.Confirm) = PauseAndLeave(panels.GameObject, pause);
        (pause.Settings, pause.Keys) = SettingsPanels(panels.GameObject);
        return pause;
    }

    // Built late, they stand where a scene opened on the menus has them: after the end-of-half panels, before the
    // settings if those came first.
    private static (GameObject Panel, GameObject Confirm) LatePausePanels(GameObject canvas, MatchPause pause)
    {
        var children = canvas.Transform;
        var made = children.ChildCount;
        var at = pause.SettingsBuilt && pause.Settings is { } settings ? settings.Transform.SiblingIndex : made;
        var panels = PauseAndLeave(canvas, pause);
        for (var k = 0; k < children.ChildCount - made; k++)
            children.GetChild(made + k).SetSiblingIndex(at + k);
        return panels;
    }

    private static (GameObject Panel, GameObject Confirm) PauseAndLeave(GameObject canvas, MatchPause pause)
    {
        var (shade, window) = Window(canvas, "PanelPause", PauseTitle, 380f);
        // Top to bottom: resume in amber, settings in sky, leaving in red.
        Stacked(window, "Resume", ResumeCaption, ButtonStyle.Primary, 90f, pause.Resume);
        Stacked(window, "Settings", SettingsCaption, ButtonStyle.Secondary, 180f, pause.OpenSettings);
        Stacked(window, "Leave", LeaveCaption, ButtonStyle.Danger, 270f, pause.AskLeave);
        shade.SetActive(false);

        var (confirm, box) = Window(canvas, "PanelLeave", LeaveCaption, 300f);
        var question = Widgets.Text(box, LeaveQuestion, 22f, color: Palette.Text, align: TextAlign.Center);
        question.Element.Place(new Vector2(0.5f, 0f), new Vector2(500f, 80f), new Vector2(0f, 90f));
        // The way back first, where a Persian reader starts; leaving on the left.
        Action(box, ResumeCaption, () => confirm.SetActive(false), new Vector2(140f, -24f), ButtonStyle.Secondary, "Stay");
        Action(box, LeaveYes, pause.Leave, new Vector2(-140f, -24f), ButtonStyle.Danger, "LeaveYes");
        confirm.SetActive(false);
        return (shade, confirm);
    }

    // Last on the panels' canvas, so built later they still draw over the pause panel. The controls open over the
    // settings, which stay up beneath them to come back to, so they are built after the settings.
    private static (GameObject Settings, GameObject Keys) SettingsPanels(GameObject canvas)
    {
        GameObject? keys = null;
        var settings = SettingsInterface.Build(canvas, settings => settings.SetActive(false), () => keys?.SetActive(true));
        keys = KeysInterface.Build(canvas, dialog => dialog.SetActive(false));
        return (settings, keys);
    }

    private static void Stacked(GameObject window, string name, string caption, ButtonStyle style, float top, Action onClick)
    {
        var button = Widgets.Button(window, name, caption, style);
        button.GetComponent<UiElement>()!.Place(new Vector2(0.5f, 0f), new Vector2(320f, 70f), new Vector2(0f, top));
        button.Clicked += onClick;
    }
}
