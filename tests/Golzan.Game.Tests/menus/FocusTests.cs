/*
 * Plays the menus and the match's pause panel through key presses on a headless host and checks
 * which object holds the keyboard focus after each. Press makes one key stroke, Walk repeats it
 * and collects the focused names, and Focused reads them from the runtime's KeyboardFocus. Each
 * walk starts where the one before it left the focus, so the order of the statements matters.
 */
using Golzan.Game.Match;
using Golzan.Game.Tests.Match;
using Golzan.Platform.Hosting;
using Golzan.Platform.Input;
using Golzan.Platform.Runtime;
using Golzan.Platform.UI;

namespace Golzan.Game.Tests.Menus;

/// <summary>The menus and the pause panel driven by keys alone.</summary>
[Collection(SingletonCollection.Name)]
public class FocusTests
{
    /// <summary>
    /// Takes two steps, one with the key down and one with it up, so that the next press of the
    /// same key counts as a new one. Shift goes down before the key and up after it.
    /// </summary>
    private static void Press(HeadlessHost host, Key key, bool shift = false)
    {
        if (shift)
            host.KeyDown(Key.LeftShift);
        host.KeyDown(key);
        host.Step();
        host.KeyUp(key);
        if (shift)
            host.KeyUp(Key.LeftShift);
        host.Step();
    }

    /// <summary>
    /// Null when there is no KeyboardFocus or when nothing is focused.
    /// </summary>
    private static string? Focused(GameRuntime runtime) => runtime.FindComponent<KeyboardFocus>()?.Focused?.GameObject.Name;

    private static List<string?> Walk(HeadlessHost host, Key key, int presses, bool shift = false)
    {
        var seen = new List<string?>();
        for (var i = 0; i < presses; i++)
        {
            Press(host, key, shift);
            seen.Add(Focused(host.Runtime));
        }
        return seen;
    }

    [Fact]
    public void TheMainMenuIsWalkedInReadingOrderAndADialogKeepsTheFocusInside()
    {
        using var m = new MenuHost();
        var host = m.Host;
        // Top to bottom, each row from its right end; round again at the end, and back with Shift.
        Assert.Equal(new[] { "Plus", "Play", "Formations", "Team", "Settings", "Plus" }, Walk(host, Key.Tab, 6));
        Assert.Equal(new[] { "Settings", "Team" }, Walk(host, Key.Tab, 2, shift: true));
        // The focus stands on Team. Rows read from the right, so Right goes back to Formations and
        // Left forward to Team.
        Assert.Equal(new[] { "Formations", "Team" }, new[] { Walk(host, Key.Right, 1)[0], Walk(host, Key.Left, 1)[0] });

        // One Tab from Team reaches Settings, which Enter opens.
        Press(host, Key.Tab);
        Press(host, Key.Enter);
        var settings = m.Menu.PanelSettings!;
        Assert.True(settings.ActiveSelf);
        // Sixteen presses are more than the twelve buttons, so the walk passes the end and would
        // show any button outside the panel.
        var inside = Walk(host, Key.Tab, 16).Distinct().ToList();
        Assert.All(inside, name => Assert.NotNull(settings.GetComponentsInChildren<Button>().FirstOrDefault(b => b.GameObject.Name == name)));
        Assert.Equal(12, inside.Count); // six volume buttons, four choices, back and reset; nothing behind the shade
        Press(host, Key.Escape);
        Assert.False(settings.ActiveSelf);
        Assert.Null(Focused(host.Runtime));
    }

    [Fact]
    public void ThePausePanelAndItsConfirmationAreDrivenByKeysAndTheArrowsDribbleAgainAfterTheResume()
    {
        var m = new MatchHost(seed: 5);
        var host = m.Host;
        var pause = m.Runtime.FindComponent<MatchPause>()!;
        Press(host, Key.Escape);
        // The fourth press stays on Leave: Down stops at the end, where Tab goes round.
        Assert.Equal(new[] { "Resume", "Settings", "Leave", "Leave" }, Walk(host, Key.Down, 4));
        Press(host, Key.Enter);
        Assert.True(pause.Confirm!.ActiveSelf);
        // The panel under the confirmation is out of reach; the way back is on the right, read first.
        Assert.Equal(new[] { "Stay", "LeaveYes", "Stay" }, Walk(host, Key.Tab, 3));
        Press(host, Key.Enter);
        Assert.False(pause.Confirm.ActiveSelf);
        Assert.Equal("Resume", Walk(host, Key.Up, 1)[0]);
        Press(host, Key.Enter);
        Assert.False(pause.IsPaused);

        // Up moved the focus while paused; now it must move the ball instead and leave nothing
        // focused.
        var z = m.BallPosition.Z;
        Press(host, Key.Up);
        m.Step(30);
        Assert.Null(Focused(m.Runtime));
        Assert.True(m.BallPosition.Z > z + 0.5f);
    }
}
