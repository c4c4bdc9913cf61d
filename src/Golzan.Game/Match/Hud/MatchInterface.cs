using System.Numerics;
using Golzan.Game.Interface;
using Golzan.Game.Match.Control;
using Golzan.Game.Scenes;
using Golzan.Platform.Drawing;
using Golzan.Platform.Runtime;
using Golzan.Platform.Text;
using Golzan.Platform.UI;

namespace Golzan.Game.Match.Hud;

/// <summary>The match's screens: the HUD, the play controls and the half-time and result panels.</summary>
public static partial class MatchInterface
{
    /// <summary>
    /// Builds them for <paramref name="game"/>; the half-time button calls <paramref name="secondHalf"/>, the result
    /// panel's buttons <paramref name="backToMenu"/> and <paramref name="anotherMatch"/>.
    /// </summary>
    public static MatchScreens Build(GameRuntime runtime, GamePlay game, Action secondHalf, Action backToMenu, Action anotherMatch)
    {
        var hud = Hud(runtime);
        var canvas = runtime.CreateObject("MatchCanvas").AddComponent<Canvas>();
        canvas.SortOrder = 1;
        var inGame = Widgets.Rect(canvas.GameObject, "Ingame").GameObject;
        inGame.SetActive(false);
        var controls = Controls(inGame, ControlBindings.For(runtime));
        controls.GameObject.SetActive(false);
        hud.PlayControllers = controls.GameObject;

        var panels = runtime.CreateObject("PanelCanvas").AddComponent<Canvas>();
        panels.SortOrder = 2;
        (GameObject Halftime, GameObject Result) EndPanels() => BuildEndPanels(panels.GameObject, game, secondHalf, backToMenu, anotherMatch);
        // A try of a running match ends a half at most once in many tries: its panels wait for that.
        if (runtime.Services.TryGet<Server.DontDestroy>() is { Match.InProgress: true })
        {
            PausePanels(runtime, panels, game, inGame);
            return new MatchScreens(inGame, controls, null, null, EndPanels);
        }
        var (halftime, result) = EndPanels();
        PausePanels(runtime, panels, game, inGame);
        return new MatchScreens(inGame, controls, halftime, result);
    }

    // First on the panels' canvas, below the pause, wherever they are built.
    private static (GameObject Halftime, GameObject Result) BuildEndPanels(GameObject canvas, GamePlay game, Action secondHalf, Action backToMenu, Action anotherMatch)
    {
        var made = canvas.Transform.ChildCount;
        var halftime = HalftimePanel(canvas, secondHalf).GameObject;
        var result = ResultPanel(canvas, backToMenu, anotherMatch);
        result.EnvManager = game.EnvManager;
        for (var k = 0; k < canvas.Transform.ChildCount - made; k++)
            canvas.Transform.GetChild(made + k).SetSiblingIndex(k);
        return (halftime, result.GameObject);
    }

    // Each button's hint is the key bound to it, read when the try's scene is built.
    private static MatchControls Controls(GameObject parent, ControlBindings keys)
    {
        var group = Widgets.Rect(parent, "PlayControllers");
        var controls = group.GameObject.AddComponent<MatchControls>();
        controls.LeftButton = Control(group.GameObject, "LefBtn", "چپ", ControlBindings.Glyph(keys[ControlAction.DribbleLeft]), 0);
        controls.MiddleButton = Control(group.GameObject, "MiddleBtn", "جلو", ControlBindings.Glyph(keys[ControlAction.DribbleStraight]), 1);
        controls.RightButton = Control(group.GameObject, "RightBtn", "راست", ControlBindings.Glyph(keys[ControlAction.DribbleRight]), 2);

        controls.ButtonShootActive = ShootButton(group.GameObject).GameObject;
        controls.ButtonShootActiveText = ShootHint(group.GameObject);
        // Shown once the ball reaches the shooting zone, or at once for a free kick.
        controls.DeActiveShootBtn();
        return controls;
    }

    private static Button Control(GameObject parent, string name, string caption, string key, int slot)
    {
        var button = Widgets.Button(parent, name, caption + "  " + key, ButtonStyle.Secondary);
        button.GetComponent<UiElement>()!.Place(new Vector2(0f, 1f), new Vector2(130f, 96f), new Vector2(36f + slot * 146f, -36f));
        return button;
    }
}
