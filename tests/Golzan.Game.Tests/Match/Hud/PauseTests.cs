using System.Numerics;
using Golzan.Game.Match.Hud;
using Golzan.Game.Profile;
using Golzan.Platform.Input;
using Golzan.Platform.Runtime;
using static Golzan.Game.Tests.Menus.PlayerHands;

namespace Golzan.Game.Tests.Match.Hud;

/// <summary>Pausing a match through the keys and the window's focus, resuming it and leaving it.</summary>
public class PauseTests
{
    private static MatchPause Pause(MatchHost m) => m.Runtime.FindComponent<MatchPause>() ?? throw new InvalidOperationException("No pause.");

    // Dribbles by the keys at fixed frames, with a long pause in the middle when asked; returns where the ball ends.
    private static (Vector3 Ball, double GameTime, long Steps) DribbleTry(bool pauseMidway)
    {
        var m = new MatchHost(seed: 5);
        for (var dribble = 0; dribble < 3; dribble++)
        {
            Press(m.Host, Key.Up);
            m.Step(20);
            if (!pauseMidway && dribble == 1)
                m.Step(2); // the frames that carry the pausing press and the resuming release still run
            if (pauseMidway && dribble == 1)
            {
                Press(m.Host, Key.Escape);
                var frozen = (m.BallPosition, m.Runtime.Time.Time, m.Runtime.Time.PhysicsStepCount, m.Hud.SecondsLeft);
                m.Step(300);
                Press(m.Host, Key.Up); // the controls are asleep while paused
                Assert.True(Pause(m).IsPaused);
                Assert.Equal(frozen, (m.BallPosition, m.Runtime.Time.Time, m.Runtime.Time.PhysicsStepCount, m.Hud.SecondsLeft));
                Press(m.Host, Key.P);
                Assert.False(m.Runtime.IsPaused);
            }
        }
        // The frames spent pressing keys while paused are not part of the try, so run to the same game time.
        var until = 6.0;
        while (m.Runtime.Time.Time < until)
            m.Step();
        return (m.BallPosition, m.Runtime.Time.Time, m.Runtime.Time.PhysicsStepCount);
    }

    [Fact]
    public void APausedTryStandsStillAndEndsAsTheSameTryUnpaused()
    {
        var straight = DribbleTry(pauseMidway: false);
        var paused = DribbleTry(pauseMidway: true);
        Assert.Equal(straight, paused);
    }

    [Fact]
    public void PausedDelayedCallsAndRealTimeWaitsWaitForTheResume()
    {
        var m = new MatchHost(seed: 3);
        var timers = m.Runtime.CreateObject("Timers").AddComponent<Timers>();
        m.Step();
        var fired = timers.Fired;
        Press(m.Host, Key.Escape);
        m.Step(200);
        Assert.Empty(fired);
        Press(m.Host, Key.Escape);
        m.Step(30);
        Assert.Equal(new[] { "game", "real" }, fired.Order());
    }

    [Fact]
    public void LosingTheFocusPausesAndEscapeStepsBackOneLayerAtATime()
    {
        var m = new MatchHost(seed: 4);
        var pause = Pause(m);
        m.Runtime.Screen.HasFocus = false;
        m.Step();
        Assert.True(pause.IsPaused && pause.Panel!.ActiveSelf);
        m.Runtime.Screen.HasFocus = true;
        m.Step(5);
        Assert.True(pause.IsPaused); // coming back does not resume by itself

        Tap(m.Host, pause.Panel!, "Leave");
        Assert.True(pause.Confirm!.ActiveSelf);
        Press(m.Host, Key.Escape);
        Assert.False(pause.Confirm.ActiveSelf);
        Assert.True(pause.IsPaused);
        Tap(m.Host, pause.Panel!, "Resume");
        Assert.False(pause.IsPaused || m.Runtime.IsPaused || pause.Panel!.ActiveSelf);
    }

    [Fact]
    public void TheControlsOpenOverThePausesSettingsAndTheirBackLeadsToThem()
    {
        var m = new MatchHost(seed: 4);
        var pause = Pause(m);
        Press(m.Host, Key.Escape);
        Tap(m.Host, pause.Panel!, "Settings");
        Tap(m.Host, pause.Settings!, "TabControls");
        Tap(m.Host, pause.Settings!, "Keys");
        Assert.True(pause.Keys!.ActiveSelf);

        // Taps land on what is drawn on top: the controls' own back, not whatever of the settings lies under it.
        Tap(m.Host, pause.Keys, "Back");
        Assert.False(pause.Keys.ActiveSelf);
        Assert.True(pause.Settings!.ActiveSelf && pause.IsPaused);
    }

    [Fact]
    public void LeavingWhileAheadBooksOneLossThroughTheResultPanel()
    {
        var m = new MatchHost(seed: 8);
        m.Game.Match.PlayerScore = 2;
        m.Game.Match.OpponentScore = 0;
        m.Runtime.Services.TryGet<Economy>()!.GameObject.AddComponent<RecordingScoreReporter>();
        var pause = Pause(m);
        Press(m.Host, Key.P);
        Tap(m.Host, pause.Panel!, "Leave");
        Tap(m.Host, pause.Confirm!, "LeaveYes");

        var result = m.Runtime.FindComponent<PanelResult>()!;
        Assert.Equal("loose", result.Result);
        Assert.True(result.Loss!.ActiveSelf);
        Assert.False(m.Holder.Match.InProgress);
        // Nothing behind the panel runs on: no try ends, counts or reloads, and pressing keys books nothing more.
        var loads = m.Loads;
        for (var i = 0; i < 10; i++)
            Press(m.Host, Key.Escape);
        m.Step(600);
        Assert.Equal(loads, m.Loads);
        var reports = m.Runtime.Services.TryGet<Economy>()!.GameObject.GetComponent<RecordingScoreReporter>()!.Reports;
        Assert.Equal("loose", Assert.Single(reports).Result);

        Tap(m.Host, result.GameObject, "BackToMenu");
        m.Step(5);
        Assert.False(m.Runtime.IsPaused);
    }

    private sealed class Timers : Behaviour
    {
        public List<string> Fired { get; } = new();

        protected override void Start()
        {
            Invoke(nameof(OnGame), 0.5f);
            Invoke(nameof(OnReal), 0.5f, TimeKind.Real);
        }

        public void OnGame() => Fired.Add("game");

        public void OnReal() => Fired.Add("real");
    }
}
