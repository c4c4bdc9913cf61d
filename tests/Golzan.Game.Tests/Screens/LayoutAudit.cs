using Golzan.Platform.Rendering;
using Golzan.Platform.Runtime;
using Golzan.Platform.Text;
using Golzan.Platform.UI;

namespace Golzan.Game.Tests.Screens;

/// <summary>
/// Reads what every live canvas shows after a layout and lists what a player would see wrong: a control or a text
/// off the window, a text spilling out of its box, buttons on top of each other, text too small, a stretched picture.
/// </summary>
internal static class LayoutAudit
{
    /// <summary>Below this a faded graphic counts as hidden (the league cards fade a text before the view cuts it).</summary>
    private const byte HiddenAlpha = 40;

    /// <summary>From this alpha up a plain rectangle hides what lies under it.</summary>
    private const byte OpaqueAlpha = 200;

    /// <summary>The smallest text height, in window pixels, at the size it is checked at.</summary>
    public const float MinTextPixels = 9f;

    /// <summary>Rounding slack, in window pixels.</summary>
    private const float Slack = 1f;

    /// <summary>The faults of what shows now, each naming <paramref name="screen"/> and the element; and how many things showed.</summary>
    public static (List<string> Faults, int Shown) Check(GameRuntime runtime, string screen, bool checkTextSize)
    {
        var faults = new List<string>();
        var (w, h) = (runtime.Screen.Width, runtime.Screen.Height);
        var window = new UiRect(0, 0, w, h);
        var where = $"{screen} at {w}×{h}";
        var shown = 0;
        foreach (var canvas in Canvases(runtime))
        {
            var buttons = new List<(Button Button, UiRect Rect)>();
            var texts = new List<(Label Label, UiRect Ink, int Order)>();
            var plates = new List<(Image Image, UiRect Rect, int Order)>();
            var order = 0;
            var orders = new Dictionary<GameObject, int>();
            Walk(canvas.Transform, Unbounded, (obj, clip) =>
            {
                if (obj.GetComponent<UiElement>() is not { } element)
                    return;
                order++;
                orders[obj] = order;
                var rect = element.Rect.Intersect(clip);
                // A plain opaque rectangle (a bar, a pill) hides whatever was drawn before it; painted sprites may be hollow.
                if (obj.GetComponent<Image>() is { Enabled: true, Sprite: null, Color.A: >= OpaqueAlpha } plate && !Empty(rect))
                    plates.Add((plate, rect, order));
                if (obj.GetComponent<Label>() is { Enabled: true, Text.Length: > 0 } label && label.Color.A > HiddenAlpha && !Empty(rect))
                {
                    shown++;
                    var name = $"{Path(obj)} '{label.Text}'";
                    if (!Inside(rect, window))
                        faults.Add($"{where}: text {name} at {Show(rect)} runs off the window");
                    var request = label.RequestAt(canvas.Scale);
                    if (checkTextSize && request.SizePixels < MinTextPixels)
                        faults.Add($"{where}: text {name} is {request.SizePixels} px high");
                    var (tw, th) = TextShaper.Measure(request);
                    texts.Add((label, Ink(label, element.Rect, tw, th).Intersect(clip), order));
                    var box = element.Rect;
                    if (label.Wrap ? th > box.Height + Slack : tw > box.Width + Slack)
                        faults.Add($"{where}: text {name} takes {tw:0}×{th:0} px in a {box.Width:0}×{box.Height:0} box");
                }
                if (obj.GetComponent<Button>() is { Enabled: true } button && button.Target is { Enabled: true } target
                    && target.Color.A > HiddenAlpha && !Empty(rect))
                {
                    shown++;
                    if (!Inside(rect, window))
                        faults.Add($"{where}: button {Path(obj)} at {Show(rect)} runs off the window");
                    buttons.Add((button, rect));
                }
            });
            for (var i = 0; i < buttons.Count; i++)
                for (var j = i + 1; j < buttons.Count; j++)
                {
                    var (a, b) = (buttons[i], buttons[j]);
                    if (a.Button.Transform.IsChildOf(b.Button.Transform) || b.Button.Transform.IsChildOf(a.Button.Transform))
                        continue;
                    var overlap = a.Rect.Intersect(b.Rect);
                    if (overlap.Width > Slack && overlap.Height > Slack)
                        faults.Add($"{where}: buttons {Path(a.Button.GameObject)} and {Path(b.Button.GameObject)} overlap by {overlap.Width:0}×{overlap.Height:0} px");
                }
            // A text lying on a button it is not part of hides the caption or takes the eye off it.
            foreach (var (label, ink, at) in texts)
                foreach (var (button, area) in buttons)
                {
                    if (label.Transform.IsChildOf(button.Transform) || Covered(canvas, label, ink, at, orders))
                        continue;
                    var overlap = ink.Intersect(area);
                    if (overlap.Width > Slack && overlap.Height > Slack)
                        faults.Add($"{where}: text {Path(label.GameObject)} '{label.Text}' lies {overlap.Width:0}×{overlap.Height:0} px over button {Path(button.GameObject)}");
                }
            foreach (var (label, ink, at) in texts)
                foreach (var (plate, area, drawn) in plates)
                {
                    if (drawn <= at || label.Transform.IsChildOf(plate.Transform) || plate.Transform.IsChildOf(label.Transform))
                        continue;
                    var overlap = ink.Intersect(area);
                    if (overlap.Width > Slack && overlap.Height > Slack)
                        faults.Add($"{where}: text {Path(label.GameObject)} '{label.Text}' is hidden {overlap.Width:0}×{overlap.Height:0} px under {Path(plate.GameObject)}");
                }
        }

        var settings = new RenderSettings();
        settings.FitTo(w, h);
        // Whole pixels of the fitted picture: within one pixel of the window's shape on either side.
        if (MathF.Abs(settings.Aspect - (float)w / h) > (float)w / h / Math.Min(settings.Width, settings.Height))
            faults.Add($"{where}: the 3D picture is {settings.Width}×{settings.Height}, another shape");
        foreach (var camera in runtime.Objects.Select(o => o.GetComponent<Camera>()).OfType<Camera>().Where(c => c.IsActive))
            if (MathF.Abs(camera.AspectFor(settings.Aspect) - settings.Aspect) > 1e-4f)
                faults.Add($"{where}: camera {Path(camera.GameObject)} draws at aspect {camera.AspectFor(settings.Aspect):0.###}");
        return (faults, shown);
    }

    private static readonly UiRect Unbounded = new(-1e6f, -1e6f, 2e6f, 2e6f);

    private static IEnumerable<Canvas> Canvases(GameRuntime runtime) =>
        runtime.Objects.Where(o => o.Transform.Parent is null && !o.IsPendingDestroy && o.ActiveInHierarchy)
            .Select(o => o.GetComponent<Canvas>()).OfType<Canvas>().Where(c => c.Enabled);

    // What a scroll view shows is cut to its own rectangle, as the canvas cuts it when it draws.
    private static void Walk(Transform node, UiRect clip, Action<GameObject, UiRect> visit)
    {
        var obj = node.GameObject;
        if (!obj.ActiveSelf || obj.IsPendingDestroy)
            return;
        visit(obj, clip);
        if (obj.GetComponent<ScrollView>() is { Enabled: true } && obj.GetComponent<UiElement>() is { } view)
            clip = clip.Intersect(view.Rect);
        foreach (var child in node.Children)
            Walk(child, clip, visit);
    }

    // A text under a panel drawn later (a chooser opened over its page) is not seen, so it cannot be in the way.
    private static bool Covered(Canvas canvas, Label label, UiRect ink, int at, Dictionary<GameObject, int> orders) =>
        canvas.Raycast(ink.Center) is { } top && orders.TryGetValue(top.GameObject, out var drawn) && drawn > at
        && !label.Transform.IsChildOf(top.Transform) && top.GameObject.GetComponentInParent<Button>() is null;

    // Where the painter puts the text's picture: aligned across the box, centred down it.
    private static UiRect Ink(Label label, UiRect box, float width, float height)
    {
        var w = (label.Wrap ? MathF.Max(width, MathF.Floor(box.Width)) : width) + 2f;
        var x = label.Align switch
        {
            TextAlign.Left => box.X,
            TextAlign.Center => box.X + (box.Width - w) / 2f,
            _ => box.Right - w,
        };
        return new UiRect(x, box.Y + (box.Height - height - 2f) / 2f, w, height + 2f);
    }

    private static bool Empty(UiRect r) => r.Width <= 0.5f || r.Height <= 0.5f;

    private static bool Inside(UiRect r, UiRect window) =>
        r.X >= window.X - Slack && r.Y >= window.Y - Slack && r.Right <= window.Right + Slack && r.Bottom <= window.Bottom + Slack;

    private static string Show(UiRect r) => $"({r.X:0},{r.Y:0} {r.Width:0}×{r.Height:0})";

    private static string Path(GameObject obj)
    {
        var names = new List<string>();
        for (var t = obj.Transform; t is not null; t = t.Parent)
            names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
