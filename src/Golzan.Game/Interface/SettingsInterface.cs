/*
 * Builds the settings dialog's object tree once and wires it to a SettingsPanel on the shade,
 * which holds the behaviour. Build makes the tabs, then the pages in the same order, since the
 * panel matches a tab to its page by list position. The row helpers create the controls, hook
 * clicks and slider moves to the panel's methods, and hand back the labels and sliders that Build
 * stores in the panel's fields. From then on data runs in a circle: a control calls the panel, the
 * panel stores the setting, and its refresh writes the new value into those fields.
 */
using System.Numerics;
using Golzan.Game.Scenes;
using Golzan.Platform.Audio;
using Golzan.Platform.Runtime;
using Golzan.Platform.Text;
using Golzan.Platform.UI;

namespace Golzan.Game.Interface;

/// <summary>
/// Builds the settings dialog, hidden, under a parent: four tabs (sound, display, controls, accessibility), the
/// volumes as sliders with a step button at each end for keys and pads; its back button calls the caller's way of
/// closing it.
/// </summary>
public static class SettingsInterface
{
    /// <summary>The dialog's title.</summary>
    public const string Title = "تنظیمات";

    /// <summary>The tabs' object names and captions, first from the right.</summary>
    public static readonly IReadOnlyList<(string Name, string Caption)> Tabs =
    [
        ("TabSound", "صدا"), ("TabDisplay", "نمایش"), ("TabControls", "کنترل‌ها"), ("TabAccessibility", "دسترسی‌پذیری"),
    ];

    /// <summary>
    /// Rows are 56 high, so a step of 72 leaves a gap of 16. The first row at 150 clears the tabs,
    /// which end at 74 + 52 = 126.
    /// </summary>
    private const float Width = 700f, Height = 500f, RowStep = 72f, FirstRow = 150f;

    /// <summary>
    /// Makes the dialog; returns its shade, which is what is shown and hidden. <paramref name="close"/> gets the
    /// shade; <paramref name="openKeys"/> opens the controls' dialog.
    /// </summary>
    public static GameObject Build(GameObject parent, Action<GameObject> close, Action openKeys)
    {
        var (shade, window, bar) = Widgets.Dialog(parent, "PanelSettings", Title, Height);
        // Widgets.Dialog lays out the window and title bar 560 wide; both are placed again here at
        // this dialog's 700.
        window.GetComponent<UiElement>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(Width, Height));
        bar.GetComponent<UiElement>()!.Place(new Vector2(0.5f, 0f), new Vector2(Width, 60f));
        // The panel sits on the shade because that is the object shown and hidden: its OnEnable
        // refreshes the values at each showing. Its label and slider fields are nullable, so a
        // refresh before they are filled skips them.
        var panel = shade.AddComponent<SettingsPanel>();
        for (var i = 0; i < Tabs.Count; i++)
            Tab(window, panel, i);

        // Pages must be made in the order of Tabs, because Page appends to the list that ShowPage
        // indexes.
        var sound = Page(window, panel, "PageSound");
        (panel.MasterValue, panel.MasterSlider) = VolumeRow(sound, panel, "Master", "صدای کل", null, Row(0));
        (panel.SoundValue, panel.SoundSlider) = VolumeRow(sound, panel, "Sound", "صدا", AudioChannel.Sound, Row(1));
        (panel.MusicValue, panel.MusicSlider) = VolumeRow(sound, panel, "Music", "موسیقی", AudioChannel.Music, Row(2));

        var display = Page(window, panel, "PageDisplay");
        panel.ModeValue = ChoiceRow(display, "WindowMode", "پنجره", Row(0), panel.NextMode);
        panel.VerticalSyncValue = ChoiceRow(display, "VerticalSync", "همگامی عمودی", Row(1), panel.ToggleVerticalSync);
        panel.FrameCapValue = ChoiceRow(display, "FrameCap", "سقف فریم", Row(2), panel.NextFrameCap);

        var controls = Page(window, panel, "PageControls");
        // This caption is written once here; the label is not kept in the panel, so no refresh
        // touches it.
        ChoiceRow(controls, "Keys", "کلیدهای بازی", Row(0), openKeys).Text = "تغییر کلیدها";
        Note(controls, "هر کار بازی را به کلید یا دکمهٔ دسته‌ای که دوست داری بده.", Row(1));

        var access = Page(window, panel, "PageAccessibility");
        panel.ColourBlindValue = ChoiceRow(access, "ColourBlind", "کوررنگی", Row(0), panel.ToggleColourBlind);
        Note(access, "روشن که باشد، لباس دو تیم طوری انتخاب می‌شود که با کوررنگی هم از هم جدا دیده شوند.", Row(1));

        // The way back on the right, where a Persian reader starts; the reset on the left.
        var back = Widgets.Button(window, "Back", "بازگشت", ButtonStyle.Primary);
        back.GetComponent<UiElement>()!.Place(new Vector2(0.5f, 1f), new Vector2(220f, 64f), new Vector2(130f, -20f));
        back.Clicked += () => close(shade);
        var reset = Widgets.Button(window, "Reset", "پیش‌فرض", ButtonStyle.Danger);
        reset.GetComponent<UiElement>()!.Place(new Vector2(0.5f, 1f), new Vector2(220f, 64f), new Vector2(-130f, -20f));
        reset.Clicked += panel.ResetAll;
        // Needs the pages in place, as ShowPage ignores an index beyond them. It leaves the first
        // page and its mark active and turns the others off.
        panel.ShowPage(0);
        shade.SetActive(false);
        return shade;
    }

    /// <summary>
    /// Row 0 is at 150, row 1 at 222 and row 2 at 294.
    /// </summary>
    private static float Row(int index) => FirstRow + index * RowStep;

    // Right to left, under the title bar, each with an amber line under it while its page shows.
    private static void Tab(GameObject window, SettingsPanel panel, int index)
    {
        var (name, caption) = Tabs[index];
        var tab = Widgets.Button(window, name, caption, ButtonStyle.Secondary);
        // The right edges lie 35, 195, 355 and 515 in from the window's right side; the last tab
        // ends at 665, which leaves the same 35 on the left.
        tab.GetComponent<UiElement>()!.Place(new Vector2(1f, 0f), new Vector2(150f, 52f), new Vector2(-35f - index * 160f, 74f));
        // The lambda captures this call's own index. Written inside Build's for loop it would
        // capture the shared counter, which ends at 4, and ShowPage would ignore it.
        tab.Clicked += () => panel.ShowPage(index);
        panel.TabMarks.Add(Widgets.TabMark(tab.GameObject, 110f));
    }

    private static GameObject Page(GameObject window, SettingsPanel panel, string name)
    {
        // The page is left unplaced and so fills the window, which makes the rows' offsets count
        // from the window's edges.
        var page = Widgets.Rect(window, name).GameObject;
        panel.Pages.Add(page);
        return page;
    }

    // Right to left: the name, the value, less, the slider (the least at its right end) and more.
    private static (Label Value, Slider Slider) VolumeRow(GameObject page, SettingsPanel panel, string name, string caption, AudioChannel? channel, float top)
    {
        Caption(page, caption, top);
        var value = Widgets.Text(page, "", 22f, true, Palette.Text, TextAlign.Center);
        value.Element.Place(new Vector2(0f, 0f), new Vector2(70f, 56f), new Vector2(416f, top));
        var less = Widgets.Button(page, name + "Down", "−", ButtonStyle.Secondary);
        less.GetComponent<UiElement>()!.Place(new Vector2(0f, 0f), new Vector2(56f, 56f), new Vector2(354f, top));
        // A null channel means the master volume. A step down from 0 gives -0.1, which the panel
        // clamps back to 0.
        less.Clicked += () => panel.Change(channel, -1);
        var more = Widgets.Button(page, name + "Up", "+", ButtonStyle.Secondary);
        more.GetComponent<UiElement>()!.Place(new Vector2(0f, 0f), new Vector2(56f, 56f), new Vector2(30f, top));
        more.Clicked += () => panel.Change(channel, 1);

        // The track is 14 high, so 21 down centres it in the 56 row. It spans 100 to 340, 14 clear
        // of the button on either side.
        var track = Widgets.Rect(page, name + "Slider").Place(new Vector2(0f, 0f), new Vector2(240f, 14f), new Vector2(100f, top + 21f));
        var back = track.GameObject.AddComponent<Image>();
        (back.Color, back.CornerRadius) = (Palette.Background, 7f);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.Step = SettingsPanel.VolumeStep;
        // The fill takes no pointer hits, so a press on it reaches the track behind.
        var fill = Widgets.Rect(track.GameObject, "Fill").GameObject.AddComponent<Image>();
        (fill.Color, fill.CornerRadius, fill.RaycastTarget) = (Palette.Primary, 7f, false);
        slider.Fill = fill.Element;
        var knob = Widgets.Rect(track.GameObject, "Knob").GameObject.AddComponent<Image>();
        (knob.Color, knob.CornerRadius) = (Palette.Text, 15f);
        slider.Knob = knob.Element;
        // The panel rounds to the nearest tenth, stores it and refreshes, but does not write back
        // to a slider while it is being dragged.
        slider.Changed += volume => panel.Set(channel, volume);
        return (value, slider);
    }

    private static Label ChoiceRow(GameObject page, string name, string caption, float top, Action next)
    {
        Caption(page, caption, top);
        // With an empty caption Widgets.Button makes no label of its own, so the one returned
        // below is the button's sole text and can be rewritten.
        var button = Widgets.Button(page, name, "", ButtonStyle.Secondary);
        button.GetComponent<UiElement>()!.Place(new Vector2(0f, 0f), new Vector2(280f, 56f), new Vector2(30f, top));
        button.Clicked += next;
        return Widgets.Text(button.GameObject, "", 20f, true, Palette.Text, TextAlign.Center);
    }

    private static void Caption(GameObject page, string text, float top)
    {
        var label = Widgets.Text(page, text, 22f, true, Palette.Text, TextAlign.Right);
        // Spans 500 to 670 of the 700, just right of a volume's value, which ends at 486.
        label.Element.Place(new Vector2(1f, 0f), new Vector2(170f, 56f), new Vector2(-30f, top));
    }

    private static void Note(GameObject page, string text, float top)
    {
        var note = Widgets.Text(page, text, 17f, false, Palette.TextSecondary, TextAlign.Right);
        // The text wraps within 640, a margin of 30 on both sides, and has a height of 60 to stay
        // inside one row step.
        note.Wrap = true;
        note.Element.Place(new Vector2(1f, 0f), new Vector2(Width - 60f, 60f), new Vector2(-30f, top));
    }
}
