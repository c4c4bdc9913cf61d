using System.Numerics;
using Golzan.Game.Scenes;
using Golzan.Platform.Audio;
using Golzan.Platform.Runtime;
using Golzan.Platform.Text;
using Golzan.Platform.UI;

namespace Golzan.Game.Interface;

/// <summary>Builds the settings dialog, hidden, under <c>parent</c>; its back button and Escape close it.</summary>
public static class SettingsInterface
{
    /// <summary>The dialog's title.</summary>
    public const string Title = "تنظیمات";

    /// <summary>Makes the dialog; returns its shade, which is what is shown and hidden.</summary>
    public static GameObject Build(GameObject parent)
    {
        var (shade, window, _) = Widgets.Dialog(parent, "PanelSettings", Title, 520f);
        var panel = shade.AddComponent<SettingsPanel>();
        panel.MasterValue = VolumeRow(window, panel, "Master", "صدای کل", null, 80f);
        panel.SoundValue = VolumeRow(window, panel, "Sound", "صدا", AudioChannel.Sound, 160f);
        panel.MusicValue = VolumeRow(window, panel, "Music", "موسیقی", AudioChannel.Music, 240f);

        Caption(window, "پنجره", 320f);
        var mode = Widgets.Button(window, "WindowMode", "", ButtonStyle.Secondary);
        mode.GetComponent<UiElement>()!.Place(new Vector2(0f, 0f), new Vector2(260f, 60f), new Vector2(40f, 320f));
        mode.Clicked += panel.NextMode;
        panel.ModeValue = Widgets.Text(mode.GameObject, "", 20f, true, Palette.Text, TextAlign.Center);

        var reset = Widgets.Button(window, "Reset", "پیش‌فرض", ButtonStyle.Danger);
        reset.GetComponent<UiElement>()!.Place(new Vector2(0.5f, 1f), new Vector2(220f, 64f), new Vector2(-130f, -24f));
        reset.Clicked += panel.ResetAll;
        var back = Widgets.Button(window, "Back", "بازگشت", ButtonStyle.Primary);
        back.GetComponent<UiElement>()!.Place(new Vector2(0.5f, 1f), new Vector2(220f, 64f), new Vector2(130f, -24f));
        back.Clicked += () => shade.SetActive(false);
        shade.SetActive(false);
        return shade;
    }

    // Right to left: the name, then more, the value and less on the left.
    private static Label VolumeRow(GameObject window, SettingsPanel panel, string name, string caption, AudioChannel? channel, float top)
    {
        Caption(window, caption, top);
        var more = Widgets.Button(window, name + "Up", "+", ButtonStyle.Secondary);
        more.GetComponent<UiElement>()!.Place(new Vector2(0f, 0f), new Vector2(60f, 60f), new Vector2(240f, top));
        more.Clicked += () => panel.Change(channel, 1);
        var value = Widgets.Text(window, "", 22f, true, Palette.Text, TextAlign.Center);
        value.Element.Place(new Vector2(0f, 0f), new Vector2(100f, 60f), new Vector2(130f, top));
        var less = Widgets.Button(window, name + "Down", "−", ButtonStyle.Secondary);
        less.GetComponent<UiElement>()!.Place(new Vector2(0f, 0f), new Vector2(60f, 60f), new Vector2(60f, top));
        less.Clicked += () => panel.Change(channel, -1);
        return value;
    }

    private static void Caption(GameObject window, string text, float top)
    {
        var label = Widgets.Text(window, text, 22f, true, Palette.Text, TextAlign.Right);
        label.Element.Place(new Vector2(1f, 0f), new Vector2(200f, 60f), new Vector2(-40f, top));
    }
}
