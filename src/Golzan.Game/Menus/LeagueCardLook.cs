using Golzan.Platform.Drawing;
using Golzan.Platform.Runtime;
using Golzan.Platform.UI;

namespace Golzan.Game.Menus;

/// <summary>
/// How the league cards look as they slide: the card in focus wears an amber frame and shows in full, its
/// neighbours are dimmed, and whatever nears the edge of the screen fades out instead of being cut off.
/// </summary>
public sealed class LeagueCardLook : Behaviour
{
    /// <summary>What is left of a side card's opacity, 0 to 1.</summary>
    public const float SideOpacity = 0.45f;

    /// <summary>Reference pixels from the screen's edge over which a picture or a text fades out.</summary>
    public const float EdgeFade = 90f;

    /// <summary>The swipe menu whose card in view is the one in focus.</summary>
    public SwipeMenu? Swipe;

    /// <summary>The cards, league 1 first.</summary>
    public List<UiElement> Cards = new();

    /// <summary>Each card's amber frame, shown behind the card in focus.</summary>
    public List<GameObject> Frames = new();

    /// <summary>Reference pixels from one card's centre to the next.</summary>
    public float CardStep = 440f;

    // Each graphic's own colour, from before any fading; a button's two tints likewise.
    [NotCopied] private readonly Dictionary<Graphic, Color32> _base = new();
    [NotCopied] private readonly Dictionary<Button, (Color32 Normal, Color32 Pressed)> _buttonBase = new();

    /// <summary>How much of card <paramref name="i"/> shows, 0 to 1, from the last frame.</summary>
    public float Opacity(int i) => i >= 0 && i < _opacity.Length ? _opacity[i] : 0f;

    [NotCopied] private float[] _opacity = Array.Empty<float>();

    protected override void LateUpdate()
    {
        if (Swipe is null || GameObject.GetComponentInParent<Canvas>() is not { } canvas)
            return;
        if (_opacity.Length != Cards.Count)
            _opacity = new float[Cards.Count];
        var screen = canvas.ScreenRect;
        var scale = MathF.Max(canvas.Scale, 0.01f);
        var view = GetComponent<UiElement>()?.Rect ?? screen;
        var middle = view.X + view.Width / 2f;
        for (var i = 0; i < Cards.Count; i++)
        {
            var rect = Cards[i].Rect;
            // From 0 in the middle to 1 one card away: the card dims as it slides off the middle.
            var away = Math.Clamp(MathF.Abs(rect.X + rect.Width / 2f - middle) / (CardStep * scale), 0f, 1f);
            var opacity = float.Lerp(1f, SideOpacity, away);
            _opacity[i] = opacity;
            if (i < Frames.Count)
                Frames[i].SetActive(i == Swipe.Index);
            foreach (var graphic in Cards[i].GameObject.GetComponentsInChildren<Graphic>())
                Tint(graphic, opacity * EdgeOpacity(graphic.Element.Rect, screen, scale));
        }
    }

    // 1 well inside the screen, down to 0 as the graphic's middle reaches its left or right edge.
    private static float EdgeOpacity(UiRect rect, UiRect screen, float scale)
    {
        var centre = rect.X + rect.Width / 2f;
        var inside = MathF.Min(centre - screen.X, screen.Right - centre);
        return Math.Clamp(inside / (EdgeFade * scale), 0f, 1f);
    }

    private void Tint(Graphic graphic, float opacity)
    {
        if (!_base.TryGetValue(graphic, out var own))
            _base[graphic] = own = graphic.Color;
        if (graphic.GetComponent<Button>() is { Target: { } target } button && target == graphic)
        {
            if (!_buttonBase.TryGetValue(button, out var tints))
                _buttonBase[button] = tints = (button.NormalColor, button.PressedColor);
            button.NormalColor = Faded(tints.Normal, opacity);
            button.PressedColor = Faded(tints.Pressed, opacity);
            graphic.Color = button.IsPressed ? button.PressedColor : button.NormalColor;
            return;
        }
        graphic.Color = Faded(own, opacity);
    }

    private static Color32 Faded(Color32 colour, float opacity) =>
        colour.WithAlpha((byte)MathF.Round(colour.A * Math.Clamp(opacity, 0f, 1f)));
}
