using System.Numerics;
using Golzan.Platform.Runtime;
using Golzan.Platform.UI;

namespace Golzan.Game.Match.Hud;

/// <summary>
/// Lets an outcome banner pop in: its plate grows from a smaller size past its own and settles, each time the banner
/// shows. The text stays put, so it is not drawn again at every size.
/// </summary>
public sealed class BannerPop : Behaviour
{
    /// <summary>Real seconds the pop takes; slow motion does not drag it out.</summary>
    public const float Seconds = 0.24f;

    /// <summary>The size the plate starts from, as a share of its own.</summary>
    public const float StartScale = 0.72f;

    /// <summary>The plate, stretched over the banner's rectangle.</summary>
    public UiElement? Plate;

    /// <summary>The banner's size in reference pixels.</summary>
    public Vector2 Size;

    private float _elapsed;

    /// <summary>The plate's scale <paramref name="elapsed"/> real seconds after the banner showed.</summary>
    public static float ScaleAt(float elapsed)
    {
        var t = Math.Clamp(elapsed / Seconds, 0f, 1f);
        // An ease-out with a little overshoot, landing exactly on 1.
        const float back = 1.7f;
        var u = t - 1f;
        var eased = 1f + (back + 1f) * u * u * u + back * u * u;
        return StartScale + (1f - StartScale) * eased;
    }

    protected override void OnEnable()
    {
        _elapsed = 0f;
        Apply(StartScale);
    }

    protected override void Update()
    {
        if (_elapsed >= Seconds)
            return;
        _elapsed += Time.UnscaledDeltaTime;
        Apply(ScaleAt(_elapsed));
    }

    private void Apply(float scale)
    {
        if (Plate is null)
            return;
        var inset = (1f - scale) * 0.5f * Size;
        Plate.OffsetMin = inset;
        Plate.OffsetMax = -inset;
    }
}
