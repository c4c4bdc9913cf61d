using Golzan.Platform.Drawing;

namespace Golzan.Platform.Rendering;

/// <summary>
/// An image kept on the CPU, row by row from the top. A texture is a shared asset; the renderer uploads it when
/// first drawn and again after <see cref="MarkChanged"/>.
/// </summary>
public sealed class Texture
{
    /// <summary>Makes a texture of the given size, filled with <paramref name="fill"/>.</summary>
    public Texture(string name, int width, int height, Color32 fill = default)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs at least one pixel.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = new Color32[width * height];
        Array.Fill(Pixels, fill);
    }

    /// <summary>A name for logs.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The pixels, <c>y * Width + x</c>.</summary>
    public Color32[] Pixels { get; }

    /// <summary>True to sample the nearest pixel (crisp edges), false to blend neighbours.</summary>
    public bool Pixelated { get; set; }

    /// <summary>True to repeat the image outside 0..1 instead of clamping.</summary>
    public bool Repeat { get; set; }

    /// <summary>Counts changes so the renderer knows to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>The pixel at (x, y).</summary>
    public Color32 this[int x, int y]
    {
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }

    /// <summary>Fills a rectangle clipped to the image.</summary>
    public void FillRect(int x, int y, int w, int h, Color32 color)
    {
        var x0 = Math.Max(0, x);
        var y0 = Math.Max(0, y);
        var x1 = Math.Min(Width, x + w);
        var y1 = Math.Min(Height, y + h);
        for (var yy = y0; yy < y1; yy++)
            for (var xx = x0; xx < x1; xx++)
                Pixels[yy * Width + xx] = color;
    }

    /// <summary>Call after editing the pixels.</summary>
    public void MarkChanged() => Version++;
}
