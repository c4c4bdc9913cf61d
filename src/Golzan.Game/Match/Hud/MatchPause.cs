using Golzan.Game.Interface;
using Golzan.Game.Match.Control;
using Golzan.Platform.Audio;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Match.Hud;

/// <summary>
/// Pauses a match: the back key or the pause key (Escape or P at first), or the window losing the focus. A paused match stands wholly still (game time,
/// physics, delayed calls, real-time waits and sound) behind the pause panel until it is resumed or left. Leaving
/// keeps it frozen and opens the result panel as a loss, so walking away is never a way round a defeat.
/// </summary>
public sealed class MatchPause : Behaviour
{
    private bool _hadFocus = true;

    /// <summary>The match.</summary>
    public GamePlay? Game;

    /// <summary>The in-match group; a match is being played while it is shown.</summary>
    public GameObject? InGame;

    private readonly HeldBack<(GameObject? Panel, GameObject? Confirm)> _panels = new();
    private readonly HeldBack<(GameObject? Settings, GameObject? Keys)> _settingsDialogs = new();

    /// <summary>The pause panel's shade.</summary>
    public GameObject? Panel
    {
        get => _panels.Get(GameObject).Panel;
        set => _panels.Current = _panels.Current with { Panel = value };
    }

    /// <summary>The leave-the-match confirmation's shade.</summary>
    public GameObject? Confirm
    {
        get => _panels.Get(GameObject).Confirm;
        set => _panels.Current = _panels.Current with { Confirm = value };
    }

    /// <summary>True once the pause panel and the confirmation are in the scene.</summary>
    public bool PanelsBuilt => _panels.IsBuilt;

    /// <summary>
    /// Holds back the pause panel and the leave confirmation until the first pause or question for either; most
    /// tries of a match are never paused.
    /// </summary>
    public void BuildPanelsOnFirstNeed(Func<(GameObject Panel, GameObject Confirm)> build) => _panels.BuildOnFirstNeed(() => build());

    /// <summary>Opened from the pause panel; null until settings exist in this scene.</summary>
    public GameObject? Settings
    {
        get => _settingsDialogs.Get(GameObject).Settings;
        set => _settingsDialogs.Current = _settingsDialogs.Current with { Settings = value };
    }

    /// <summary>The controls' dialog, opened from the settings.</summary>
    public GameObject? Keys
    {
        get => _settingsDialogs.Get(GameObject).Keys;
        set => _settingsDialogs.Current = _settingsDialogs.Current with { Keys = value };
    }

    /// <summary>True once the settings and the controls' dialog are in the scene.</summary>
    public bool SettingsBuilt => _settingsDialogs.IsBuilt;

    /// <summary>
    /// Holds back the settings and the controls' dialog until the first question for either: few tries are paused
    /// and fewer open the settings, and every try of a match is a fresh scene.
    /// </summary>
    public void BuildSettingsOnFirstNeed(Func<(GameObject Settings, GameObject Keys)> build) => _settingsDialogs.BuildOnFirstNeed(() => build());

    /// <summary>True while this match is paused.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>True once the player has left the match.</summary>
    public bool Left { get; private set; }

    /// <summary>True while a try is being played, the only time a pause means anything.</summary>
    public bool InPlay => !Left && Game is { Try.Stopped: false } && InGame is { ActiveInHierarchy: true };

    protected override void Awake() => RunsWhilePaused = true;

    protected override void Update()
    {
        var input = LiveRuntime.Input;
        var focus = LiveRuntime.Screen.HasFocus;
        var lostFocus = _hadFocus && !focus;
        _hadFocus = focus;
        var keys = ControlBindings.For(LiveRuntime);
        if (keys.KeysTaken(LiveRuntime.Time.FrameCount))
            return;
        var key = keys.WasPressed(input, ControlAction.MenuBack) || keys.WasPressed(input, ControlAction.Pause);
        if (IsPaused)
        {
            if (!key)
                return;
            // Escape steps back one layer at a time: the confirmation, the controls or the settings, then the pause itself.
            if (_panels.Current.Confirm is { ActiveSelf: true })
                _panels.Current.Confirm.SetActive(false);
            else if (_settingsDialogs.Current.Keys is { ActiveSelf: true })
                _settingsDialogs.Current.Keys.SetActive(false);
            else if (_settingsDialogs.Current.Settings is { ActiveSelf: true })
                _settingsDialogs.Current.Settings.SetActive(false);
            else
                Resume();
        }
        else if ((key || lostFocus) && InPlay)
            Pause();
    }

    /// <summary>Freezes the match and shows the pause panel.</summary>
    public void Pause()
    {
        if (IsPaused || !InPlay)
            return;
        IsPaused = true;
        LiveRuntime.IsPaused = true;
        AudioSystem.For(LiveRuntime).Pause();
        Panel?.SetActive(true);
    }

    /// <summary>Hides the pause panel and lets the match run on from where it stood.</summary>
    public void Resume()
    {
        if (!IsPaused || Left)
            return;
        IsPaused = false;
        _panels.Current.Panel?.SetActive(false);
        _panels.Current.Confirm?.SetActive(false);
        _settingsDialogs.Current.Settings?.SetActive(false);
        _settingsDialogs.Current.Keys?.SetActive(false);
        Thaw();
    }

    /// <summary>Asks whether to leave the match.</summary>
    public void AskLeave()
    {
        if (IsPaused && !Left)
            Confirm?.SetActive(true);
    }

    /// <summary>Opens the settings over the pause panel.</summary>
    public void OpenSettings()
    {
        if (IsPaused && !Left)
            Settings?.SetActive(true);
    }

    /// <summary>
    /// Leaves the match as a loss: the result panel settles it once, as it settles any ended match. The world stays
    /// frozen so no try still under way can end, count or reload behind the panel; its buttons load the menu.
    /// </summary>
    public void Leave()
    {
        if (!IsPaused || Left || Game is not { } game)
            return;
        Left = true;
        game.Forfeited = true;
        game.Try.MoveTo(TryPhase.Stopped);
        _panels.Current.Panel?.SetActive(false);
        _panels.Current.Confirm?.SetActive(false);
        _settingsDialogs.Current.Settings?.SetActive(false);
        _settingsDialogs.Current.Keys?.SetActive(false);
        if (game.Menu is { PanelResult: { } result } menu)
            menu.OpenPanelStackPush(result);
    }

    protected override void OnDestroy()
    {
        if (IsPaused)
            Thaw();
    }

    private void Thaw()
    {
        LiveRuntime.IsPaused = false;
        AudioSystem.For(LiveRuntime).Resume();
    }
}
