namespace Golzan.Platform.Text;

/// <summary>
/// Text painted white on transparent, straight (not premultiplied) RGBA, one byte per channel; drawing tints it with the label's colour,
/// so a colour change needs no new picture.
/// </summary>
public sealed class TextImage
{
    internal TextImage(int width, int height, byte[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>RGBA rows, top first.</summary>
    public byte[] Pixels { get; }

    /// <summary>Bytes the picture takes (and its texture, once uploaded).</summary>
    public int ByteSize => Pixels.Length;
}
