/*
 * Checks the key bindings from three sides: the dialog a player taps through, a match played with
 * stored keys, and ControlBindings built straight on a memory store. The dialog test drives one
 * host through a refusal, a change, a cancelled wait, a pad button and a reset, so each step
 * starts from what the last one left. The two theories need no host, since the rules for clashes
 * and for unusable stored text show in the bindings and the store alone.
 */
using Golzan.Game.Interface;
using Golzan.Game.Match.Hud;
using Golzan.Game.Tests.Autoplay;
using Golzan.Game.Tests.Match;
using Golzan.Platform.Hosting;
using Golzan.Platform.Input;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;
using Golzan.Platform.UI;
using static Golzan.Game.Tests.Menus.PlayerHands;

namespace Golzan.Game.Tests.Menus;

/// <summary>Changing the keys in the controls' dialog, and the changed keys at work in a match.</summary>
public class KeyBindingTests
{
    [Fact]
    public void AKeyAnotherActionHasIsRefusedAFreeOneIsStoredAndBackWhileWaitingKeepsTheOldKey()
    {
        using var m = new MenuHost();
        var host = m.Host;
        Tap(host, m.Menu.MainPanel!, "Settings");
        Tap(host, m.Menu.PanelSettings!, "TabControls");
        Tap(host, m.Menu.PanelSettings!, "Keys");
        var dialog = m.Menu.PanelKeys!;
        var panel = dialog.GetComponent<KeysPanel>()!;
        // These are the bindings the dialog edits, so the asserts below see each change without
        // reading it back from the store.
        var keys = ControlBindings.For(host.Runtime);

        Tap(host, dialog, "KeyShoot");
        Assert.Equal(KeysPanel.WaitingText, panel.KeyLabels[ControlAction.Shoot].Text);
        // Left belongs to the left dribble. A refusal therefore has three marks: Shoot stays on
        // Space, the note names the action holding the key, and the store gets no entry.
        Press(host, Key.Left);
        Assert.Equal(Key.Space, keys[ControlAction.Shoot]);
        Assert.Contains(ControlBindings.Names[ControlAction.DribbleLeft], panel.Note!.Text, StringComparison.Ordinal);
        Assert.False(m.Store.HasKey(ControlBindings.StoreKey(ControlAction.Shoot)));

        Tap(host, dialog, "KeyShoot");
        Press(host, Key.S);
        // Success must also empty the note, which still named the left dribble after the refusal.
        Assert.Equal((Key.S, "S", ""), (keys[ControlAction.Shoot], m.Store.GetString("settings.keys.shoot"), panel.Note.Text));

        // Escape while waiting neither binds Escape nor closes the dialog.
        Tap(host, dialog, "KeyPause");
        Press(host, Key.Escape);
        Assert.Equal((Key.P, true, "P  ·  Start"), (keys[ControlAction.Pause], dialog.ActiveSelf, panel.KeyLabels[ControlAction.Pause].Text));

        // A pad button pressed while waiting goes to the pad's side of the action.
        Tap(host, dialog, "KeyPause");
        Press(host, Key.PadBack);
        Assert.Equal((Key.P, Key.PadBack), (keys[ControlAction.Pause], keys.Pad(ControlAction.Pause)));
        // Nothing is waiting for a key now, so the same Escape that only cancelled a wait above
        // closes the dialog.
        Press(host, Key.Escape);
        Assert.False(dialog.ActiveSelf);

        Tap(host, m.Menu.PanelSettings!, "TabControls");
        Tap(host, m.Menu.PanelSettings!, "Keys");
        // The dialog had closed, and Tap takes only active buttons, hence the way back through the
        // settings. Reset must remove the stored entry as well as bring Space back.
        Tap(host, dialog, "Reset");
        Assert.Equal(Key.Space, keys[ControlAction.Shoot]);
        Assert.False(m.Store.HasKey("settings.keys.shoot"));
    }

    [Fact]
    public void AMatchPlaysByTheStoredKeysAndShowsThemOnItsButtons()
    {
        // The keys go into the store through prepare so that they are there when the match takes
        // up its bindings.
        var m = new MatchHost(seed: 5, prepare: store =>
        {
            store.SetString("settings.keys.dribblestraight", "W");
            store.SetString("settings.keys.pause", "Q");
        });
        Assert.Contains("W", m.Controls.MiddleButton!.GameObject.GetComponentsInChildren<Label>().Single().Text, StringComparison.Ordinal);
        var z = m.BallPosition.Z;
        // Up is the default for the straight dribble. It is tried before W because the ball must
        // still be at z, to three decimals, for the old key to count as dead.
        Press(m.Host, Key.Up);
        m.Step(30);
        Assert.Equal(z, m.BallPosition.Z, 3);
        Press(m.Host, Key.W);
        m.Step(30);
        Assert.True(m.BallPosition.Z > z + 0.5f);

        var pause = m.Runtime.FindComponent<MatchPause>()!;
        Press(m.Host, Key.P);
        Assert.False(pause.IsPaused);
        Press(m.Host, Key.Q);
        Assert.True(pause.IsPaused);
        // Only the keyboard side was changed, so the pad's Start still toggles the pause.
        Press(m.Host, Key.PadStart);
        Assert.False(pause.IsPaused);
        // The ball has moved since the first reading, so the pad's dribble is measured from a new
        // one.
        z = m.BallPosition.Z;
        Press(m.Host, Key.PadUp);
        m.Step(30);
        Assert.True(m.BallPosition.Z > z + 0.5f);
    }

    /// <summary>
    /// The holder is null just where the binding is accepted. In the first row Shoot asks for
    /// Right: TryBind gives false, clash is DribbleRight, Shoot does not hold Right and no entry is
    /// stored.
    /// </summary>
    [Theory]
    [InlineData(ControlAction.Shoot, Key.Right, false, ControlAction.DribbleRight)]
    [InlineData(ControlAction.Pause, Key.Escape, false, ControlAction.MenuBack)]
    [InlineData(ControlAction.MenuConfirm, Key.Escape, false, ControlAction.MenuBack)]
    [InlineData(ControlAction.Shoot, Key.PadB, false, ControlAction.MenuBack)]
    [InlineData(ControlAction.MenuConfirm, Key.Space, true, null)] // confirming acts only where nothing is played
    [InlineData(ControlAction.Shoot, Key.Enter, true, null)]
    [InlineData(ControlAction.Shoot, Key.Space, true, null)] // its own key again
    [InlineData(ControlAction.DefenceCard, Key.PadLeftTrigger, true, null)]
    public void ABindingIsRefusedOnlyWhenAnActionThatCanActAtTheSameMomentHasTheKey(ControlAction action, Key key, bool bound, ControlAction? holder)
    {
        var store = new MemoryPreferenceStore();
        var keys = new ControlBindings(store);
        // Tuple elements are evaluated left to right, so clash is already set when the second one
        // reads it.
        Assert.Equal((bound, holder), (keys.TryBind(action, key, out var clash), clash));
        Assert.Equal(bound, ControlBindings.IsPad(key) ? keys.Pad(action) == key : keys[action] == key);
        Assert.Equal(bound, store.HasKey(ControlBindings.StoreKey(action, ControlBindings.IsPad(key))));
    }

    /// <summary>
    /// The rows fail in different ways: no key has the first name, the second is a number, which a
    /// plain Enum.TryParse would accept, and the third is a real key that another action holds.
    /// </summary>
    [Theory]
    [InlineData("Banana")]
    [InlineData("7")]
    [InlineData("Up")] // the straight dribble's key
    public void AStoredKeyThatIsUnknownOrTakenIsLoggedAndLeftAtItsDefault(string stored)
    {
        var store = new MemoryPreferenceStore();
        store.SetString("settings.keys.dribbleleft", stored);
        // Opened before the bindings are built, so that lines logged by their constructor are
        // caught.
        using var log = new ThreadLogSink();
        var keys = new ControlBindings(store);
        Assert.Equal(Key.Left, keys[ControlAction.DribbleLeft]);
        Assert.Equal(Key.Up, keys[ControlAction.DribbleStraight]);
        Assert.Contains(log.Lines, l => l.Contains("settings.keys.dribbleleft", StringComparison.Ordinal));
    }
}
