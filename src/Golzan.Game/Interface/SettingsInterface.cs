using System.Numerics;
using Golzan.Game.Scenes;
using Golzan.Platform.Audio;
using Golzan.Platform.Runtime;
using Golzan.Platform.Text;
using Golzan.Platform.UI;

namespace Golzan.Game.Interface;

/// <summary>Builds the settings dialog, hidden, under a parent; its back button calls the caller's way of closing it.</summary>
public static class SettingsInterface
{
    /// <summary>The dialog's title.</summary>
    public const string Title = "تنظیمات";

    private const float RowStep = 68f, FirstRow = 76f;

    /// <summary>
    /// Makes the dialog; returns its shade, which is what is shown and hidden. <paramref name="close"/> gets the
    /// shade; <paramref name="openKeys"/> opens the controls' dialog.
    /// </summary>
    public static GameObject Build(GameObject parent, Action<GameObject> close, Action openKeys)
    {
        var (shade, window, _) = Widgets.Dialog(parent, "PanelSettings", Title, 700f);
        var panel = shade.AddComponent<SettingsPanel>();
        panel.MasterValue = VolumeRow(window, panel, "Master", "صدای کل", null, Row(0));
        panel.SoundValue = VolumeRow(window, panel, "Sound", "صدا", AudioChannel.Sound, Row(1));
        panel.MusicValue = VolumeRow(window, panel, "Music", "موسیقی", AudioChannel.Music, Row(2));
        panel.ModeValue = ChoiceRow(window, "WindowMode", "پنجره", Row(3), panel.NextMode);
        panel.VerticalSyncValue = ChoiceRow(window, "VerticalSync", "همگامی عمودی", Row(4), panel.ToggleVerticalSync);
        panel.FrameCapValue = ChoiceRow(window, "FrameCap", "سقف فریم", Row(5), panel.NextFrameCap);
        ChoiceRow(window, "Keys", "کنترل‌ها", Row(6), openKeys).Text = KeysInterface.Title;
        panel.ColourBlindValue = ChoiceRow(window, "ColourBlind", "کوررنگی", Row(7), panel.ToggleColourBlind);

        // The way back on the right, where a Persian reader starts; the reset on the left.
        var back = Widgets.Button(window, "Back", "بازگشت", ButtonStyle.Primary);
        back.GetComponent<UiElement>()!.Place(new Vector2(0.5f, 1f), new Vector2(220f, 64f), new Vector2(130f, -20f));
        back.Clicked += () => close(shade);
        var reset = Widgets.Button(window, "Reset", "پیش‌فرض", ButtonStyle.Danger);
        reset.GetComponent<UiElement>()!.Place(new Vector2(0.5f, 1f), new Vector2(220f, 64f), new Vector2(-130f, -20f));
        reset.Clicked += panel.ResetAll;
        shade.SetActive(false);
        return shade;
    }

    private static float Row(int index) => FirstRow + index * RowStep;

    // Right to left: the name, then more, the value and less on the left.
    private static Label VolumeRow(GameObject window, SettingsPanel panel, string name, string caption, AudioChannel? channel, float top)
    {
        Caption(window, caption, top);
        var more = Widgets.Button(window, name + "Up", "+", ButtonStyle.Secondary);
        more.GetComponent<UiElement>()!.Place(new Vector2(0f, 0f), new Vector2(60f, 56f), new Vector2(240f, top));
        more.Clicked += () => panel.Change(channel, 1);
        var value = Widgets.Text(window, "", 22f, true, Palette.Text, TextAlign.Center);
        value.Element.Place(new Vector2(0f, 0f), new Vector2(100f, 56f), new Vector2(130f, top));
        var less = Widgets.Button(window, name + "Down", "−", ButtonStyle.Secondary);
        less.GetComponent<UiElement>()!.Place(new Vector2(0f, 0f), new Vector2(60f, 56f), new Vector2(60f, top));
        less.Clicked += () => panel.Change(channel, -1);
        return value;
    }

    private static Label ChoiceRow(GameObject window, string name, string caption, float top, Action next)
    {
        Caption(window, caption, top);
        var button = Widgets.Button(window, name, "", ButtonStyle.Secondary);
        button.GetComponent<UiElement>()!.Place(new Vector2(0f, 0f), new Vector2(240f, 56f), new Vector2(60f, top));
        button.Clicked += next;
        return Widgets.Text(button.GameObject, "", 20f, true, Palette.Text, TextAlign.Center);
    }

    private static void Caption(GameObject window, string text, float top)
    {
        var label = Widgets.Text(window, text, 22f, true, Palette.Text, TextAlign.Right);
        label.Element.Place(new Vector2(1f, 0f), new Vector2(200f, 56f), new Vector2(-40f, top));
    }
}
