using System.Numerics;
using Golzan.Game.Interface;
using Golzan.Game.Server;
using Golzan.Platform.Runtime;
using Golzan.Platform.Text;
using Golzan.Platform.UI;

namespace Golzan.Game.Scenes;

/// <summary>
/// Builds the loading scene: the game-manager object that lives for the whole run, and the loading screen, which
/// moves on to the main scene when it is done.
/// </summary>
public static class LoadingScene
{
    /// <summary>Creates the scene's objects.</summary>
    public static void Build(GameRuntime runtime)
    {
        GameManagerObject.Build(runtime);
        SaveNotice.Build(runtime);
        var screen = runtime.CreateObject("LoadingScreen");
        var view = screen.AddComponent<LoadingScreenView>();

        // The words go on the interface over the painted screen: the name under the mark, the tip under the bar.
        var canvas = runtime.CreateObject("LoadingCanvas", screen).AddComponent<Canvas>();
        var root = canvas.GameObject;
        view.Title = Widgets.Text(root, "گل‌زن", 84f, true, Palette.Text, TextAlign.Center);
        view.Title.Element.Place(new Vector2(0.5f, LoadingScreenView.TitleMiddle), new Vector2(600f, 120f));
        view.Tip = Widgets.Text(root, LoadingScreenView.TipFor(runtime), 20f, false, Palette.TextSecondary, TextAlign.Center);
        view.Tip.Element.Place(new Vector2(0.5f, LoadingScreenView.TipMiddle), new Vector2(1100f, 40f));
        var panels = root.AddComponent<LoadingCanvas>();
        panels.View = view;
        panels.BuildPanels(root);
        // The server client moves on to the main scene once the record is in; the bar only shows the wait.
        view.WaitsForServer = runtime.Services.TryGet<ServerAddress>() is not null;
    }
}
