using Golzan.Game.Menus;
using Golzan.Game.Profile;
using Golzan.Platform.Device;

namespace Golzan.Game.Tests.Menus;

/// <summary>The rating prompt: when the menu asks for stars, and what a rating does.</summary>
[Collection(SingletonCollection.Name)]
public class RatePromptTests
{
    // Starts the menu again with this many finished matches, as coming back from a result does.
    private static bool PromptAfter(MenuHost m, int games)
    {
        PreferenceKeys.PlayerGames.Write(m.Store, games);
        var previous = m.Menu;
        m.Runtime.Scenes.Load(GolzanGame.MainSceneIndex);
        Assert.True(m.Host.RunUntil(() => GameMenuHandler.instace is { } g && g != previous, 20f));
        m.Host.Step(3);
        var shown = m.Top == m.Menu.PanelRate;
        if (shown)
            m.Menu.BackBtn();
        return shown;
    }

    [Fact]
    public void TheMenuAsksAfterTheThirdMatchThenEveryTenthAndBackLeavesTheScheduleRunning()
    {
        using var m = new MenuHost();
        Assert.Equal(3, PreferenceKeys.NextRateShow.Read(m.Store));
        Assert.Equal(
            new[] { false, true, false, false, true, true, false, true },
            new[] { 2, 3, 3, 9, 10, 25, 29, 30 }.Select(games => PromptAfter(m, games)).ToArray());
        // A count that jumped from 10 to 25 was asked at once; the next one is ten after the old due count.
        Assert.Equal(40, PreferenceKeys.NextRateShow.Read(m.Store));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void AnyRatingEndsThePromptingAndFourOrFiveStarsOpenTheReviewPage(int stars, bool opened)
    {
        using var m = new MenuHost();
        var bridge = new HeadlessDeviceBridge();
        m.Runtime.Services.Set<IDeviceBridge>(bridge);
        PreferenceKeys.PlayerGames.Write(m.Store, 3);
        var previous = m.Menu;
        m.Runtime.Scenes.Load(GolzanGame.MainSceneIndex);
        Assert.True(m.Host.RunUntil(() => GameMenuHandler.instace is { } g && g != previous, 20f));
        m.Host.Step(3);
        Assert.Same(m.Menu.PanelRate, m.Top);

        m.Tap(m.Menu.PanelRate, "Star" + stars);

        Assert.Null(m.Top);
        Assert.True(PreferenceKeys.RateDone.IsSet(m.Store));
        Assert.Equal(opened ? new[] { RateSystem.DefaultCommentLink } : Array.Empty<string>(), bridge.OpenedUrls);
        Assert.False(PromptAfter(m, 100));
    }
}
