using System.Globalization;
using System.Numerics;
using Golzan.Game.Match.SetUp;
using Golzan.Platform.Rendering;
using Golzan.Platform.Runtime;
using Golzan.Platform.UI;

namespace Golzan.Game.Menus;

/// <summary>
/// The editor's card over the selected figure: who he is and his speed and range levels, each with a bar and its
/// number. It is drawn by the interface, not in the 3D scene, so it reads the same at any distance from the camera.
/// </summary>
public sealed class FigureInfoPanel : Behaviour
{
    /// <summary>Reference pixels between the top of the figure's head and the card.</summary>
    public const float Gap = 6f;

    /// <summary>How far above a figure's feet its head is, in world units.</summary>
    public const float HeadHeight = 2.05f;

    /// <summary>The card, shown only while a figure is selected.</summary>
    public UiElement? Card;

    public Label? Title;
    public Image? SpeedFill;
    public Image? RangeFill;
    public Label? SpeedLevel;
    public Label? RangeLevel;

    /// <summary>The figure the card shows, or null while it is hidden.</summary>
    [field: NotCopied] public PlayerItemsHandler? Shown { get; private set; }

    protected override void LateUpdate()
    {
        var handler = Service<ManageFormation>()?.ActivePlayerSelected?.GetComponent<PlayerItemsHandler>();
        // The figure's own overlay object says whether it counts as selected: saving or leaving hides it.
        if (handler is not { Canvas.ActiveSelf: true } || Card is null || !Place(handler))
            handler = null;
        Shown = handler;
        Card?.GameObject.SetActive(handler is not null);
        if (handler is null)
            return;
        if (Title is not null)
            Title.Text = handler.Number == 0 ? "دروازه‌بان" : "بازیکن " + handler.Number.ToString(CultureInfo.InvariantCulture);
        Fill(SpeedFill, SpeedLevel, handler.SpeedLevel);
        Fill(RangeFill, RangeLevel, handler.RadiusLevel);
    }

    // Leaving the editor takes the card with it, so it never comes back over a figure no longer selected.
    protected override void OnDisable()
    {
        Shown = null;
        Card?.GameObject.SetActive(false);
    }

    // Centred over the head, kept inside the parent; false when the head is behind the camera.
    private bool Place(PlayerItemsHandler handler)
    {
        var card = Card!;
        var camera = Service<ManageFormation>()?.Pitch?.GetComponentsInChildren<Camera>().FirstOrDefault();
        var canvas = GameObject.GetComponentInParent<Canvas>();
        var parent = GetComponent<UiElement>()?.Rect ?? default;
        if (camera is null || canvas is null || parent.Width <= 0f || parent.Height <= 0f)
            return false;
        var screen = LiveRuntime.Screen;
        float w = Math.Max(1, screen.Width), h = Math.Max(1, screen.Height);
        var v = camera.WorldToViewport(handler.Transform.Position + new Vector3(0f, HeadHeight, 0f), w / h);
        if (v.Z <= 0f)
            return false;
        var scale = MathF.Max(canvas.Scale, 0.01f);
        var size = card.OffsetMax - card.OffsetMin;
        var x = (v.X * w - parent.X) / scale - size.X / 2f;
        var y = ((1f - v.Y) * h - parent.Y) / scale - Gap - size.Y;
        x = Math.Clamp(x, 0f, MathF.Max(0f, parent.Width / scale - size.X));
        y = Math.Clamp(y, 0f, MathF.Max(0f, parent.Height / scale - size.Y));
        card.Place(Vector2.Zero, size, new Vector2(x, y));
        return true;
    }

    private static void Fill(Image? bar, Label? label, int level)
    {
        if (bar is not null)
            bar.FillAmount = level / (float)PlayerItemsHandler.MaxLevel;
        if (label is not null)
            label.Text = (level + 1).ToString(CultureInfo.InvariantCulture); // shown from 1, as the upgrade panel does
    }
}
