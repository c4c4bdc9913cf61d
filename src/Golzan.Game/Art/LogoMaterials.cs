using Golzan.Platform.Drawing;
using Golzan.Platform.Rendering;
using Golzan.Platform.UI;

namespace Golzan.Game.Art;

/// <summary>A team logo as the crest on a shirt: the menu picture scaled down to a small texture, one per logo.</summary>
public static class LogoMaterials
{
    private const int Size = 48;

    private static readonly Dictionary<Sprite, Material> Cache = new(ReferenceEqualityComparer.Instance);

    /// <summary>The crest material of <paramref name="logo"/>.</summary>
    public static Material For(Sprite logo)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(logo, out var material))
                Cache[logo] = material = new Material("logo " + logo.Name, new Color32(255, 255, 255), Shrink(logo)) { AlphaClip = true };
            return material;
        }
    }

    // Each texel the average of the picture's pixels under it, so thin edges of the emblem survive the shrink.
    private static Texture Shrink(Sprite logo)
    {
        var texture = new Texture("logo " + logo.Name, Size, Size, new Color32(0, 0, 0, 0));
        var pixels = logo.Pixels;
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                int x0 = x * logo.Width / Size, x1 = Math.Max(x0 + 1, (x + 1) * logo.Width / Size);
                int y0 = y * logo.Height / Size, y1 = Math.Max(y0 + 1, (y + 1) * logo.Height / Size);
                long r = 0, g = 0, b = 0, a = 0, n = 0;
                for (var sy = y0; sy < y1; sy++)
                    for (var sx = x0; sx < x1; sx++)
                    {
                        var i = (sy * logo.Width + sx) * 4;
                        var alpha = pixels[i + 3];
                        r += pixels[i] * alpha;
                        g += pixels[i + 1] * alpha;
                        b += pixels[i + 2] * alpha;
                        a += alpha;
                        n++;
                    }
                texture[x, y] = a == 0 ? new Color32(0, 0, 0, 0)
                    : new Color32((byte)(r / a), (byte)(g / a), (byte)(b / a), (byte)(a / n));
            }
        return texture;
    }
}
