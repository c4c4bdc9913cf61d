using System.Numerics;

namespace Golzan.Platform.UI;

/// <summary>
/// A sprite, or a plain (optionally rounded) rectangle when it has none, tinted by <see cref="Graphic.Color"/>, and
/// shown in part by <see cref="FillAmount"/> (time bars, experience bars, cool-down pies).
/// </summary>
public sealed class Image : Graphic, Runtime.IReusedComponent
{
    void Runtime.IReusedComponent.OnReused()
    {
    }

    private float _fillAmount = 1f;

    /// <summary>The picture; null draws a rectangle in the colour.</summary>
    public Sprite? Sprite;

    /// <summary>Corner radius of the plain rectangle, in reference pixels.</summary>
    public float CornerRadius;

    /// <summary>How <see cref="FillAmount"/> cuts the image.</summary>
    public FillMethod FillMethod = FillMethod.None;

    /// <summary>
    /// A horizontal fill grows from the left edge when true, from the right edge (where a Persian reader starts)
    /// when false.
    /// </summary>
    public bool FillFromLeft;

    /// <summary>
    /// Taps count only where the sprite's opacity is at least this (0 counts the whole rectangle). Buttons with
    /// round or shaped pictures use 0.1 so the transparent corners let taps through.
    /// </summary>
    public float AlphaHitThreshold;

    /// <summary>
    /// Width in sprite pixels of the sprite's corners and edges, which keep their size while the middle stretches
    /// (panel and button backgrounds); 0 stretches the whole sprite.
    /// </summary>
    public float SliceBorder;

    /// <summary>Sprite pixels per reference pixel in the corners of a sliced sprite.</summary>
    public float SlicePixelsPerUnit = 1f;

    /// <summary>Keep the sprite's proportions, centred in the rectangle.</summary>
    public bool PreserveAspect;

    /// <summary>
    /// Degrees the sprite is turned about the middle of its rectangle, clockwise on the screen (a prize wheel).
    /// Taps still test the unturned rectangle; sliced sprites and fills are drawn unturned.
    /// </summary>
    public float Rotation;

    /// <summary>How much is shown, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>The part of the rectangle the sprite covers (all of it unless <see cref="PreserveAspect"/>).</summary>
    public UiRect DrawRect
    {
        get
        {
            var r = Element.Rect;
            if (!PreserveAspect || Sprite is null || r.Width <= 0 || r.Height <= 0)
                return r;
            var scale = MathF.Min(r.Width / Sprite.Width, r.Height / Sprite.Height);
            float w = Sprite.Width * scale, h = Sprite.Height * scale;
            return new UiRect(r.X + (r.Width - w) / 2f, r.Y + (r.Height - h) / 2f, w, h);
        }
    }

    /// <summary>The part of the image's rectangle a horizontal fill shows.</summary>
    public UiRect HorizontalFillRect
    {
        get
        {
            var r = DrawRect;
            var w = r.Width * _fillAmount;
            return FillFromLeft ? r with { Width = w } : new UiRect(r.Right - w, r.Y, w, r.Height);
        }
    }

    /// <inheritdoc />
    protected internal override bool HitsAt(Vector2 point)
    {
        var r = DrawRect;
        if (!r.Contains(point))
            return false;
        if (AlphaHitThreshold <= 0f)
            return true;
        var alpha = Sprite is null ? Color.A / 255f : Sprite.AlphaAt((point.X - r.X) / r.Width, (point.Y - r.Y) / r.Height) * (Color.A / 255f);
        return alpha >= AlphaHitThreshold;
    }
}
