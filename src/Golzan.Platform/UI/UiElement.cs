using System.Numerics;

namespace Golzan.Platform.UI;

/// <summary>
/// A rectangle of the interface, placed inside its parent's rectangle by anchors and offsets. Anchors are fractions
/// of the parent (0,0 top left, 1,1 bottom right); offsets are in the canvas's reference pixels and move the
/// rectangle's top-left and bottom-right corners from their anchors, so they scale with the window.
/// </summary>
public sealed class UiElement : Runtime.Component, Runtime.IReusedComponent
{
    /// <summary>Where the top-left corner is anchored in the parent, as fractions.</summary>
    public Vector2 AnchorMin;

    /// <summary>Where the bottom-right corner is anchored in the parent, as fractions.</summary>
    public Vector2 AnchorMax = Vector2.One;

    /// <summary>The top-left corner's offset from its anchor, in reference pixels.</summary>
    public Vector2 OffsetMin;

    /// <summary>The bottom-right corner's offset from its anchor, in reference pixels.</summary>
    public Vector2 OffsetMax;

    /// <summary>The rectangle in window pixels from the last layout.</summary>
    public UiRect Rect { get; internal set; }

    void Runtime.IReusedComponent.OnReused()
    {
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> reference pixels on every side.</summary>
    public UiElement Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = new Vector2(inset);
        OffsetMax = new Vector2(-inset);
        return this;
    }

    /// <summary>
    /// A fixed-size rectangle whose point <paramref name="anchor"/> (fractions of itself) sits at the same fractions of
    /// the parent, moved by <paramref name="offset"/>: anchor (1,0) puts it in the top-right corner.
    /// </summary>
    public UiElement Place(Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        OffsetMin = offset - anchor * size;
        OffsetMax = OffsetMin + size;
        return this;
    }

    /// <summary>Lays out the rectangle inside <paramref name="parent"/> at <paramref name="scale"/> window pixels per reference pixel.</summary>
    internal UiRect Resolve(UiRect parent, float scale)
    {
        var x0 = parent.X + AnchorMin.X * parent.Width + OffsetMin.X * scale;
        var y0 = parent.Y + AnchorMin.Y * parent.Height + OffsetMin.Y * scale;
        var x1 = parent.X + AnchorMax.X * parent.Width + OffsetMax.X * scale;
        var y1 = parent.Y + AnchorMax.Y * parent.Height + OffsetMax.Y * scale;
        return new UiRect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
