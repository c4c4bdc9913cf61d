using System.Numerics;
using Golzan.Game.Art;
using Golzan.Game.Scenes;
using Golzan.Platform.Drawing;
using Golzan.Platform.Runtime;
using Golzan.Platform.Text;
using Golzan.Platform.UI;

namespace Golzan.Game.Interface;

/// <summary>The game's widgets in its own look: panels, buttons, labels and fields built from the shared art.</summary>
public static class Widgets
{
    /// <summary>An empty rectangle under <paramref name="parent"/>, filling it until placed.</summary>
    public static UiElement Rect(GameObject parent, string name)
    {
        var runtime = parent.Runtime ?? throw new InvalidOperationException("Widgets go under live objects.");
        return runtime.CreateObject(name, parent).AddComponent<UiElement>();
    }

    /// <summary>
    /// A centred card of <paramref name="height"/> with its title bar, over a shade that dims the screen and takes
    /// the taps behind it. The shade is what is shown and hidden.
    /// </summary>
    public static (GameObject Shade, GameObject Window, GameObject TitleBar) Dialog(GameObject parent, string name, string title, float height)
    {
        var shade = Rect(parent, name).GameObject.AddComponent<Image>();
        shade.Color = new Color32(0, 0, 0, 150);
        var window = Panel(shade.GameObject, "Window");
        window.Element.Place(new Vector2(0.5f, 0.5f), new Vector2(560f, height));
        var bar = Panel(window.GameObject, "TitleBar", raised: true);
        bar.Element.Place(new Vector2(0.5f, 0f), new Vector2(560f, 60f));
        Text(bar.GameObject, title, 28f, true, align: TextAlign.Center);
        return (shade.GameObject, window.GameObject, bar.GameObject);
    }

    /// <summary>The amber line under a tab, <paramref name="width"/> long, shown while its page is.</summary>
    public static Image TabMark(GameObject tab, float width)
    {
        var mark = Rect(tab, "Active").Place(new Vector2(0.5f, 1f), new Vector2(width, 6f), new Vector2(0f, 4f)).GameObject.AddComponent<Image>();
        (mark.Color, mark.CornerRadius, mark.RaycastTarget) = (Palette.Primary, 3f, false);
        return mark;
    }

    /// <summary>A rounded panel with a shadow.</summary>
    public static Image Panel(GameObject parent, string name, bool raised = false)
    {
        var image = Rect(parent, name).GameObject.AddComponent<Image>();
        image.Sprite = raised ? GameArt.Shared.RaisedPanel : GameArt.Shared.Panel;
        Slice(image);
        return image;
    }

    /// <summary>
    /// A rounded bar that fills horizontally (time left, experience): a background rectangle named
    /// <paramref name="name"/> with the fill <paramref name="fillName"/> inside it: the bar to place and the fill to drive.
    /// </summary>
    public static (UiElement Bar, Image Fill) FillBar(GameObject parent, string name, string fillName, Color32 back, Color32 fill, float cornerRadius, float amount)
    {
        var bar = Rect(parent, name);
        var background = bar.GameObject.AddComponent<Image>();
        background.Color = back;
        background.CornerRadius = cornerRadius;
        var image = Rect(bar.GameObject, fillName).GameObject.AddComponent<Image>();
        image.Color = fill;
        image.CornerRadius = cornerRadius;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = amount;
        return (bar, image);
    }

    /// <summary>A label filling its parent.</summary>
    public static Label Text(GameObject parent, string text, float size = 20f, bool bold = false, Color32? color = null,
        TextAlign align = TextAlign.Right)
    {
        var label = Rect(parent, "Label").GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Bold = bold;
        label.Color = color ?? Palette.Text;
        label.Align = align;
        return label;
    }

    /// <summary>A button with a background in the style and a centred bold caption.</summary>
    public static Button Button(GameObject parent, string name, string caption, ButtonStyle style = ButtonStyle.Primary)
    {
        var element = Rect(parent, name);
        var image = element.GameObject.AddComponent<Image>();
        image.Sprite = style switch
        {
            ButtonStyle.Secondary => GameArt.Shared.SecondaryButton,
            ButtonStyle.Danger => GameArt.Shared.DangerButton,
            ButtonStyle.Round => GameArt.Shared.RoundButton,
            _ => GameArt.Shared.PrimaryButton,
        };
        if (style == ButtonStyle.Round)
            image.PreserveAspect = true;
        else
            Slice(image);
        // The shadow and rounded corners are not part of the button.
        image.AlphaHitThreshold = 0.1f;
        var button = element.GameObject.AddComponent<Button>();
        button.Target = image;
        button.PressedColor = new Color32(225, 225, 225);
        if (caption.Length > 0)
        {
            var text = Text(element.GameObject, caption, 22f, true, style == ButtonStyle.Primary ? Palette.Background : Palette.Text, TextAlign.Center);
            text.Element.OffsetMax = new Vector2(0f, -4f);
        }
        return button;
    }

    /// <summary>An image of a sprite, keeping its proportions.</summary>
    public static Image Picture(GameObject parent, string name, Sprite sprite)
    {
        var image = Rect(parent, name).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A one-line text entry with a hint.</summary>
    public static InputField Field(GameObject parent, string name, string placeholder, int maxLength = 20)
    {
        var element = Rect(parent, name);
        var background = element.GameObject.AddComponent<Image>();
        background.Color = Palette.Background;
        background.CornerRadius = 10f;
        var field = element.GameObject.AddComponent<InputField>();
        field.MaxLength = maxLength;
        var text = Text(element.GameObject, "", 20f);
        text.Element.Stretch(12f);
        field.TextLabel = text;
        var hint = Text(element.GameObject, placeholder, 20f, color: Palette.TextSecondary);
        hint.Element.Stretch(12f);
        field.PlaceholderLabel = hint;
        var caret = Rect(text.GameObject, "Caret").GameObject.AddComponent<Image>();
        caret.Color = Palette.Primary;
        caret.RaycastTarget = false;
        field.Caret = caret;
        return field;
    }

    private static void Slice(Image image)
    {
        image.SliceBorder = PanelArt.Border;
        image.SlicePixelsPerUnit = PanelArt.PixelsPerUnit;
    }
}
