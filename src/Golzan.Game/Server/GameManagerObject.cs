using Golzan.Game.Profile;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Server;

/// <summary>
/// Builds "Gamemanager", the object of the loading scene that lives for the whole run: the settings holder and the
/// economy, which stays disabled until the settings are there.
/// </summary>
public static class GameManagerObject
{
    /// <summary>The object's name.</summary>
    public const string Name = "Gamemanager";

    /// <summary>Creates the object in the scene being built.</summary>
    public static GameObject Build(GameRuntime runtime)
    {
        var manager = runtime.CreateObject(Name);
        manager.AddComponent<DontDestroy>();
        manager.AddComponent<Economy>().Enabled = false;
        manager.AddComponent<LeaderboardState>();
        // With a server the settings come from it; without one (tests, tools) from the bundled file.
        if (runtime.Services.TryGet<ServerAddress>() is not null)
        {
            manager.AddComponent<NetHandler>();
            manager.AddComponent<SigninScript>();
        }
        else
            manager.AddComponent<BundledSettings>();
        Rewards.AdLayer.AddTo(manager);
        return manager;
    }
}
