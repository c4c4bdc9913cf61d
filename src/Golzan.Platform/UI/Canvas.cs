using Golzan.Platform.Runtime;

namespace Golzan.Platform.UI;

/// <summary>
/// The root of an interface: lays out the rectangles below it for the window's size, keeps their draw order
/// (hierarchy order, depth first) and routes the primary pointer to them. Screens are designed at the reference
/// resolution; <see cref="Scale"/> window pixels stand for one reference pixel, blending between matching the width
/// and matching the height by <see cref="MatchWidthOrHeight"/>, and never more than fits (<see cref="FitReference"/>). Where canvases overlap, the upper one (higher
/// <see cref="SortOrder"/>, or created later at equal orders) takes a press if it has a graphic there.
/// </summary>
public sealed partial class Canvas : Behaviour
{
    private readonly List<DrawItem> _drawList = new();

    /// <summary>The width screens are designed at.</summary>
    public float ReferenceWidth = 1280f;

    /// <summary>The height screens are designed at.</summary>
    public float ReferenceHeight = 720f;

    /// <summary>0 scales with the window's width, 1 with its height, between blends the two.</summary>
    public float MatchWidthOrHeight = 0.5f;

    /// <summary>
    /// True (the default) keeps the whole reference rectangle on screen: the scale never exceeds the smaller of the
    /// width's and the height's ratios, so a tall or very wide window shows the design smaller rather than cut.
    /// </summary>
    public bool FitReference = true;

    /// <summary>The part of the window free of notches and rounded corners, in window pixels; null is the whole window.</summary>
    public UiRect? SafeArea;

    /// <summary>Canvases with higher orders draw later, on top.</summary>
    public int SortOrder;

    /// <summary>Window pixels per reference pixel, from the last layout.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>The window's rectangle at the last layout.</summary>
    public UiRect ScreenRect { get; private set; }

    /// <summary>The graphics in draw order with the rectangle they are clipped to, from the last layout.</summary>
    internal IReadOnlyList<DrawItem> DrawList => _drawList;

    /// <summary>Lays out every active rectangle below the canvas for the current window size.</summary>
    public void Layout()
    {
        var screen = LiveRuntime.Screen;
        float w = Math.Max(1, screen.Width), h = Math.Max(1, screen.Height);
        var t = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        // Far from the reference's shape a blend leaves less than the designed width (a tall window) or height (a very
        // wide one), and screens laid out for it overlap or run off the edge; a fit never does, and is never larger than
        // the blend. Blending in log space keeps the scale symmetric: twice as wide and half as high gives 1.
        Scale = FitReference
            ? MathF.Min(w / ReferenceWidth, h / ReferenceHeight)
            : MathF.Exp(float.Lerp(MathF.Log(w / ReferenceWidth), MathF.Log(h / ReferenceHeight), t));
        ScreenRect = new UiRect(0, 0, w, h);
        _drawList.Clear();
        Visit(Transform, ScreenRect, ScreenRect, null);
    }

    private void Visit(Transform node, UiRect parentRect, UiRect clip, ScrollView? parentScroll)
    {
        var obj = node.GameObject;
        if (!obj.ActiveSelf || obj.IsPendingDestroy)
            return;
        var rect = parentRect;
        if (node != Transform && obj.GetComponent<UiElement>() is { } element)
        {
            if (obj.GetComponent<SafeArea>() is { Enabled: true })
                Golzan.Platform.UI.SafeArea.ApplyTo(element, SafeArea ?? ScreenRect, ScreenRect.Width, ScreenRect.Height);
            obj.GetComponent<ListLayout>()?.Arrange(element);
            rect = element.Resolve(parentRect, Scale);
            if (parentScroll is not null && parentScroll.Content == element)
                rect = parentScroll.Shift(parentRect, rect);
            element.Rect = rect;
        }
        else if (node == Transform && obj.GetComponent<UiElement>() is { } own)
        {
            own.Rect = rect;
        }

        // Index loops: this walk runs every frame, and the read-only lists would box their enumerators.
        for (var i = 0; i < obj.ComponentCount; i++)
            if (obj.ComponentAt(i) is Graphic { Enabled: true, IsDestroyed: false } g)
                _drawList.Add(new DrawItem(g, clip));

        var scroll = obj.GetComponent<ScrollView>();
        if (scroll is { Enabled: true })
            clip = clip.Intersect(rect);
        else
            scroll = null;
        for (var i = 0; i < node.ChildCount; i++)
            Visit(node.GetChild(i), rect, clip, scroll);
    }

    protected internal override void Update()
    {
        Layout();
        HandlePointer();
    }

    /// <summary>A graphic to draw and the rectangle it is clipped to.</summary>
    internal readonly record struct DrawItem(Graphic Graphic, UiRect Clip);
}
