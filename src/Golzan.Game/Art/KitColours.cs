using System.Numerics;
using Golzan.Platform.Drawing;

namespace Golzan.Game.Art;

/// <summary>
/// How far apart two kits look, and whether a number reads on its shirt. Distances are taken in the OKLab space,
/// where equal steps look about equally large, scaled by 100 (a just noticeable step is about 2); contrast is the
/// ratio of relative luminances with the usual allowance for glare, as for text on a screen.
/// </summary>
public static class KitColours
{
    /// <summary>
    /// Shirts nearer than this are one team at a glance, seen small across the pitch: red and pink, red and orange,
    /// two greens, white and light grey, black and dark brown.
    /// </summary>
    public const float ClashDistance = 22f;

    /// <summary>The least contrast of a number on its shirt in full light, as for large text on a screen.</summary>
    public const float NumberContrast = 3f;

    /// <summary>The perceptual distance between two colours.</summary>
    public static float Distance(Color32 a, Color32 b) => Vector3.Distance(Oklab(a), Oklab(b)) * 100f;

    /// <summary>True when two kits' shirts are too close to tell the teams apart.</summary>
    public static bool Clash(Kit a, Kit b) => Distance(a.Shirt.Color, b.Shirt.Color) < ClashDistance;

    /// <summary>
    /// How well a kit's number reads on its shirt in full light. On a figure's side turned from the sun the shirt
    /// darkens but the number, printed unlit, does not: a light number reads better there still, a dark one keeps
    /// its dark border's edge.
    /// </summary>
    public static float NumberReadability(Kit kit) => Contrast(Luminance(kit.Color), Luminance(kit.Shirt.Color));

    /// <summary>The contrast ratio of two relative luminances, from 1 (none) to 21.</summary>
    public static float Contrast(float a, float b) => (MathF.Max(a, b) + 0.05f) / (MathF.Min(a, b) + 0.05f);

    /// <summary>The relative luminance of <paramref name="c"/>.</summary>
    public static float Luminance(Color32 c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    private static float Linear(byte channel)
    {
        var c = channel / 255f;
        return c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
    }

    private static Vector3 Oklab(Color32 c)
    {
        var (r, g, b) = (Linear(c.R), Linear(c.G), Linear(c.B));
        var l = MathF.Cbrt(0.4122214708f * r + 0.5363325363f * g + 0.0514459929f * b);
        var m = MathF.Cbrt(0.2119034982f * r + 0.6806995451f * g + 0.1073969566f * b);
        var s = MathF.Cbrt(0.0883024619f * r + 0.2817188376f * g + 0.6299787005f * b);
        return new Vector3(
            0.2104542553f * l + 0.7936177850f * m - 0.0040720468f * s,
            1.9779984951f * l - 2.4285922050f * m + 0.4505937099f * s,
            0.0259040371f * l + 0.7827717662f * m - 0.8086757660f * s);
    }
}
