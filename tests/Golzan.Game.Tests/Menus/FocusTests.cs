/*
 * Presses keys through a headless host and checks where KeyboardFocus lands and what the focused
 * button does. Walk repeats one key and records the focused name after each press, so a test can
 * compare a whole route. Every press starts from the focus the previous one left, so the order of
 * steps inside a test matters.
 */
using Golzan.Game.Match.Hud;
using Golzan.Game.Tests.Match;
using Golzan.Platform.Hosting;
using Golzan.Platform.Input;
using Golzan.Platform.Runtime;
using Golzan.Platform.UI;
using static Golzan.Game.Tests.Menus.PlayerHands;

namespace Golzan.Game.Tests.Menus;

/// <summary>The menus and the pause panel driven by keys alone.</summary>
public class FocusTests
{
    private static UiRect Rect(Button button) => button.GetComponent<UiElement>()!.Rect;

    /// <summary>
    /// Null means either that there is no KeyboardFocus component or that it has nothing focused.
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
        var focus = host.Runtime.FindComponent<KeyboardFocus>()!;
        var order = focus.ReadingOrder();
        Assert.Contains(order, b => b.GameObject.Name == "Play");
        Assert.Contains(order, b => b.GameObject.Name == "Settings");
        // Top to bottom, each row from its right end.
        for (var i = 1; i < order.Count; i++)
        {
            UiRect a = Rect(order[i - 1]), b = Rect(order[i]);
            // Two buttons share a row when their centres differ in height by less than half the
            // smaller one, so slightly uneven buttons still count as neighbours.
            var sameRow = MathF.Abs(a.Center.Y - b.Center.Y) < MathF.Min(a.Height, b.Height) / 2f;
            Assert.True(sameRow ? b.Center.X < a.Center.X : b.Center.Y > a.Center.Y, $"{order[i - 1].GameObject.Name} before {order[i].GameObject.Name}");
        }
        // Tab walks that order and comes round again; Shift+Tab walks it back.
        var names = order.Select(b => (string?)b.GameObject.Name).ToList();
        // The first Tab lands on the first button because nothing is focused yet, and the one
        // extra press proves the wrap: three buttons would give A, B, C, A, then C, B backwards.
        Assert.Equal(names.Append(names[0]), Walk(host, Key.Tab, names.Count + 1));
        Assert.Equal(new[] { names[^1], names[^2] }, Walk(host, Key.Tab, 2, shift: true));
        // An arrow goes to a button on that side.
        var from = Rect(focus.Focused!).Center;
        Walk(host, Key.Up, 1);
        Assert.True(Rect(focus.Focused!).Center.Y < from.Y);

        // This ends only because Tab reaches every button in the order, which was shown above to
        // contain Settings.
        while (Focused(host.Runtime) != "Settings")
            Press(host, Key.Tab);
        Press(host, Key.Enter);
        var settings = m.Menu.PanelSettings!;
        Assert.True(settings.ActiveSelf);
        // Every button of the dialog, and nothing behind its shade.
        var inside = Walk(host, Key.Tab, 30).Distinct().Order().ToList();
        var buttons = settings.GetComponentsInChildren<Button>().Select(b => (string?)b.GameObject.Name).Order().ToList();
        Assert.Equal(buttons, inside);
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
        // The fourth Down stays on Leave: arrows stop at the end where Tab would wrap.
        Assert.Equal(new[] { "Resume", "Settings", "Leave", "Leave" }, Walk(host, Key.Down, 4));
        Press(host, Key.Enter);
        Assert.True(pause.Confirm!.ActiveSelf);
        // The panel under the confirmation is out of reach; the way back is on the right, read first.
        Assert.Equal(new[] { "Stay", "LeaveYes", "Stay" }, Walk(host, Key.Tab, 3));
        Press(host, Key.Enter);
        Assert.False(pause.Confirm.ActiveSelf);
        // One Up lands on Resume, not on Settings, so the focus does not continue from Leave after
        // the confirmation closes.
        Assert.Equal("Resume", Walk(host, Key.Up, 1)[0]);
        Press(host, Key.Enter);
        Assert.False(pause.IsPaused);

        // The same Up key that moved the focus must now move the ball, with no button focused.
        var z = m.BallPosition.Z;
        Press(host, Key.Up);
        m.Step(30);
        Assert.Null(Focused(m.Runtime));
        Assert.True(m.BallPosition.Z > z + 0.5f);
    }
}
