/*
 * Lays out the key-binding dialog in code: a row per ControlAction with its caption and key
 * button, then a note line and the back and reset buttons. The KeysPanel component added to the
 * shade does the work behind it: row buttons call its Listen, reset calls its ResetKeys, and Build
 * hands it the labels and the note to write to. The finished dialog is returned inactive, so the
 * caller has to show it.
 */
using System.Numerics;
using Golzan.Game.Scenes;
using Golzan.Platform.Runtime;
using Golzan.Platform.Text;
using Golzan.Platform.UI;

namespace Golzan.Game.Interface;

/// <summary>Builds the controls' dialog, hidden, under a parent; its back button calls the caller's way of closing it.</summary>
public static class KeysInterface
{
    /// <summary>The dialog's title.</summary>
    public const string Title = "کلیدها";

    private const float RowStep = 50f, FirstRow = 72f;

    /// <summary>Makes the dialog; returns its shade. <paramref name="close"/> gets the shade.</summary>
    public static GameObject Build(GameObject parent, Action<GameObject> close)
    {
        var actions = Enum.GetValues<ControlAction>();
        // The height grows with the enum: ten actions give 72 + 10 * 50 + 130 = 702, the last 130
        // being room for the note and the bottom buttons.
        var (shade, window, _) = Widgets.Dialog(parent, "PanelKeys", Title, FirstRow + actions.Length * RowStep + 130f);
        var panel = shade.AddComponent<KeysPanel>();
        for (var i = 0; i < actions.Length; i++)
        {
            // A fresh local per pass, because the click handler below captures it; capturing i
            // would leave every handler with its final value, past the array's end.
            var action = actions[i];
            var top = FirstRow + i * RowStep;
            // An action without an entry in ControlBindings.Names throws here, so a new enum
            // member needs a name there too.
            var caption = Widgets.Text(window, ControlBindings.Names[action], 20f, true, Palette.Text, TextAlign.Right);
            caption.Element.Place(new Vector2(1f, 0f), new Vector2(220f, 44f), new Vector2(-40f, top));
            var button = Widgets.Button(window, "Key" + action, "", ButtonStyle.Secondary);
            button.GetComponent<UiElement>()!.Place(new Vector2(0f, 0f), new Vector2(200f, 44f), new Vector2(60f, top));
            button.Clicked += () => panel.Listen(action);
            panel.KeyLabels[action] = Widgets.Text(button.GameObject, "", 18f, true, Palette.Text, TextAlign.Center);
        }
        panel.Note = Widgets.Text(window, "", 17f, color: Palette.Danger, align: TextAlign.Center);
        // The note takes the slot after the last row, at 572 with ten actions.
        panel.Note.Element.Place(new Vector2(0.5f, 0f), new Vector2(500f, 30f), new Vector2(0f, FirstRow + actions.Length * RowStep));

        var back = Widgets.Button(window, "Back", "بازگشت", ButtonStyle.Primary);
        back.GetComponent<UiElement>()!.Place(new Vector2(0.5f, 1f), new Vector2(220f, 60f), new Vector2(130f, -18f));
        back.Clicked += () => close(shade);
        var reset = Widgets.Button(window, "Reset", "پیش‌فرض", ButtonStyle.Danger);
        reset.GetComponent<UiElement>()!.Place(new Vector2(0.5f, 1f), new Vector2(220f, 60f), new Vector2(-130f, -18f));
        reset.Clicked += panel.ResetKeys;
        shade.SetActive(false);
        return shade;
    }
}
