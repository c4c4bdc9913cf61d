/*
 * Runs the settings dialog in a headless game with a memory store and a recording window, and
 * compares what was stored with what took effect. Start puts the fake window in place,
 * OpenSettings opens the dialog, TapSetting finds a button's tab and taps it, and Read returns the
 * stored and applied values as text. Tests that look at a later run or at bad stored values rely
 * on the store being filled before Start, because the game applies its settings while starting.
 */
using Golzan.Game.Interface;
using Golzan.Game.Tests.Autoplay;
using Golzan.Platform.Audio;
using Golzan.Platform.Hosting;
using Golzan.Platform.Input;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;
using Golzan.Platform.UI;
using static Golzan.Game.Tests.Menus.PlayerHands;

namespace Golzan.Game.Tests.Menus;

/// <summary>The settings dialog from the main menu: every change stored, applied at once and found again on the next run.</summary>
public class SettingsTests
{
    /// <summary>
    /// Stands for the window and remembers the last mode and sync it was given, so a test can see
    /// what the game applied without opening a real one.
    /// </summary>
    private sealed class FakeWindow : IWindowControl
    {
        public WindowMode Mode { get; private set; }

        public bool VerticalSync { get; private set; }

        public void SetMode(WindowMode mode) => Mode = mode;

        public void SetVerticalSync(bool on) => VerticalSync = on;
    }

    // What a setting reads as: the stored value and what was applied, side by side.
    private static (string Stored, string Applied) Read(string setting, IPreferenceStore store, GameRuntime runtime, FakeWindow window)
    {
        // Volumes are compared as text with one decimal, so float error from stepping by a tenth
        // does not matter: 0.9 reads as "0.9" on both sides.
        var audio = AudioSystem.For(runtime).Settings;
        return setting switch
        {
            "Master" => (store.GetFloat(AudioSettings.MasterKey).ToString("0.0"), audio.Master.ToString("0.0")),
            "Sound" => (store.GetFloat(AudioSettings.SoundKey).ToString("0.0"), audio.Sound.ToString("0.0")),
            "Music" => (store.GetFloat(AudioSettings.MusicKey).ToString("0.0"), audio.Music.ToString("0.0")),
            "WindowMode" => (((WindowMode)store.GetInt(DisplaySettings.WindowModeKey)).ToString(), window.Mode.ToString()),
            "VerticalSync" => (store.GetInt(DisplaySettings.VerticalSyncKey).ToString(), window.VerticalSync ? "1" : "0"),
            "FrameCap" => (store.GetInt(DisplaySettings.FrameCapKey).ToString(), runtime.Time.TargetFrameRate.ToString()),
            _ => throw new ArgumentOutOfRangeException(nameof(setting)),
        };
    }

    /// <summary>
    /// MenuHost runs the services callback before it registers the game and loads the first scene,
    /// so settings applied during the start already reach this window.
    /// </summary>
    private static MenuHost Start(IPreferenceStore store, FakeWindow window) =>
        new(store: store, services: r => r.Services.Set<IWindowControl>(window));

    // As a player does: the tab of the page the button is on, then the button.
    private static void TapSetting(MenuHost m, GameObject settings, string button)
    {
        var panel = settings.GetComponent<SettingsPanel>()!;
        // Inactive buttons are included because the pages of the other tabs are hidden. A button
        // on no page, such as one of the dialog's own, gives -1 and is tapped without changing
        // tabs.
        var page = panel.Pages.FindIndex(p => p.GetComponentsInChildren<Button>(includeInactive: true).Any(b => b.GameObject.Name == button));
        // The page's index also picks the tab, so Pages and SettingsInterface.Tabs must keep the
        // same order.
        if (page >= 0)
            Tap(m.Host, settings, SettingsInterface.Tabs[page].Name);
        Tap(m.Host, settings, button);
    }

    private static GameObject OpenSettings(MenuHost m)
    {
        Tap(m.Host, m.Menu.MainPanel!, "Settings");
        var settings = m.Menu.PanelSettings!;
        Assert.True(settings.ActiveSelf);
        return settings;
    }

    /// <summary>
    /// Each row is one tap from the default: a volume goes from 1.0 to 0.9, and the frame cap to
    /// 30.
    /// </summary>
    [Theory]
    [InlineData("MasterDown", "Master", "0.9")]
    [InlineData("SoundDown", "Sound", "0.9")]
    [InlineData("MusicDown", "Music", "0.9")]
    [InlineData("WindowMode", "WindowMode", "Borderless")]
    [InlineData("VerticalSync", "VerticalSync", "1")]
    [InlineData("FrameCap", "FrameCap", "30")]
    public void EachSettingIsStoredAppliedAtOnceAndFoundAgainOnTheNextRun(string button, string setting, string expected)
    {
        var store = new MemoryPreferenceStore();
        var window = new FakeWindow();
        using (var m = Start(store, window))
        {
            TapSetting(m, OpenSettings(m), button);
            Assert.Equal((expected, expected), Read(setting, store, m.Host.Runtime, window));
        }
        // Only the store is carried over. With a new window and a new runtime, the expected values
        // can come from nowhere but the stored settings.
        var fresh = new FakeWindow();
        using var next = Start(store, fresh);
        Assert.Equal((expected, expected), Read(setting, store, next.Host.Runtime, fresh));
    }

    [Fact]
    public void EachTabShowsItsOwnPageAndAPressOnAVolumesSliderSetsThatVolume()
    {
        var store = new MemoryPreferenceStore();
        var window = new FakeWindow();
        using var m = Start(store, window);
        var settings = OpenSettings(m);
        var panel = settings.GetComponent<SettingsPanel>()!;
        // A local function rather than a stored array, so each assert reads the pages as they are
        // after the latest tap.
        bool[] Shown() => panel.Pages.Select(p => p.ActiveSelf).ToArray();
        Assert.Equal([true, false, false, false], Shown());
        Tap(m.Host, settings, "TabAccessibility");
        Assert.Equal([false, false, false, true], Shown());
        Assert.Equal(Shown(), panel.TabMarks.Select(t => t.GameObject.ActiveSelf));
        Tap(m.Host, settings, "TabSound");

        // Seven tenths of the way from the right end, where the least is: 30 per cent.
        var track = panel.MusicSlider!.GetComponent<UiElement>()!.Rect;
        // The slider fills from right to left, so the distance is taken off the right edge. On a
        // track from 100 to 300 the tap lands at 300 - 200 * 0.3 = 240.
        m.Host.Tap(new System.Numerics.Vector2(track.Right - track.Width * 0.3f, track.Center.Y));
        m.Host.Step();
        Assert.Equal(("0.3", "0.3"), Read("Music", store, m.Host.Runtime, window));
        Assert.Equal("۳۰٪", panel.MusicValue!.Text);
        // The step buttons move the slider with the volume.
        Tap(m.Host, settings, "MusicUp");
        // One step adds a tenth to the 0.3 just set. The slider is a float, hence the comparison
        // to four decimals.
        Assert.Equal(0.4f, panel.MusicSlider.Value, 4);
    }

    [Fact]
    public void AStoredValueTheGameCannotUseIsLoggedAndReadAsItsDefault()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(DisplaySettings.WindowModeKey, 7);
        store.SetInt(DisplaySettings.VerticalSyncKey, 3);
        store.SetInt(DisplaySettings.FrameCapKey, 75);
        store.SetFloat(AudioSettings.MasterKey, 4f);
        var window = new FakeWindow();
        // The sink has to be open before Start, since the stored values are read and complained
        // about as the game starts.
        using var log = new ThreadLogSink();
        using var m = Start(store, window);
        Assert.Equal((WindowMode.Windowed, false, GolzanGame.RequestedFrameRate), (window.Mode, window.VerticalSync, m.Host.Runtime.Time.TargetFrameRate));
        Assert.Equal(1f, AudioSystem.For(m.Host.Runtime).Settings.Master);
        foreach (var key in new[] { DisplaySettings.WindowModeKey, DisplaySettings.VerticalSyncKey, DisplaySettings.FrameCapKey })
            Assert.Contains(log.Lines, l => l.Contains(key, StringComparison.Ordinal));
    }

    [Fact]
    public void ResetForgetsEveryChangeAndEscapeClosesTheDialogLikeItsBackButton()
    {
        var store = new MemoryPreferenceStore();
        var window = new FakeWindow();
        using var m = Start(store, window);
        var settings = OpenSettings(m);
        // These buttons lie on different pages, so each goes through TapSetting. Reset is then
        // tapped directly and must be in reach from whichever page the last change left open.
        foreach (var button in new[] { "MasterDown", "SoundDown", "MusicUp", "WindowMode", "VerticalSync", "FrameCap", "ColourBlind" })
            TapSetting(m, settings, button);
        Tap(m.Host, settings, "Reset");
        // Reset removes the entries instead of writing defaults over them. The key is passed as
        // the message so that a failure names the setting left behind.
        foreach (var key in SettingsPanel.Keys)
            Assert.False(store.HasKey(key), key);
        // Clearing the store is not enough: the window, the frame rate and the volumes must return
        // to their defaults in the running game too.
        Assert.Equal((WindowMode.Windowed, false, GolzanGame.RequestedFrameRate), (window.Mode, window.VerticalSync, m.Host.Runtime.Time.TargetFrameRate));
        var audio = AudioSystem.For(m.Host.Runtime).Settings;
        Assert.Equal((1f, 1f, 1f), (audio.Master, audio.Sound, audio.Music));

        Press(m.Host, Key.Escape);
        Assert.False(settings.ActiveSelf);
        Assert.True(m.Menu.MainPanel!.ActiveSelf);
    }
}
