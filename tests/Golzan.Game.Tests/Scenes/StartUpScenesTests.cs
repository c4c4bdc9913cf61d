/*
 * Follows the game from its loading scene to the main scene on a headless host. The tests put a
 * memory store into the services, register the game, load a scene and step frames by hand, so each
 * frame of the start-up can be observed. They cover the progress bar and the hand-over, the texts
 * and layout of the loading screen, and repeated loads of the main scene.
 */
using Golzan.Game;
using Golzan.Game.Match.Control;
using Golzan.Game.Profile;
using Golzan.Game.Scenes;
using Golzan.Game.Server;
using Golzan.Platform.Hosting;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;

namespace Golzan.Game.Tests.Scenes;

public class StartUpScenesTests
{
    public StartUpScenesTests()
    {
    }

    [Fact]
    public void LoadingScreenWorksThroughTheStartUpAndHandsOverAsSoonAsItIsDoneEvenWhenGameTimeStands()
    {
        var host = new HeadlessHost();
        var store = new MemoryPreferenceStore();
        // Set before the game is registered, so that the start-up works on this store, which the
        // test reads at the end.
        host.Runtime.Services.Set<IPreferenceStore>(store);
        GolzanGame.Register(host.Runtime);
        host.Runtime.Scenes.Load(GolzanGame.LoadingSceneIndex);
        // With game time stopped, a start-up that waited on scaled time would never finish.
        host.Runtime.Time.TimeScale = 0f;
        var view = host.Runtime.FindComponent<LoadingScreenView>()!;
        Assert.NotNull(view);

        // The first frame only shows the screen; the bar then moves with the work done, never backwards.
        host.Step();
        Assert.Equal(0f, view.Progress);
        var progress = new List<float>();
        // The limit of 20 turns a stalled start-up into a failed assertion instead of an endless
        // loop.
        while (host.Runtime.Scenes.ActiveSceneName != GolzanGame.MainSceneName && progress.Count < 20)
        {
            // Read before the step, because the step that hands over also destroys the view. The
            // last entry is thus the bar's final state, which must be 1.
            progress.Add(view.Progress);
            host.Step();
        }

        // No fixed wait: a handful of frames, one per step of the start-up.
        Assert.Equal(GolzanGame.MainSceneName, host.Runtime.Scenes.ActiveSceneName);
        Assert.InRange(progress.Count, 2, 6);
        // Equal to its own sorted copy means that the bar never went back; equal neighbours are
        // allowed.
        Assert.Equal(progress.Order(), progress);
        Assert.Equal(1f, progress[^1]);
        Assert.True(store.HasKey(PreferenceKeys.WinRateCount.Name));
        Assert.True(view.IsDestroyed);
        Assert.NotNull(host.Runtime.FindComponent<GamePlay>());
        Assert.Equal(GolzanGame.RequestedFrameRate, host.Runtime.Time.TargetFrameRate);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(7, 1)]
    public void TheLoadingScreenShowsTheNameAndATipThatTurnsWithTheMatchesPlayed(int games, int tip)
    {
        var host = new HeadlessHost();
        var store = new MemoryPreferenceStore();
        // With 0 games the key is left out, as on a first run, and the first tip must show.
        if (games > 0)
            PreferenceKeys.PlayerGames.Write(store, games);
        host.Runtime.Services.Set<IPreferenceStore>(store);
        GolzanGame.Register(host.Runtime);
        host.Runtime.Scenes.Load(GolzanGame.LoadingSceneIndex);
        host.Step(2);

        var view = host.Runtime.FindComponent<LoadingScreenView>()!;
        // 1 and 7 matches give the same tip, so the index wraps round instead of running past the
        // list.
        Assert.Equal(("گل‌زن", LoadingScreenView.Tips[tip]), (view.Title!.Text, view.Tip!.Text));
        var title = view.Title.Element.Rect;
        // Y grows downwards, so a title above the bar has its bottom edge at a smaller value than
        // the bar's top. The width check rules out an empty rectangle, which could pass by its
        // position alone.
        Assert.True(title.Width > 0f && title.Bottom < host.Runtime.Screen.Height * LoadingScreenView.BarTop, "the name stands over the bar");
        Assert.True(view.Tip.Element.Rect.Y > host.Runtime.Screen.Height * LoadingScreenView.BarTop, "the tip stands under the bar");
    }

    [Fact]
    public void ReloadingTheMainSceneLeavesOneMatchController()
    {
        var host = new HeadlessHost();
        host.Runtime.Services.Set<IPreferenceStore>(new MemoryPreferenceStore());
        GolzanGame.Register(host.Runtime);
        // Loads the scene three times in one runtime, so a controller that outlived its scene
        // would be counted below.
        for (var i = 0; i < 3; i++)
        {
            host.Runtime.Scenes.Load(GolzanGame.MainSceneName);
            host.Step();
        }
        Assert.Single(host.Runtime.Objects, o => o.GetComponent<GamePlay>() is not null);
    }
}
