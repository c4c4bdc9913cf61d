using System.Numerics;
using Golzan.Platform.Drawing;
using Golzan.Platform.Runtime;
using Golzan.Platform.UI;

namespace Golzan.Game.Interface;

/// <summary>
/// A few prize icons that fly from where a prize was won to the wallet it went into, one after another along a
/// curve, so the player sees where the coins or gems went. The wallet's number has changed already: this is only the
/// picture of it.
/// </summary>
/// <remarks>
/// Put it on an object with its own <see cref="Canvas"/> drawn over the menus and their top bar; the screens that pay
/// find it among the runtime's services.
/// </remarks>
public sealed class PrizeFlight : Behaviour
{
    private readonly List<Flyer> _flyers = [];
    private readonly List<Image> _pool = [];

    /// <summary>Seconds each icon takes, and between one icon's start and the next.</summary>
    public float Duration = 0.7f, Stagger = 0.07f;

    /// <summary>The icons' size at the start, in reference pixels; they shrink to the wallet icon's size.</summary>
    public float StartSize = 44f;

    /// <summary>The top bar's wallet icon of gems (true) or coins (false), where a prize flies to.</summary>
    public Func<bool, Image?>? WalletIcon;

    /// <summary>How many icons are in the air now.</summary>
    public int InFlight => _flyers.Count;

    /// <summary>How many flights were sent, and the last one's picture and ends.</summary>
    public int Launches { get; private set; }

    /// <inheritdoc cref="Launches"/>
    public (Sprite Icon, UiRect From, UiRect To)? Last { get; private set; }

    /// <summary>Sends coins, or gems, from <paramref name="from"/> (window pixels) into their wallet, in its icon's picture.</summary>
    public void Fly(bool gems, UiRect from)
    {
        if (WalletIcon?.Invoke(gems) is { Sprite: { } icon } wallet && wallet.GameObject.ActiveInHierarchy)
            Launch(icon, from, wallet.Element.Rect);
    }

    /// <summary>Sends <paramref name="count"/> icons from <paramref name="from"/> to <paramref name="to"/> (window pixels).</summary>
    public void Launch(Sprite icon, UiRect from, UiRect to, int count = 5)
    {
        Launches++;
        Last = (icon, from, to);
        for (var i = 0; i < count; i++)
        {
            var image = Take();
            image.Sprite = icon;
            // Each takes its own curve, a little to one side and the other, so the icons do not sit on one line.
            var bend = (i - (count - 1) / 2f) * 40f;
            _flyers.Add(new Flyer(image, from.Center, to.Center, MathF.Max(1f, to.Height), bend, -i * Stagger));
        }
    }

    protected override void Awake()
    {
        RunsWhilePaused = true;
        Singleton.Claim(this, DuplicateRule.RegisterNewcomer);
    }

    protected override void OnDestroy() => Singleton.Release(this);

    protected override void Update()
    {
        if (_flyers.Count == 0 || GameObject.GetComponent<Canvas>() is not { } canvas)
            return;
        var scale = MathF.Max(canvas.Scale, 1e-3f);
        var dt = Time.UnscaledDeltaTime;
        for (var i = _flyers.Count - 1; i >= 0; i--)
        {
            var flyer = _flyers[i];
            flyer.Age += dt;
            var t = flyer.Age / Duration;
            if (t >= 1f)
            {
                flyer.Image.GameObject.SetActive(false);
                _flyers.RemoveAt(i);
                continue;
            }
            if (t < 0f)
            {
                flyer.Image.GameObject.SetActive(false);
                continue;
            }
            // Slow at both ends; up and out first, then down into the wallet.
            var e = t * t * (3f - 2f * t);
            var middle = (flyer.From + flyer.To) / 2f + new Vector2(flyer.Bend * scale, -120f * scale);
            var at = Vector2.Lerp(Vector2.Lerp(flyer.From, middle, e), Vector2.Lerp(middle, flyer.To, e), e);
            var size = float.Lerp(StartSize * scale, flyer.EndSize, e);
            var element = flyer.Image.Element;
            element.AnchorMin = element.AnchorMax = Vector2.Zero;
            element.OffsetMin = (at - new Vector2(size / 2f)) / scale;
            element.OffsetMax = (at + new Vector2(size / 2f)) / scale;
            flyer.Image.GameObject.SetActive(true);
        }
    }

    private Image Take()
    {
        foreach (var image in _pool)
            if (!image.GameObject.ActiveSelf && _flyers.All(f => f.Image != image))
                return image;
        var icon = LiveRuntime.CreateObject("Prize" + _pool.Count, GameObject);
        icon.AddComponent<UiElement>();
        var made = icon.AddComponent<Image>();
        (made.RaycastTarget, made.PreserveAspect) = (false, true);
        icon.SetActive(false);
        _pool.Add(made);
        return made;
    }

    private sealed class Flyer(Image image, Vector2 from, Vector2 to, float endSize, float bend, float age)
    {
        public Image Image { get; } = image;
        public Vector2 From { get; } = from;
        public Vector2 To { get; } = to;
        public float EndSize { get; } = endSize;
        public float Bend { get; } = bend;
        public float Age { get; set; } = age;
    }
}
