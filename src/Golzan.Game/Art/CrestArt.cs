using Golzan.Platform.Drawing;
using Golzan.Platform.Rendering;

namespace Golzan.Game.Art;

/// <summary>Club crests drawn in code: a shield in the kit's colours with a band and a star, one per kit.</summary>
public static class CrestArt
{
    private static readonly Dictionary<Kit, Texture> Cache = new(ReferenceEqualityComparer.Instance);
    private static readonly object Gate = new();

    /// <summary>The crest of <paramref name="kit"/>.</summary>
    public static Texture For(Kit kit)
    {
        lock (Gate)
        {
            if (!Cache.TryGetValue(kit, out var tex))
                Cache[kit] = tex = Draw(kit);
            return tex;
        }
    }

    private static Texture Draw(Kit kit)
    {
        const int size = 32;
        var tex = new Texture($"crest {kit.Name}", size, size, new Color32(0, 0, 0, 0));
        var rim = kit.Color;
        var field = kit.Shorts.Color.Lerp(kit.Shirt.Color, 0.35f);
        var band = kit.Color;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // A shield: straight sides for two thirds, then a point at the bottom.
                var u = (x + 0.5f) / size * 2 - 1;
                var v = (y + 0.5f) / size;
                var halfWidth = v < 0.6f ? 0.9f : 0.9f * (1 - (v - 0.6f) / 0.4f);
                if (v < 0.06f || MathF.Abs(u) > halfWidth)
                    continue;
                var edge = halfWidth - MathF.Abs(u) < 0.16f || v < 0.16f;
                var inBand = MathF.Abs(u + v - 0.9f) < 0.16f;
                tex[x, y] = edge ? rim : inBand ? band : field;
            }
        // A small star on the top of the field.
        foreach (var (sx, sy) in new[] { (16, 9), (15, 10), (16, 10), (17, 10), (14, 11), (15, 11), (16, 11), (17, 11), (18, 11), (15, 12), (17, 12) })
            tex[sx, sy] = new Color32(255, 213, 79);
        tex.Pixelated = true;
        return tex;
    }
}
