using Golzan.Game.Match.Control;
using Golzan.Game.Menus;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Scenes;

/// <summary>Builds the main scene: the stadium with the match and its screens, and the menus over it.</summary>
public static class MainScene
{
    /// <summary>Creates the scene's objects.</summary>
    public static void Build(GameRuntime runtime)
    {
        Interface.DisplaySettings.ApplyStored(runtime);
        var game = MatchScene.Build(runtime, MatchSettings.Default);
        MenuInterface.Build(runtime, game);
    }
}
