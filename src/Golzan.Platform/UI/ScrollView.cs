using System.Numerics;

namespace Golzan.Platform.UI;

/// <summary>
/// A window onto a larger <see cref="Content"/> rectangle (a child of its object), moved by drags and the wheel and
/// set through <see cref="NormalizedPosition"/>: x 0 shows the content's left end and 1 its right end; y 1 shows the
/// top and 0 the bottom. Whatever lies outside the view is not drawn and cannot be tapped.
/// </summary>
public sealed class ScrollView : Runtime.Behaviour, IDragHandler
{
    private Vector2 _position = new(0f, 1f);
    private Vector2 _overflow;

    /// <summary>The scrolled rectangle.</summary>
    public UiElement? Content;

    /// <summary>Moves sideways.</summary>
    public bool Horizontal;

    /// <summary>Moves up and down.</summary>
    public bool Vertical = true;

    /// <summary>Reference pixels per wheel line.</summary>
    public float ScrollSensitivity = 48f;

    /// <summary>The position, each axis 0 to 1 (see the class notes).</summary>
    public Vector2 NormalizedPosition
    {
        get => _position;
        set => _position = new Vector2(Clamp01(value.X), Clamp01(value.Y));
    }

    /// <summary>How far the content reaches past the view in window pixels, from the last layout.</summary>
    public Vector2 Overflow => _overflow;

    /// <summary>True while a drag moves the view.</summary>
    public bool IsDragging { get; private set; }

    internal UiRect Shift(UiRect viewport, UiRect content)
    {
        _overflow = new Vector2(MathF.Max(0f, content.Width - viewport.Width), MathF.Max(0f, content.Height - viewport.Height));
        var x = Horizontal ? viewport.X - _position.X * _overflow.X : content.X;
        var y = Vertical ? viewport.Y - (1f - _position.Y) * _overflow.Y : content.Y;
        return content with { X = x, Y = y };
    }

    void IDragHandler.OnBeginDrag(Vector2 position) => IsDragging = true;

    void IDragHandler.OnDrag(Vector2 delta) => MoveBy(delta);

    void IDragHandler.OnEndDrag() => IsDragging = false;

    void IDragHandler.OnScroll(float lines)
    {
        var canvas = GameObject.GetComponentInParent<Canvas>();
        var pixels = lines * ScrollSensitivity * (canvas?.Scale ?? 1f);
        MoveBy(Vertical ? new Vector2(0f, pixels) : new Vector2(pixels, 0f));
    }

    private void MoveBy(Vector2 delta)
    {
        // The content follows the finger: dragging left brings in what lies to the right.
        var p = _position;
        if (Horizontal && _overflow.X > 0f)
            p.X -= delta.X / _overflow.X;
        if (Vertical && _overflow.Y > 0f)
            p.Y += delta.Y / _overflow.Y;
        NormalizedPosition = p;
    }

    private static float Clamp01(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;
}
