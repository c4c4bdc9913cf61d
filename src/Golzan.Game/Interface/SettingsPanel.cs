using Golzan.Platform.Audio;
using Golzan.Platform.Hosting;
using Golzan.Platform.Runtime;
using Golzan.Platform.Text;
using Golzan.Platform.UI;

namespace Golzan.Game.Interface;

/// <summary>
/// The settings, a page per tab: the three volumes in steps of a tenth, the window mode, vertical sync and frame cap,
/// the keys, the colour-blind guard, and a reset to the defaults. Every change is stored and applied at once.
/// </summary>
public sealed class SettingsPanel : Behaviour
{
    /// <summary>The volumes' step.</summary>
    public const float VolumeStep = 0.1f;

    /// <summary>The window modes' names, in the order the mode button cycles through them.</summary>
    public static readonly IReadOnlyDictionary<WindowMode, string> ModeNames = new Dictionary<WindowMode, string>
    {
        [WindowMode.Windowed] = "پنجره",
        [WindowMode.Borderless] = "تمام‌صفحه بی‌قاب",
        [WindowMode.Fullscreen] = "تمام‌صفحه",
    };

    /// <summary>The master, sound and music volumes' value labels.</summary>
    public Label? MasterValue, SoundValue, MusicValue;

    /// <summary>The master, sound and music volumes' sliders.</summary>
    public Slider? MasterSlider, SoundSlider, MusicSlider;

    /// <summary>The tabs' pages, in the tabs' order, and the marks under the tabs.</summary>
    public List<GameObject> Pages = [];

    /// <inheritdoc cref="Pages"/>
    public List<Image> TabMarks = [];

    /// <summary>The page shown, by its tab's place (0 the first from the right).</summary>
    public int ShownPage { get; private set; }

    /// <summary>The window mode's, vertical sync's and frame cap's button captions.</summary>
    public Label? ModeValue, VerticalSyncValue, FrameCapValue;

    /// <summary>The colour-blind kit guard's button caption.</summary>
    public Label? ColourBlindValue;

    /// <summary>The keys a reset removes: every setting this panel changes.</summary>
    public static readonly IReadOnlyList<string> Keys =
    [
        AudioSettings.MasterKey, AudioSettings.SoundKey, AudioSettings.MusicKey,
        DisplaySettings.WindowModeKey, DisplaySettings.VerticalSyncKey, DisplaySettings.FrameCapKey,
        VisionSettings.ColourBlindKey,
    ];

    private AudioSettings Audio => AudioSystem.For(LiveRuntime).Settings;

    protected override void OnEnable() => Refresh();

    /// <summary>Shows the page of tab <paramref name="index"/> and marks its tab.</summary>
    public void ShowPage(int index)
    {
        if (index < 0 || index >= Pages.Count)
            return;
        ShownPage = index;
        for (var i = 0; i < Pages.Count; i++)
            Pages[i].SetActive(i == index);
        for (var i = 0; i < TabMarks.Count; i++)
            TabMarks[i].GameObject.SetActive(i == index);
    }

    /// <summary>Changes a volume by <paramref name="steps"/> tenths, within 0 to 1.</summary>
    public void Change(AudioChannel? channel, int steps)
    {
        var now = Volume(channel);
        Set(channel, MathF.Round(now / VolumeStep + steps) * VolumeStep);
    }

    /// <summary>Sets a volume, within 0 to 1, to the nearest tenth.</summary>
    public void Set(AudioChannel? channel, float volume)
    {
        var audio = Audio;
        var v = Math.Clamp(MathF.Round(volume / VolumeStep) * VolumeStep, 0f, 1f);
        if (channel is null)
            audio.Master = v;
        else if (channel == AudioChannel.Music)
            audio.Music = v;
        else
            audio.Sound = v;
        Refresh();
    }

    private float Volume(AudioChannel? channel) =>
        channel is null ? Audio.Master : channel == AudioChannel.Music ? Audio.Music : Audio.Sound;

    /// <summary>The next window mode.</summary>
    public void NextMode()
    {
        var now = LiveRuntime.Services.TryGet<IWindowControl>()?.Mode ?? DisplaySettings.StoredMode(Store);
        DisplaySettings.SetMode(LiveRuntime, (WindowMode)(((int)now + 1) % ModeNames.Count));
        Refresh();
    }

    /// <summary>Vertical sync on or off.</summary>
    public void ToggleVerticalSync()
    {
        DisplaySettings.SetVerticalSync(LiveRuntime, !DisplaySettings.StoredVerticalSync(Store));
        Refresh();
    }

    /// <summary>The colour-blind kit guard on or off; the next try's kits follow it.</summary>
    public void ToggleColourBlind()
    {
        VisionSettings.SetColourBlind(Store, !VisionSettings.ColourBlind(Store));
        Refresh();
    }

    /// <summary>The next frame cap.</summary>
    public void NextFrameCap()
    {
        var caps = DisplaySettings.FrameCaps;
        var at = caps.ToList().IndexOf(DisplaySettings.StoredFrameCap(Store));
        DisplaySettings.SetFrameCap(LiveRuntime, caps[(at + 1) % caps.Count]);
        Refresh();
    }

    /// <summary>Every setting back to its default: the keys go, so the defaults hold again.</summary>
    public void ResetAll()
    {
        var audio = Audio;
        audio.Master = audio.Sound = audio.Music = 1f;
        foreach (var key in Keys)
            Store?.DeleteKey(key);
        DisplaySettings.ApplyStored(LiveRuntime);
        Refresh();
    }

    private Platform.Storage.IPreferenceStore? Store => LiveRuntime.Services.TryGet<Platform.Storage.IPreferenceStore>();

    private void Refresh()
    {
        var audio = Audio;
        Show(MasterValue, MasterSlider, audio.Master);
        Show(SoundValue, SoundSlider, audio.Sound);
        Show(MusicValue, MusicSlider, audio.Music);
        if (ModeValue is not null)
            ModeValue.Text = ModeNames[LiveRuntime.Services.TryGet<IWindowControl>()?.Mode ?? DisplaySettings.StoredMode(Store)];
        if (VerticalSyncValue is not null)
            VerticalSyncValue.Text = DisplaySettings.StoredVerticalSync(Store) ? "روشن" : "خاموش";
        if (ColourBlindValue is not null)
            ColourBlindValue.Text = VisionSettings.ColourBlind(Store) ? "روشن" : "خاموش";
        if (FrameCapValue is not null)
        {
            var cap = DisplaySettings.StoredFrameCap(Store);
            FrameCapValue.Text = cap == 0 ? "بی‌سقف" : PersianDigits.Apply(cap.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    private static void Show(Label? label, Slider? slider, float volume)
    {
        if (slider is not null && !slider.IsDragging)
            slider.Value = volume;
        if (label is not null)
            label.Text = PersianDigits.Apply(((int)MathF.Round(volume * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture)) + "٪";
    }
}
