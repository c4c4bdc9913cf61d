/*
 * Drives a whole match through MatchHost and reads back what the HUD, the bank and the preference
 * store hold afterwards. The tests on the card bar share one helper that deals a fixed number of
 * each card, while the settlement test runs one body over a table of scores and hands the panel's
 * layout to two checking helpers. The remaining tests follow the scoreboard through a goal and the
 * break, and the charge gauge through a held key. Changes made directly to the match or the ball
 * are mostly followed by a few steps before anything is read, so that the running game can
 * respond.
 */
using Golzan.Game.Match.Hud;
using Golzan.Game.Match.Shooting;
using Golzan.Game.Menus;
using Golzan.Game.Profile;
using Golzan.Game.Tests.Match.Control;
using Golzan.Game.Tests.Profile;
using Golzan.Game.Art;
using Golzan.Game.Scenes;
using Golzan.Platform.Input;
using Golzan.Platform.UI;
using System.Numerics;

namespace Golzan.Game.Tests.Match.Hud;

/// <summary>The HUD's card bar in the opponent's attack, and the result panel's settlement of a match.</summary>
public class HudTests
{
    /// <summary>
    /// Leaves the bank with exactly the given number of each card, whatever it held before, by
    /// adding the difference: asking for 2 when it holds 5 adds -3. The counts are set before the
    /// bar opens, so it opens on the dealt numbers.
    /// </summary>
    private static (MatchHost, Economy) Defence(int cards)
    {
        var m = new MatchHost(playerFirst: false);
        var bank = m.Runtime.Services.TryGet<Economy>()!;
        bank.AddDefCard(cards - bank.GetDefCard());
        bank.AddPressCard(cards - bank.GetPressCard());
        bank.AddTackleCard(cards - bank.GetTackleCard());
        m.Hud.OpenDefenceCards();
        return (m, bank);
    }

    [Fact]
    public void TheTackleCardStaysShutUntilTheOpponentsBallCrossesIntoThePlayersHalf()
    {
        var (m, bank) = Defence(cards: 2);
        var hud = m.Hud;
        // Kinematic, the ball is not moved by forces or gravity, so it stays where the test puts
        // it while the steps run.
        m.Game.ActiveBall!.GetComponent<Golzan.Platform.Physics.RigidBody>()!.IsKinematic = true;
        m.Game.ActiveBall.Transform.Position = new Vector3(0f, 0.22f, 6f);
        m.Step(5);
        Assert.False(hud.TackleButton!.Interactable);
        // Called directly, the handler is reached even though its button is shut; the two checks
        // after it show that it refuses by itself, spending no card.
        hud.CallAllOfPlayersForceTackle();
        Assert.Equal(2, bank.GetTackleCard());
        Assert.False(m.Game.Kick);

        // Half a unit past z = 0 is enough to open the card, where z = 6 kept it shut.
        m.Game.ActiveBall.Transform.Position = new Vector3(0f, 0.22f, -0.5f);
        m.Step(2);
        Assert.True(hud.TackleButton.Interactable);
        Assert.Equal(hud.ActiveButton, hud.TackleButton.NormalColor);
        hud.TackleButton.Click();
        Assert.True(m.Game.Kick);
        Assert.True(hud.TackleCooldownFlag);
        Assert.Equal(1, bank.GetTackleCard());
        Assert.False(hud.TackleButton.Interactable);
    }

    [Fact]
    public void DefenceAndPressNeverOverlapAndEachIsPlayedOncePerTry()
    {
        var (m, bank) = Defence(cards: 3);
        var hud = m.Hud;
        hud.DefButton!.Click();
        // Pressed while the defence card's effect is still running, this click is refused, so only
        // the defence count drops: 3 and 3 become 2 and 3.
        hud.PressButton!.Click();
        Assert.Equal((2, 3), (bank.GetDefCard(), bank.GetPressCard()));
        Assert.True(hud.DefImageEffect!.ActiveSelf);
        Assert.True(hud.DefImageTimer!.ActiveSelf);

        // The extra tenth of a second carries the game past the end of the effect, so the refusal
        // that follows comes from the once-per-try rule and not from the cooldown.
        m.Seconds(InGameMenu.CardEffectSeconds + 0.1f);
        Assert.False(hud.DefCooldownFlag);
        Assert.False(hud.DefImageEffect.ActiveSelf);
        hud.DefButton.Click();
        Assert.Equal(2, bank.GetDefCard());
        // The same click that was refused earlier now goes through and takes press cards from 3 to
        // 2, as no other effect is running.
        hud.PressButton.Click();
        Assert.Equal(2, bank.GetPressCard());
        Assert.True(hud.PressCooldownFlag);
    }

    [Fact]
    public void WithoutCardsTheButtonsDoNothingAndTheCountsStayAtNought()
    {
        var (m, bank) = Defence(cards: 0);
        var hud = m.Hud;
        Assert.Equal(hud.DisableButton, hud.DefButton!.NormalColor);
        hud.DefButton.Click();
        hud.PressButton!.Click();
        Assert.Equal((0, 0), (bank.GetDefCard(), bank.GetPressCard()));
        // With no card to spend, a click must not start a cooldown either, as that would hold back
        // the other card for nothing.
        Assert.False(hud.DefCooldownFlag || hud.PressCooldownFlag);
        Assert.Equal("0", hud.DefCardNum!.Text);
    }

    public static TheoryData<int, int, string, int, int, int, bool> Results => new()
    {
        // player goals, opponent goals, result, experience, coins, gems, free match
        // (fee 50, win pays 120 coins and 2 gems; a free match, started from the command line, has neither)
        { 3, 1, "win", 3, 120, 2, false },
        { 2, 2, "draw", 1, 50, 0, false },
        { 0, 1, "loose", 0, 0, 0, false },
        { 1, 0, "win", 3, 0, 0, true },
        { 1, 1, "draw", 1, 0, 0, true },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void TheResultPanelSettlesTheMatchOnce(int p, int a, string result, int xp, int coins, int gems, bool free)
    {
        // The store is filled with 20 matches and 9 wins, so the counters checked at the end must
        // read 21, and 10 after a win or 9 otherwise.
        var m = new MatchHost(prepare: store =>
        {
            PreferenceKeys.WinRateCount.Write(store, 20);
            PreferenceKeys.WinRateWin.Write(store, 9);
        });
        var bank = m.Runtime.Services.TryGet<Economy>()!;
        var reporter = bank.GameObject.AddComponent<RecordingScoreReporter>();
        var uploader = bank.GameObject.AddComponent<RecordingUploader>();
        bank.EnteredLeague = free ? default : new Game.Server.LeagueSettings(50, 120, 2);
        // Taken before the panel opens, since every payment is checked as a difference from these
        // balances.
        var before = (bank.GetXp(), bank.GetCoin(), bank.GetGem(), bank.GetLevel());
        m.Game.Match.PlayerScore = p;
        m.Game.Match.OpponentScore = a;
        // Set by hand so that finding it false at the end proves the settlement cleared it.
        m.Holder.Match.InProgress = true;
        var menu = (GameMenuHandler)m.Game.Menu!;
        var panel = menu.PanelResult!.GetComponent<PanelResult>()!;

        // Opening, going back and opening again gives the panel a second chance to pay; the sums,
        // the single report and the counters below would all show a double settlement.
        menu.OpenPanelStackPush(menu.PanelResult);
        m.Step();
        menu.BackBtn();
        menu.OpenPanelStackPush(menu.PanelResult);
        m.Step();

        Assert.Equal(result, panel.Result);
        Assert.Equal(before.Item2 + coins, bank.GetCoin());
        Assert.Equal(before.Item3 + gems, bank.GetGem());
        // Experience may roll over into a level; what counts is that it was paid once.
        Assert.Equal(xp > 0, (bank.GetXp(), bank.GetLevel()) != (before.Item1, before.Item4));
        Assert.Equal([(result, p, a, m.Holder.Match.League.Number)], reporter.Reports);
        // Only a lower bound is asked of uploads, unlike the report, which must come exactly once.
        Assert.True(uploader.Uploads >= 1);
        Assert.False(m.Holder.Match.InProgress);
        Assert.Equal(result == "win", panel.Win!.ActiveSelf);
        Assert.Equal(result == "loose", panel.Loss!.ActiveSelf);
        Assert.Equal(result == "draw", panel.Draw!.ActiveSelf);
        // What shows is what was paid, and nothing that was not: the refund of a draw is the fee, and the note says so.
        Assert.Equal(coins > 0, panel.CoinRewardObj!.ActiveSelf);
        Assert.Equal(gems > 0, panel.GemRewardObj!.ActiveSelf);
        Assert.Equal(xp > 0, panel.XpRewardObj!.ActiveSelf);
        if (xp > 0)
            Assert.Equal(xp.ToString(), panel.XpRewardText!.Text);
        if (coins > 0)
            Assert.Equal(coins.ToString(), panel.CoinRewardText!.Text);
        if (gems > 0)
            Assert.Equal(gems.ToString(), panel.GemRewardText!.Text);
        // A draw in a free match returns no coins and therefore carries no refund note, so 1:1
        // without a fee expects empty text while 2:2 with the fee of 50 expects the refund.
        var note = result switch { "draw" when coins > 0 => PanelResult.RefundNote, "loose" => PanelResult.LossNote, _ => "" };
        Assert.Equal(note, panel.RewardNote!.Text);
        AssertChipsCentredSideBySide(panel);
        AssertNoteBelowThePrizesOrInTheirPlace(panel);
        Assert.Equal(1, PreferenceKeys.PlayerGames.Read(m.Store));
        Assert.Equal((21, result == "win" ? 10 : 9), (PreferenceKeys.WinRateCount.Read(m.Store), PreferenceKeys.WinRateWin.Read(m.Store)));
    }

    /// <summary>
    /// Y grows downwards here, so the note lies below when its top is at or past the row's bottom.
    /// With the row hidden, equal sums of top and bottom mean equal middles, which puts the note in
    /// the row's place.
    /// </summary>
    private static void AssertNoteBelowThePrizesOrInTheirPlace(PanelResult panel)
    {
        var (note, row) = (panel.RewardNote!.Element, panel.RewardObj!.GetComponent<UiElement>()!);
        if (panel.RewardObj.ActiveSelf)
            Assert.True(note.OffsetMin.Y >= row.OffsetMax.Y, "the note overlaps the prizes");
        else
            Assert.Equal(row.OffsetMin.Y + row.OffsetMax.Y, note.OffsetMin.Y + note.OffsetMax.Y, 3);
    }

    /// <summary>
    /// Hidden chips are left out first, so the rest must close up. The list starts with the
    /// rightmost chip: a row from -150 to 150 passes because the last chip's left edge, negated,
    /// equals the first one's right edge. A single chip skips the loop and must be centred on its
    /// own.
    /// </summary>
    private static void AssertChipsCentredSideBySide(PanelResult panel)
    {
        var shown = new[] { panel.XpRewardObj, panel.CoinRewardObj, panel.GemRewardObj }
            .Where(c => c!.ActiveSelf).Select(c => c!.GetComponent<UiElement>()!).ToList();
        if (shown.Count == 0)
            return;
        // Right to left with no overlap, and as much room on either side of the row.
        for (var i = 1; i < shown.Count; i++)
            Assert.True(shown[i].OffsetMax.X <= shown[i - 1].OffsetMin.X);
        Assert.Equal(-shown[^1].OffsetMin.X, shown[0].OffsetMax.X, 3);
    }

    [Theory]
    [InlineData(true, "1", "0")]
    [InlineData(false, "0", "1")]
    public void AGoalIsOnTheBoardWhileItsBannerShows(bool player, string playerScore, string opponentScore)
    {
        var m = new MatchHost(playerFirst: player);
        m.Game.Goal(player);
        m.Step();
        Assert.Equal((playerScore, opponentScore), (m.Hud.PlayerScoreText!.Text, m.Hud.AiScoreText!.Text));
        // A second report of the same goal, as the ball may touch the net twice, counts nothing more.
        m.Game.Goal(player);
        m.Step();
        Assert.Equal((playerScore, opponentScore), (m.Hud.PlayerScoreText.Text, m.Hud.AiScoreText.Text));
    }

    [Fact]
    public void AtTheBreakTheBoardDropsTheTriesCountAndShowsTheLastTrysScore()
    {
        var m = new MatchHost();
        var game = m.Game;
        // One try taken by the player and none by the opponent makes the coming end of this try
        // lead to the break.
        game.Match.OpponentTries = 0;
        game.Match.PlayerTries = 1;
        m.Hud.SetScoreBoardInfo(true);
        m.Step();
        Assert.True(m.Hud.TriesPanel!.ActiveInHierarchy);
        // A score the board has not been told about yet, as a goal in the last try leaves it.
        game.Match.PlayerScore = 2;

        Assert.True(m.Host.RunUntil(() => game.Try.Stopped, InGameMenu.StartSeconds + 5f));
        m.Step();
        var menu = (GameMenuHandler)game.Menu!;
        Assert.True(menu.PanelHalftime!.ActiveInHierarchy);
        Assert.False(m.Hud.TriesPanel.ActiveInHierarchy);
        Assert.False(m.Hud.PlayerTimeBar!.Transform.Parent!.GameObject.ActiveInHierarchy);
        Assert.Equal(("2", "0"), (m.Hud.PlayerScoreText!.Text, m.Hud.AiScoreText!.Text));

        // The player took the half's last try, so the panel says the opponent begins the second half, and it does.
        var halftime = menu.PanelHalftime.GetComponent<PanelHalftime>()!;
        Assert.Equal(PanelHalftime.OpponentKicksOff, halftime.KickOffText!.Text);
        Assert.Equal(MatchPanels.TeamName(game, false), halftime.AiTeamName!.Text);
        menu.PanelHalftime.GetComponentInChildren<Button>()!.Click();
        // The wait is given the first half's game as its mark, and the check after it reads the
        // game from the host again instead of using the local variable.
        m.UntilTryAfter(game);
        Assert.False(m.Game.Attack);
        Assert.True(m.Hud.TriesPanel!.ActiveInHierarchy);
    }

    [Fact]
    public void HoldingSpaceFillsTheChargeGaugeWhichTurnsRedOnceThePointerPassesTheBar()
    {
        var m = new MatchHost(seed: 6);
        PlayedTryTests.DribbleToTheZone(m);
        var gauge = m.Runtime.FindComponent<ShotChargeGauge>()!;
        Assert.True(gauge.GameObject.ActiveInHierarchy);
        Assert.Equal(0f, gauge.Shown);
        Assert.False(gauge.Fill!.Enabled);

        m.Host.KeyDown(Key.Space);
        m.Step(10);
        var pointer = m.Game.TargetAttack!;
        // The lower bound proves the gauge has left zero after ten steps, the upper one that the
        // pointer is still under the bar, where the fill keeps its normal colour.
        Assert.InRange(gauge.Shown, 0.01f, ShotChargeGauge.CrossbarAt(pointer.Y));
        Assert.Equal(ShotChargeGauge.ChargeAt(pointer.Transform.Position.Y, pointer.Y), gauge.Shown, 3);
        Assert.True(gauge.Fill.Enabled);
        Assert.Equal(Palette.Primary, gauge.Fill.Color);
        // Holding the key must also show the on-screen shoot button as pressed.
        var shoot = m.Controls.ButtonShootActive!.GetComponent<Button>()!;
        Assert.Equal(shoot.PressedColor, shoot.Target!.Color);

        // Fifty steps of holding in all take the pointer over the goal's height.
        m.Step(40);
        Assert.True(pointer.Transform.Position.Y > PitchLayout.GoalHeight);
        Assert.True(gauge.Shown > ShotChargeGauge.CrossbarAt(pointer.Y));
        Assert.Equal(Palette.Danger, gauge.Fill.Color);
        m.Host.KeyUp(Key.Space);
        m.Step(2);
        Assert.True(m.Game.Try.ShotStruck);
    }
}
