/*
 * Runs the registered game headlessly through its scenes, with an in-memory store, to check that
 * the starting amounts come from the settings file and that a single Economy survives scene
 * changes.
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
        // The store is registered before the loading scene runs, since start-up writes the new
        // record during the first step.
        host.Runtime.Services.Set<IPreferenceStore>(store);
        GolzanGame.Register(host.Runtime);
        host.Runtime.Scenes.Load(GolzanGame.LoadingSceneIndex);
        host.Step();
        var first = host.Runtime.Services.TryGet<Economy>();
        var settings = ServerSettingsFile.LoadDefault();

        Assert.NotNull(first);
        EconomyStartUpTests.AssertNewRecord(store, settings.StartCoin, settings.StartGem);
        Assert.Equal(settings.StartCoin, host.Runtime.Services.TryGet<DontDestroy>()!.Settings.StartCoin);

        // Loading the first scene again could bring a second manager object; after the steps one
        // must remain, still holding the first Economy, with the coins unchanged.
        host.Runtime.Scenes.Load(GolzanGame.LoadingSceneIndex);
        host.Step();
        host.Runtime.Scenes.Load(GolzanGame.MainSceneIndex);
        host.Step();

        Assert.Single(host.Runtime.Objects, o => o.Name == GameManagerObject.Name);
        Assert.Same(first, host.Runtime.Services.TryGet<Economy>());
        Assert.True(first.IsAlive && first.Enabled);
        Assert.Equal(settings.StartCoin.ToString(), store.GetString("Coin"));
    }
}
