using Golzan.Game.Interface;
using Golzan.Game.Server;
using Golzan.Platform.Runtime;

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
        screen.AddComponent<LoadingScreenView>();
    }
}
