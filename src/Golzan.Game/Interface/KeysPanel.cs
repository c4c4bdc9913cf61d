using Golzan.Platform.Input;
using Golzan.Platform.Runtime;
using Golzan.Platform.UI;

namespace Golzan.Game.Interface;

/// <summary>
/// The controls' settings: each action's key and gamepad button, changed by pressing its button and then the new
/// key or pad button. A key another
/// action has is refused with a note naming that action; the back key while waiting keeps the old key.
/// </summary>
public sealed class KeysPanel : Behaviour
{
    /// <summary>Shown while a key is awaited.</summary>
    public const string WaitingText = "کلیدی بزن…";

    /// <summary>Each action's key caption.</summary>
    public Dictionary<ControlAction, Label> KeyLabels { get; } = new();

    /// <summary>The line under the rows: what was refused, and why.</summary>
    public Label? Note;

    /// <summary>The action waiting for its new key, if any.</summary>
    public ControlAction? Waiting { get; private set; }

    private long _listenFrame = -1;

    private ControlBindings Keys => ControlBindings.For(LiveRuntime);

    protected override void Awake() => RunsWhilePaused = true;

    protected override void OnEnable() => Refresh();

    protected override void OnDisable()
    {
        if (Waiting is not null)
            Keys.EndCapture(LiveRuntime.Time.FrameCount);
        Waiting = null;
    }

    /// <summary>Waits for the next key for <paramref name="action"/>.</summary>
    public void Listen(ControlAction action)
    {
        Waiting = action;
        // The key that pressed the button (Enter on a focused one) is not the new key.
        _listenFrame = LiveRuntime.Time.FrameCount;
        Keys.BeginCapture();
        SetNote("");
        Refresh();
    }

    /// <summary>Every key back to its default.</summary>
    public void ResetKeys()
    {
        Keys.Reset();
        SetNote("");
        Refresh();
    }

    protected override void Update()
    {
        if (Waiting is not { } action || LiveRuntime.Time.FrameCount == _listenFrame)
            return;
        var input = LiveRuntime.Input;
        foreach (var e in input.Events)
        {
            if (e.Kind != InputEventKind.KeyDown)
                continue;
            var keys = Keys;
            // The back key or button cancels, unless it is going back that is being changed.
            if ((e.Key == keys[ControlAction.MenuBack] || e.Key == keys.Pad(ControlAction.MenuBack)) && action != ControlAction.MenuBack)
                SetNote("");
            else if (!keys.TryBind(action, e.Key, out var clash))
                SetNote($"«{ControlBindings.Glyph(e.Key)}» کلید «{ControlBindings.Names[clash!.Value]}» است");
            else
                SetNote("");
            Waiting = null;
            keys.EndCapture(LiveRuntime.Time.FrameCount);
            Refresh();
            return;
        }
    }

    private void SetNote(string text)
    {
        if (Note is not null)
            Note.Text = text;
    }

    private void Refresh()
    {
        foreach (var (action, label) in KeyLabels)
            label.Text = action == Waiting ? WaitingText : ControlBindings.Glyph(Keys[action]) + "  ·  " + ControlBindings.Glyph(Keys.Pad(action));
    }
}
