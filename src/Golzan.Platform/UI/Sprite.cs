using System.IO.Compression;

namespace Golzan.Platform.UI;

/// <summary>
/// A picture for images: straight (not premultiplied) RGBA pixels, rows from the top. Sprites never change once
/// made, so the window uploads each one once.
/// </summary>
/// <remarks>
/// The menus' art is painted once and lives for the whole run, yet its colours are read only when a picture goes
/// up to the GPU or into a file. So a sprite keeps its rows deflated (flat painted art shrinks to a few per cent)
/// and, for hit tests, its opacity alone: about a third of the plain rows.
/// </remarks>
public sealed class Sprite
{
    private readonly byte[] _alpha;
    private readonly byte[] _packed;

    /// <summary>Makes a sprite from RGBA rows; the sprite keeps its own copy, so the array may be reused.</summary>
    public Sprite(int width, int height, byte[] rgba, string name = "")
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"{width}×{height} needs {width * height * 4} bytes, not {rgba.Length}.");
        Width = width;
        Height = height;
        Name = name;
        _alpha = new byte[width * height];
        for (var i = 0; i < _alpha.Length; i++)
            _alpha[i] = rgba[i * 4 + 3];
        _packed = Pack(rgba);
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>A name for logs and the gallery.</summary>
    public string Name { get; }

    /// <summary>The RGBA rows, unpacked afresh on each read.</summary>
    public ReadOnlySpan<byte> Pixels => CopyPixels();

    /// <summary>Bytes of the plain RGBA rows.</summary>
    public int PixelBytes => Width * Height * 4;

    /// <summary>A fresh array of the RGBA rows, the caller's to keep or change.</summary>
    internal byte[] CopyPixels()
    {
        var rgba = new byte[PixelBytes];
        using var inflater = new DeflateStream(new MemoryStream(_packed, writable: false), CompressionMode.Decompress);
        inflater.ReadExactly(rgba);
        return rgba;
    }

    /// <summary>Opacity 0 to 1 at fractions <paramref name="u"/>, <paramref name="v"/> of the width and height (nearest pixel).</summary>
    public float AlphaAt(float u, float v)
    {
        var x = Math.Clamp((int)(u * Width), 0, Width - 1);
        var y = Math.Clamp((int)(v * Height), 0, Height - 1);
        return _alpha[y * Width + x] / 255f;
    }

    /// <inheritdoc />
    public override string ToString() => $"{Name} {Width}×{Height}";

    private static byte[] Pack(byte[] rgba)
    {
        using var packed = new MemoryStream();
        using (var deflater = new DeflateStream(packed, CompressionLevel.Fastest, leaveOpen: true))
            deflater.Write(rgba);
        return packed.ToArray();
    }
}
