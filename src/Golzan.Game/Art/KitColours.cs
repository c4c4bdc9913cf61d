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
    /// True when two kits' shirts are too close for any of the visions guarded: the usual one, and with
    /// <paramref name="colourBlind"/> each of the three dichromacies as well.
    /// </summary>
    public static bool Clash(Kit a, Kit b, bool colourBlind) => Nearest(a.Shirt.Color, b.Shirt.Color, colourBlind) < ClashDistance;

    /// <summary>The visions the guard checks.</summary>
    public static IReadOnlyList<ColourVision> Visions(bool colourBlind) =>
        colourBlind ? [ColourVision.Normal, ColourVision.Protan, ColourVision.Deutan, ColourVision.Tritan] : [ColourVision.Normal];

    /// <summary>The smallest distance between two colours over the visions guarded.</summary>
    public static float Nearest(Color32 a, Color32 b, bool colourBlind)
    {
        var nearest = float.MaxValue;
        foreach (var vision in Visions(colourBlind))
            nearest = MathF.Min(nearest, Distance(a, b, vision));
        return nearest;
    }

    /// <summary>The perceptual distance between two colours as seen with <paramref name="vision"/>.</summary>
    public static float Distance(Color32 a, Color32 b, ColourVision vision) =>
        vision == ColourVision.Normal ? Distance(a, b) : Vector3.Distance(Oklab(Simulate(a, vision)), Oklab(Simulate(b, vision))) * 100f;

    // Full dichromacy as the usual physiological model gives it, as linear-light RGB to linear-light RGB.
    private static readonly Matrix4x4 ProtanMatrix = Rows(0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f);
    private static readonly Matrix4x4 DeutanMatrix = Rows(0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f);
    private static readonly Matrix4x4 TritanMatrix = Rows(1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f);

    private static Matrix4x4 Rows(float a, float b, float c, float d, float e, float f, float g, float h, float i) =>
        new(a, d, g, 0f, b, e, h, 0f, c, f, i, 0f, 0f, 0f, 0f, 1f);

    /// <summary>Linear-light RGB of <paramref name="c"/> as seen with <paramref name="vision"/>, each channel kept within 0 to 1.</summary>
    public static Vector3 Simulate(Color32 c, ColourVision vision)
    {
        var linear = new Vector3(Linear(c.R), Linear(c.G), Linear(c.B));
        var matrix = vision switch
        {
            ColourVision.Protan => ProtanMatrix,
            ColourVision.Deutan => DeutanMatrix,
            ColourVision.Tritan => TritanMatrix,
            _ => Matrix4x4.Identity,
        };
        return Vector3.Clamp(Vector3.Transform(linear, matrix), Vector3.Zero, Vector3.One);
    }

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

    private static Vector3 Oklab(Color32 c) => Oklab(new Vector3(Linear(c.R), Linear(c.G), Linear(c.B)));

    private static Vector3 Oklab(Vector3 linear)
    {
        var (r, g, b) = (linear.X, linear.Y, linear.Z);
        var l = MathF.Cbrt(0.4122214708f * r + 0.5363325363f * g + 0.0514459929f * b);
        var m = MathF.Cbrt(0.2119034982f * r + 0.6806995451f * g + 0.1073969566f * b);
        var s = MathF.Cbrt(0.0883024619f * r + 0.2817188376f * g + 0.6299787005f * b);
        return new Vector3(
            0.2104542553f * l + 0.7936177850f * m - 0.0040720468f * s,
            1.9779984951f * l - 2.4285922050f * m + 0.4505937099f * s,
            0.0259040371f * l + 0.7827717662f * m - 0.8086757660f * s);
    }
}
