using Golzan.Game.Match;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Scenes;

/// <summary>Builds the main scene: the stadium with the match and its screens.</summary>
public static class MainScene
{
    /// <summary>Creates the scene's objects.</summary>
    public static void Build(GameRuntime runtime)
    {
        var game = MatchScene.Build(runtime, MatchSettings.Default);
        MatchInterface.Build(runtime, game);
    }
}
