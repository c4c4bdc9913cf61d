using Golzan.Platform.Runtime;

namespace Golzan.Game.Scenes;

/// <summary>Builds the main scene. For now it holds the home view's backdrop, the pitch seen from above.</summary>
public static class MainScene
{
    /// <summary>Creates the scene's objects.</summary>
    public static void Build(GameRuntime runtime)
    {
        runtime.CreateObject("HomeBackdrop").AddComponent<PitchBackdrop>();
    }
}
