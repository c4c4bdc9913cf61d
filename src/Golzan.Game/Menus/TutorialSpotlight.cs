using System.Numerics;
using Golzan.Game.Scenes;
using Golzan.Platform.Drawing;
using Golzan.Platform.Runtime;
using Golzan.Platform.UI;

namespace Golzan.Game.Menus;

/// <summary>
/// Dims the screen round the tutorial hint that shows and the control it asks for, and rings that control, so a new
/// player's eye goes straight to it. It takes no taps: the tutorial asks, it never holds the rest of the menu.
/// </summary>
/// <remarks>
/// Put it on an object that stays active under the menus' canvas. Its veil is a layer of its own which, while a
/// hint shows, goes just before the hint among the hint's siblings, so it lies over everything drawn before the hint
/// and the hint itself draws over it. While a dialog covers the control (a refused purchase, say) the spotlight is off.
/// </remarks>
public sealed class TutorialSpotlight : Behaviour
{
    private readonly List<Step> _steps = [];
    private readonly List<Image> _veil = [];
    private readonly Image[] _ring = new Image[4];
    private readonly List<UiRect> _holes = [];
    private readonly List<UiRect> _shownVeil = [];
    private readonly List<UiRect> _veilHoles = [];
    private UiRect _veilScreen;
    private Vector2 _veilOrigin;
    private GameObject? _layer;

    /// <summary>The colour laid over everything but the holes.</summary>
    public Color32 VeilColor = Palette.Background.WithAlpha(150);

    /// <summary>The ring's colour.</summary>
    public Color32 RingColor = Palette.Primary;

    /// <summary>The ring's width and its gap from the control, in reference pixels.</summary>
    public float RingWidth = 3f, RingGap = 5f;

    /// <summary>The control lit now (ringed, unless it is on the hint), or null while the spotlight is off.</summary>
    public GameObject? Ringed { get; private set; }

    /// <summary>The dimmed rectangles shown now, in window pixels.</summary>
    public IReadOnlyList<UiRect> Veil => _shownVeil;

    /// <summary>
    /// While <paramref name="hint"/> shows, spotlights the control <paramref name="press"/> finds, and leaves
    /// undimmed also what <paramref name="shown"/> finds (what the hint's arrow points at, when the control to press
    /// is on the hint itself). Both are asked each frame, as the menus rebuild some of their buttons.
    /// </summary>
    public void Add(GameObject hint, Func<GameObject?> press, Func<GameObject?>? shown = null) => _steps.Add(new Step(hint, press, shown));

    protected override void Awake()
    {
        _layer = LiveRuntime.CreateObject("Spotlight", GameObject);
        var element = _layer.AddComponent<UiElement>();
        (element.AnchorMin, element.AnchorMax) = (Vector2.Zero, Vector2.One);
        for (var i = 0; i < _ring.Length; i++)
            _ring[i] = Bar("Ring" + i);
    }

    protected override void Update()
    {
        var lit = Lit();
        if (lit is not var (hint, press, shown) || _layer is null || hint.Transform.Parent is not { } parent
            || parent.GameObject.GetComponent<UiElement>() is not { } under || GameObject.GetComponentInParent<Canvas>() is not { } canvas)
        {
            Off();
            return;
        }
        var layer = _layer.Transform;
        if (layer.Parent != parent)
            layer.SetParent(parent, keepWorldPose: false);
        // Removed first and put back, so from before the hint its place is one less.
        var at = hint.Transform.SiblingIndex;
        if (layer.SiblingIndex != at - 1)
            layer.SetSiblingIndex(layer.SiblingIndex < at ? at - 1 : at);
        var scale = MathF.Max(canvas.Scale, 1e-3f);
        var width = RingWidth * scale;
        var ring = RingBars.Around(press.GetComponent<UiElement>()!.Rect, RingGap * scale, width);
        _holes.Clear();
        _holes.Add(ring);
        if (shown?.GetComponent<UiElement>() is { } also)
            _holes.Add(also.Rect);
        var origin = new Vector2(under.Rect.X, under.Rect.Y);
        PlaceVeil(canvas.ScreenRect, origin, scale);
        // A button on the hint itself stands on the lit card, over where a ring would be.
        if (press.Transform.IsChildOf(hint.Transform))
        {
            foreach (var bar in _ring)
                bar.GameObject.SetActive(false);
        }
        else
        {
            RingBars.Place(_ring, ring, width, RingColor, scale, origin);
        }
        Ringed = press;
    }

    // The first hint that shows whose control a tap would reach now.
    private (GameObject Hint, GameObject Press, GameObject? Shown)? Lit()
    {
        foreach (var step in _steps)
        {
            if (step.Hint.IsDestroyed || !step.Hint.ActiveInHierarchy)
                continue;
            if (step.Press() is { } press && Reachable(press))
                return (step.Hint, press, step.Shown?.Invoke() is { ActiveInHierarchy: true } shown ? shown : null);
        }
        return null;
    }

    private static bool Reachable(GameObject control) => control.GetComponent<Button>() is { ReachableByTap: true };

    // The window cut into a grid at every hole's edges; each cell outside the holes is dimmed, a row's neighbours
    // as one rectangle.
    private void PlaceVeil(UiRect screen, Vector2 origin, float scale)
    {
        // The same holes in the same window as last frame: the veil stands as it is.
        if (_shownVeil.Count > 0 && screen == _veilScreen && origin == _veilOrigin && _holes.SequenceEqual(_veilHoles))
            return;
        (_veilScreen, _veilOrigin) = (screen, origin);
        _veilHoles.Clear();
        _veilHoles.AddRange(_holes);
        var xs = Edges(screen.X, screen.Right, _holes.SelectMany(h => new[] { h.X, h.Right }));
        var ys = Edges(screen.Y, screen.Bottom, _holes.SelectMany(h => new[] { h.Y, h.Bottom }));
        _shownVeil.Clear();
        for (var j = 0; j + 1 < ys.Count; j++)
        {
            float? runStart = null;
            for (var i = 0; i + 1 < xs.Count; i++)
            {
                var middle = new Vector2((xs[i] + xs[i + 1]) / 2f, (ys[j] + ys[j + 1]) / 2f);
                var dimmed = !_holes.Any(h => h.Contains(middle));
                if (dimmed && runStart is null)
                    runStart = xs[i];
                if (runStart is { } start && (!dimmed || i + 2 == xs.Count))
                {
                    var end = dimmed ? xs[i + 1] : xs[i];
                    _shownVeil.Add(new UiRect(start, ys[j], end - start, ys[j + 1] - ys[j]));
                    runStart = null;
                }
            }
        }
        while (_veil.Count < _shownVeil.Count)
            _veil.Add(Bar("Veil" + _veil.Count));
        for (var i = 0; i < _veil.Count; i++)
        {
            if (i < _shownVeil.Count)
                RingBars.Place(_veil[i], _shownVeil[i], VeilColor, scale, origin);
            else
                _veil[i].GameObject.SetActive(false);
        }
    }

    private static List<float> Edges(float from, float to, IEnumerable<float> cuts)
    {
        var edges = cuts.Select(c => Math.Clamp(c, from, to)).Append(from).Append(to).Distinct().ToList();
        edges.Sort();
        return edges;
    }

    private void Off()
    {
        if (Ringed is null && _shownVeil.Count == 0)
            return;
        Ringed = null;
        _shownVeil.Clear();
        foreach (var bar in _veil.Concat(_ring))
            bar.GameObject.SetActive(false);
    }

    private Image Bar(string name)
    {
        var bar = LiveRuntime.CreateObject(name, _layer);
        bar.AddComponent<UiElement>();
        var image = bar.AddComponent<Image>();
        image.RaycastTarget = false;
        bar.SetActive(false);
        return image;
    }

    protected override void OnDisable() => Off();

    private sealed record Step(GameObject Hint, Func<GameObject?> Press, Func<GameObject?>? Shown);
}
