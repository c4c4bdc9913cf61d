using System.Numerics;
using Golzan.Platform.Drawing;
using Golzan.Platform.Input;
using Golzan.Platform.Runtime;

namespace Golzan.Platform.UI;

/// <summary>
/// Drives the interface without a mouse: the arrows (or a gamepad's D-pad and stick) move a focus ring to the nearest button that way, Tab and
/// Shift+Tab walk the buttons in reading order (top to bottom, right to left) and Enter or a pad's A (<see cref="ConfirmKeys"/>) presses the focused one.
/// Only buttons a tap could reach take the focus: shown, usable and not under a dialog's shade or another canvas,
/// so a dialog keeps the focus inside itself. Put it on an object with its own <see cref="Canvas"/> drawn above the
/// others; the ring is drawn there. Switch it off where the arrows mean something else (a match being played).
/// </summary>
public sealed class KeyboardFocus : Behaviour
{
    private readonly Image[] _ring = new Image[4];
    private Canvas? _canvas;

    /// <summary>The ring's colour.</summary>
    public Color32 RingColor = Color32.FromHex("#FFC107");

    /// <summary>The ring's width, in reference pixels, and its gap from the button.</summary>
    public float RingWidth = 3f, RingGap = 3f;

    /// <summary>The keys that press the focused button (a keyboard's and a gamepad's).</summary>
    public IReadOnlyList<Key> ConfirmKeys = [Key.Enter, Key.PadA];

    /// <summary>The focused button, if any.</summary>
    public Button? Focused { get; private set; }

    protected internal override void Awake()
    {
        RunsWhilePaused = true;
        _canvas = GameObject.GetComponent<Canvas>();
        for (var i = 0; i < _ring.Length; i++)
        {
            var bar = LiveRuntime.CreateObject("FocusRing" + i, GameObject);
            bar.AddComponent<UiElement>();
            _ring[i] = bar.AddComponent<Image>();
            _ring[i].RaycastTarget = false;
            bar.SetActive(false);
        }
    }

    protected internal override void OnDisable()
    {
        Focused = null;
        ShowRing(null);
    }

    protected internal override void Update()
    {
        var input = LiveRuntime.Input;
        if (Focused is not null && !Focused.ReachableByTap)
            Focused = null;
        var back = input.IsHeld(Key.LeftShift) || input.IsHeld(Key.RightShift);
        Vector2? direction = input.WasPressed(Key.Left) || input.WasPressed(Key.PadLeft) ? -Vector2.UnitX
            : input.WasPressed(Key.Right) || input.WasPressed(Key.PadRight) ? Vector2.UnitX
            : input.WasPressed(Key.Up) || input.WasPressed(Key.PadUp) ? -Vector2.UnitY
            : input.WasPressed(Key.Down) || input.WasPressed(Key.PadDown) ? Vector2.UnitY
            : null;
        if (direction is { } d)
            Focused = Focused is null ? ReadingOrder().FirstOrDefault() : Nearest(Focused, d) ?? Focused;
        else if (input.WasPressed(Key.Tab))
            Focused = Step(back ? -1 : 1);
        else if (ConfirmKeys.Any(input.WasPressed) && Focused is { } pressed)
            pressed.Click();
        if (Focused is not null && !Focused.ReachableByTap)
            Focused = null;
        ShowRing(Focused);
    }

    /// <summary>The buttons that can take the focus now, in reading order.</summary>
    public List<Button> ReadingOrder()
    {
        var found = new List<Button>();
        foreach (var obj in LiveRuntime.Objects)
            if (obj.ActiveInHierarchy && obj.GetComponent<Button>() is { ReachableByTap: true } button)
                found.Add(button);
        // Rows first; a row is read from its right end, as Persian is.
        found.Sort((a, b) =>
        {
            UiRect ra = RectOf(a), rb = RectOf(b);
            var sameRow = MathF.Abs(ra.Center.Y - rb.Center.Y) < MathF.Min(ra.Height, rb.Height) / 2f;
            return sameRow ? rb.Center.X.CompareTo(ra.Center.X) : ra.Center.Y.CompareTo(rb.Center.Y);
        });
        return found;
    }

    private Button? Step(int by)
    {
        var order = ReadingOrder();
        if (order.Count == 0)
            return null;
        var at = Focused is null ? (by > 0 ? -1 : 0) : order.IndexOf(Focused);
        return order[((at + by) % order.Count + order.Count) % order.Count];
    }

    // The closest button on that side, straight lines weighing less than sideways ones.
    private Button? Nearest(Button from, Vector2 direction)
    {
        var origin = RectOf(from).Center;
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in ReadingOrder())
        {
            if (candidate == from)
                continue;
            var offset = RectOf(candidate).Center - origin;
            var along = Vector2.Dot(offset, direction);
            if (along <= 1f)
                continue;
            var across = MathF.Abs(Vector2.Dot(offset, new Vector2(direction.Y, -direction.X)));
            var score = along + 2f * across;
            if (score < bestScore)
                (best, bestScore) = (candidate, score);
        }
        return best;
    }

    private static UiRect RectOf(Button button) => button.GetComponent<UiElement>()?.Rect ?? default;

    private void ShowRing(Button? button)
    {
        if (button is null || _canvas is null)
        {
            foreach (var bar in _ring)
                bar.GameObject.SetActive(false);
            return;
        }
        var scale = MathF.Max(_canvas.Scale, 1e-3f);
        RingBars.Place(_ring, RingBars.Around(RectOf(button), RingGap * scale, RingWidth * scale), RingWidth * scale, RingColor, scale);
        _canvas.Layout();
    }
}
