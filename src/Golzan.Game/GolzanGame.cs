using Golzan.Game.Scenes;
using Golzan.Platform.Runtime;

namespace Golzan.Game;

/// <summary>The game as a library: the host makes a runtime, hands it here, and loads the first scene.</summary>
public static class GolzanGame
{
    /// <summary>The loading scene's index.</summary>
    public const int LoadingSceneIndex = 0;

    /// <summary>The loading scene's name.</summary>
    public const string LoadingSceneName = "Loading";

    /// <summary>The main scene's index: menus, team views and the match.</summary>
    public const int MainSceneIndex = 1;

    /// <summary>The main scene's name.</summary>
    public const string MainSceneName = "Main";

    /// <summary>The widget gallery's index, reached from the command line only.</summary>
    public const int GallerySceneIndex = 2;

    /// <summary>The widget gallery's name, for <c>--scene</c>.</summary>
    public const string GallerySceneName = "gallery";
    /// <summary>The art showcase's index (dry weather); not part of the game's flow.</summary>
    public const int ShowcaseSceneIndex = 10;

    /// <summary>The art showcase's name, in dry weather.</summary>
    public const string ShowcaseSceneName = "showcase";

    /// <summary>The art showcase in rain.</summary>
    public const int ShowcaseRainSceneIndex = 11;

    /// <summary>The art showcase's name, in rain.</summary>
    public const string ShowcaseRainSceneName = "showcase-rain";

    /// <summary>The frame rate the game asks its host for; the aim pointer and the dribbles feel it.</summary>
    public const int RequestedFrameRate = 300;

    /// <summary>Registers the game's scenes and settings with <paramref name="runtime"/>.</summary>
    public static void Register(GameRuntime runtime)
    {
        runtime.Time.TargetFrameRate = RequestedFrameRate;
        // Nothing that outlives a scene holds on to a scene's objects (the match holder keeps only the match's
        // state, the bot and the audit tell a try by its controller), so each try's reload makes its objects from
        // the last try's.
        runtime.Scenes.ReuseRemovedObjects = true;
        runtime.Scenes.Register(LoadingSceneIndex, LoadingSceneName, LoadingScene.Build);
        runtime.Scenes.Register(MainSceneIndex, MainSceneName, MainScene.Build);
        runtime.Scenes.Register(GallerySceneIndex, GallerySceneName, GalleryScene.Build);
        runtime.Scenes.Register(ShowcaseSceneIndex, ShowcaseSceneName, ShowcaseScene.BuildDry);
        runtime.Scenes.Register(ShowcaseRainSceneIndex, ShowcaseRainSceneName, ShowcaseScene.BuildRain);
    }
}
