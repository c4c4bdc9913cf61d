/*
 * Starts the game on a headless host with an empty memory store, then loads scenes again to check
 * that the manager object and its economy are made once and live on, and that the starting purse
 * is not written anew.
 */
using Golzan.Game.Profile;
using Golzan.Game.Server;
using Golzan.Platform.Hosting;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;

namespace Golzan.Game.Tests.Profile;

public class GameManagerTests
{
    public GameManagerTests()
    {
    }

    [Fact]
    public void TheGameStartsANewRecordFromTheSettingsFileAndKeepsOneEconomyAcrossScenes()
    {
        var host = new HeadlessHost();
        var store = new MemoryPreferenceStore();
        // Set before Register and the first load, so that the new record goes into this store.
        host.Runtime.Services.Set<IPreferenceStore>(store);
        GolzanGame.Register(host.Runtime);
        host.Runtime.Scenes.Load(GolzanGame.LoadingSceneIndex);
        host.Step();
        var first = host.Runtime.Services.TryGet<economy>();
        var settings = ServerSettingsFile.LoadDefault();

        Assert.NotNull(first);
        EconomyStartUpTests.AssertNewRecord(store, settings.Startcoin, settings.Startgem);
        Assert.Equal(settings.Startcoin, host.Runtime.Services.TryGet<DontDestroy>()!.Settings.Startcoin);

        // Loading the first scene a second time is what could leave two managers.
        host.Runtime.Scenes.Load(GolzanGame.LoadingSceneIndex);
        host.Step();
        host.Runtime.Scenes.Load(GolzanGame.MainSceneIndex);
        host.Step();

        Assert.Single(host.Runtime.Objects, o => o.Name == GameManagerObject.Name);
        Assert.Same(first, host.Runtime.Services.TryGet<economy>());
        Assert.True(first.IsAlive && first.Enabled);
        Assert.Equal(settings.Startcoin.ToString(), store.GetString("Coin"));
    }
}
