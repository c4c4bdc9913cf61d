/*
 * Steps two games in turn on one thread and checks that neither disturbs the other. The first test
 * compares a match's text trace, played alone, with that of the same seed played beside a
 * different match. The second checks service lookups and coin balances in two menu hosts, then
 * takes one of them to its match.
 */
using Golzan.Game.Match.Control;
using Golzan.Game.Match.Sound;
using Golzan.Game.Menus;
using Golzan.Game.Profile;
using Golzan.Game.Server;
using Golzan.Game.Tests.Menus;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Tests.Autoplay;

/// <summary>Two games in one process, each in its own runtime, as the parallel tests and a server-side replay run them.</summary>
public class SideBySideRuntimesTests
{
    // Long enough for kick-offs, tries, outcomes and the reloads between them.
    private const int Frames = 900;

    [Fact]
    public void AMatchPlayedBesideAnotherLeavesTheSameTraceAsOnePlayedAlone()
    {
        string alone;
        using (var solo = new AutoplayHost(seed: 5, league: 1, playerFirst: true))
        {
            // The trace is read before the solo host is disposed, and that happens before the pair
            // is created, so this run really is alone.
            solo.Host.Step(Frames);
            alone = solo.TraceText;
        }

        using var first = new AutoplayHost(seed: 5, league: 1, playerFirst: true);
        using var second = new AutoplayHost(seed: 9, league: 3, playerFirst: false);
        // Single alternating steps put a frame of one game between every two of the other, where
        // shared state would show.
        for (var i = 0; i < Frames; i++)
        {
            first.Host.Step();
            second.Host.Step();
        }

        // Without an outcome in it, a trace that stopped early could still compare equal.
        Assert.Contains("\"outcome\"", alone);
        Assert.Equal(alone, first.TraceText);
        Assert.NotEqual(first.TraceText, second.TraceText);
        Assert.Contains("\"league\":3", second.TraceText);
    }

    [Fact]
    public void EachRuntimeFindsOnlyItsOwnControllersAndSpendsOnlyItsOwnCoins()
    {
        using var a = new MenuHost(seed: 3);
        using var b = new MenuHost(seed: 4);
        AssertOwn<GamePlay>(a.Runtime, b.Runtime);
        AssertOwn<GameMenuHandler>(a.Runtime, b.Runtime);
        AssertOwn<Economy>(a.Runtime, b.Runtime);
        AssertOwn<DontDestroy>(a.Runtime, b.Runtime);
        AssertOwn<SoundsHandler>(a.Runtime, b.Runtime);

        a.Wallet(coins: 5000);
        b.Wallet(coins: 40);
        a.Host.Step();
        b.Host.Step();
        Assert.Equal((5000L, 40L), (a.Bank.GetCoin(), b.Bank.GetCoin()));
        Assert.Equal((5000L, 40L), (PreferenceKeys.Coin.Read(a.Store), PreferenceKeys.Coin.Read(b.Store)));

        // Leaving one menu for its match removes its controllers alone; the other runtime keeps finding its own.
        var menuB = b.Menu;
        // Only this host is stepped afterwards, so menuB must survive a scene change it took no
        // part in.
        a.Runtime.Scenes.Load(GolzanGame.MainSceneIndex);
        a.Host.Step();
        Assert.Same(menuB, b.Runtime.Services.TryGet<GameMenuHandler>());
        Assert.True(menuB.IsAlive);
    }

    private static void AssertOwn<T>(GameRuntime a, GameRuntime b) where T : Component
    {
        var mine = a.Services.TryGet<T>();
        var theirs = b.Services.TryGet<T>();
        Assert.NotNull(mine);
        Assert.NotNull(theirs);
        Assert.NotSame(mine, theirs);
        Assert.Same(a, mine.Runtime);
        Assert.Same(b, theirs.Runtime);
    }
}
