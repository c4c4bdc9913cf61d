namespace Golzan.Platform.UI;

/// <summary>
/// A picture for images: straight (not premultiplied) RGBA pixels, rows from the top. Sprites never change once
/// made, so the window uploads each one once.
/// </summary>
public sealed class Sprite
{
    private readonly byte[] _pixels;

    /// <summary>Makes a sprite from RGBA rows; the array is kept, not copied.</summary>
    public Sprite(int width, int height, byte[] rgba, string name = "")
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"{width}×{height} needs {width * height * 4} bytes, not {rgba.Length}.");
        Width = width;
        Height = height;
        _pixels = rgba;
        Name = name;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>A name for logs and the gallery.</summary>
    public string Name { get; }

    /// <summary>The RGBA rows.</summary>
    public ReadOnlySpan<byte> Pixels => _pixels;

    internal byte[] PixelArray => _pixels;

    /// <summary>Opacity 0 to 1 at fractions <paramref name="u"/>, <paramref name="v"/> of the width and height (nearest pixel).</summary>
    public float AlphaAt(float u, float v)
    {
        var x = Math.Clamp((int)(u * Width), 0, Width - 1);
        var y = Math.Clamp((int)(v * Height), 0, Height - 1);
        return _pixels[(y * Width + x) * 4 + 3] / 255f;
    }

    /// <inheritdoc />
    public override string ToString() => $"{Name} {Width}×{Height}";
}
