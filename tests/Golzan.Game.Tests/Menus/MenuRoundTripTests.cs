/*
 * Plays the whole loop from the main menu through a match and its result back to a freshly loaded
 * menu. The host's Menu and Game properties look the service up on each use, so a test keeps the
 * old menu in a local to tell it from its successor. Coins, energy and the holder's flags are then
 * checked on the new menu.
 */
using Golzan.Game.Match.Control;
using Golzan.Game.Match.Hud;
using Golzan.Game.Menus;
using Golzan.Game.Autoplay;

namespace Golzan.Game.Tests.Menus;

public class MenuRoundTripTests
{
    [Fact]
    public void AMatchPlayedFromTheMenuEndsBackInTheMenuThroughItsButtons()
    {
        // Frames of 0.04 seconds, twice the default, halve the steps needed for a full match.
        using var m = new MenuHost(seed: 11, frameSeconds: 0.04f);
        var bot = m.Runtime.CreateObject("AutoPlayer");
        m.Runtime.KeepAcrossSceneLoads(bot);
        var player = bot.AddComponent<AutoPlayer>();
        var coins = m.Bank.GetCoin();

        m.Tap(m.Menu.MainPanel, "Play");
        m.Tap(m.Menu.League!.Transform.Find("Leagues")!.GameObject, "Play1");
        Assert.Same(m.Menu.MatchMaking, m.Top);
        m.Seconds(9.1f);
        Assert.NotNull(m.Game.ActiveBall);

        // A new player has saved no formation; a team must defend for them all the same.
        var fielded = false;
        Assert.True(m.Host.RunUntil(() =>
        {
            // Gathered over the run, since the defending team need only have been seen once by
            // full time.
            fielded |= m.Runtime.Services.TryGet<GamePlay>() is { Attack: false, ActivePlayerFormation: { } team } && team.Transform.ChildCount > 1;
            return player.Finished;
        }, 900f), "the match did not reach full time");
        Assert.True(fielded);
        Assert.Equal((1, 0), (player.MatchesFinished, player.StuckTries));
        var menu = m.Menu;
        var result = menu.PanelResult!;
        Assert.Same(result, m.Top);
        var settled = result.GetComponent<PanelResult>()!.Result;
        // League 1 costs 50 and pays 100 for a win or 50 for a draw: from 1500 coins, a win leaves
        // 1550, a draw 1500 and a loss 1450.
        var paid = settled switch { "win" => 100, "draw" => 50, _ => 0 };
        Assert.Equal(coins - 50 + paid, m.Bank.GetCoin());

        m.Tap(result, "BackToMenu");
        m.UntilMenu(menu);

        Assert.Empty(m.Menu.Stack);
        Assert.True(m.Game.Home);
        Assert.Null(m.Game.ActiveBall);
        Assert.False(m.Holder.Match.InProgress);
        Assert.Equal((coins - 50 + paid).ToString(), m.Menu.CoinText!.Text);
        Assert.Equal("95", m.Menu.EnergyText!.Text);
    }

    [Fact]
    public void AnotherMatchFromTheResultReopensTheLeagueCards()
    {
        using var m = new MenuHost();
        var menu = m.Menu;
        // Pushing the result panel directly spares playing a match first.
        menu.OpenPanelStackPush(menu.PanelResult);

        m.Tap(menu.PanelResult, "AnotherMatch");
        m.Host.RunUntil(() => m.Runtime.Services.TryGet<GameMenuHandler>() is { } next && next != menu, 20f);
        m.Host.Step();

        Assert.Same(m.Menu.League, m.Top);
        Assert.True(m.Menu.League!.ActiveSelf);
        // The request to open the league cards must be cleared once met.
        Assert.False(m.Holder.OpenLeague);
    }
}
