using Golzan.Game.Menus;
using Golzan.Game.Profile;
using System.Numerics;
using Golzan.Platform.Device;
using Golzan.Platform.UI;

namespace Golzan.Game.Tests.Menus;

/// <summary>The rating prompt: when the menu asks for stars, and what a rating does.</summary>
public class RatePromptTests
{
    // Starts the menu again with this many finished matches, as coming back from a result does.
    private static bool PromptAfter(MenuHost m, int games)
    {
        PreferenceKeys.PlayerGames.Write(m.Store, games);
        var previous = m.Menu;
        m.Runtime.Scenes.Load(GolzanGame.MainSceneIndex);
        Assert.True(m.Host.RunUntil(() => m.Runtime.Services.TryGet<GameMenuHandler>() is { } g && g != previous, 20f));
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

    // Shows the prompt to a player with three finished matches.
    private static RateSystem Prompted(MenuHost m)
    {
        PreferenceKeys.PlayerGames.Write(m.Store, 3);
        var previous = m.Menu;
        m.Runtime.Scenes.Load(GolzanGame.MainSceneIndex);
        Assert.True(m.Host.RunUntil(() => m.Runtime.Services.TryGet<GameMenuHandler>() is { } g && g != previous, 20f));
        m.Host.Step(3);
        Assert.Same(m.Menu.PanelRate, m.Top);
        return m.Menu.PanelRate!.GetComponent<RateSystem>()!;
    }

    private static Vector2 StarAt(RateSystem rate, int stars) =>
        rate.StarButtons[stars - 1].GetComponent<UiElement>()!.Rect.Center;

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
        var rate = Prompted(m);

        m.Host.Tap(StarAt(rate, stars));
        m.Host.Step();

        Assert.True(PreferenceKeys.RateDone.IsSet(m.Store));
        Assert.Equal(opened ? new[] { RateSystem.DefaultCommentLink } : Array.Empty<string>(), bridge.OpenedUrls);
        // The panel stays to thank the player, the stars given lit, until they close it.
        Assert.Same(m.Menu.PanelRate, m.Top);
        Assert.Equal((true, false, stars), (rate.Thanks!.ActiveSelf, rate.Ask!.ActiveSelf, rate.Lit));
        m.Tap(rate.Thanks, "Done");
        Assert.Null(m.Top);
        Assert.False(PromptAfter(m, 100));
    }

    [Fact]
    public void TheStarsLightOnlyUnderThePointerOrWhenChosen()
    {
        using var m = new MenuHost();
        var rate = Prompted(m);
        m.Host.MovePointer(new Vector2(5f, 5f));
        m.Host.Step();
        Assert.Equal(0, rate.Lit);
        Assert.All(rate.Stars, s => Assert.Same(rate.UnlitStar, s.Sprite));

        m.Host.MovePointer(StarAt(rate, 3));
        m.Host.Step();
        Assert.Equal(new[] { true, true, true, false, false }, rate.Stars.Select(s => s.Sprite == rate.LitStar).ToArray());
        m.Host.MovePointer(new Vector2(5f, 5f));
        m.Host.Step();
        Assert.Equal(0, rate.Lit);

        m.Host.Tap(StarAt(rate, 2));
        m.Host.Step();
        m.Host.MovePointer(StarAt(rate, 5));
        m.Host.Step(2);
        Assert.Equal(2, rate.Lit);

        // Another tap on a star once rated changes nothing.
        m.Host.Tap(StarAt(rate, 5));
        m.Host.Step();
        Assert.Equal((2, 2), (rate.Chosen, rate.Lit));
    }

    [Fact]
    public void LaterClosesThePanelWithoutARating()
    {
        using var m = new MenuHost();
        var rate = Prompted(m);
        m.Tap(rate.Ask, "Later");
        Assert.Null(m.Top);
        Assert.False(PreferenceKeys.RateDone.IsSet(m.Store));
        Assert.True(PromptAfter(m, 10));
    }
}
