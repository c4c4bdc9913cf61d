using Golzan.Game;
using Golzan.Game.Profile;
using Golzan.Game.Scenes;
using Golzan.Game.Server;
using Golzan.Game.Match;
using Golzan.Platform.Hosting;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;

namespace Golzan.Game.Tests.Scenes;

[Collection(SingletonCollection.Name)]
public class StartUpScenesTests
{
    public StartUpScenesTests()
    {
        economy.instace = null;
        DontDestroy.instace = null;
        GamePlay.instace = null;
        InGameMenu.instace = null;
    }

    [Fact]
    public void LoadingScreenHandsOverToTheMainSceneInRealTimeEvenWhenGameTimeStands()
    {
        var host = new HeadlessHost();
        host.Runtime.Services.Set<IPreferenceStore>(new MemoryPreferenceStore());
        GolzanGame.Register(host.Runtime);
        host.Runtime.Scenes.Load(GolzanGame.LoadingSceneIndex);
        host.Runtime.Time.TimeScale = 0f;
        var view = host.Runtime.FindComponent<LoadingScreenView>()!;
        Assert.NotNull(view);

        Assert.True(host.RunUntil(() => host.Runtime.Scenes.ActiveSceneName == GolzanGame.MainSceneName, 3f));
        Assert.InRange(host.Runtime.Time.UnscaledTime, view.FillSeconds, view.FillSeconds + 0.1);
        Assert.True(view.IsDestroyed);
        Assert.NotNull(host.Runtime.FindComponent<GamePlay>());
        Assert.Equal(GolzanGame.RequestedFrameRate, host.Runtime.Time.TargetFrameRate);
    }

    [Fact]
    public void ReloadingTheMainSceneLeavesOneMatchController()
    {
        var host = new HeadlessHost();
        host.Runtime.Services.Set<IPreferenceStore>(new MemoryPreferenceStore());
        GolzanGame.Register(host.Runtime);
        for (var i = 0; i < 3; i++)
        {
            host.Runtime.Scenes.Load(GolzanGame.MainSceneName);
            host.Step();
        }
        Assert.Single(host.Runtime.Objects, o => o.GetComponent<GamePlay>() is not null);
    }
}
