using Golzan.Platform.UI;
using Raylib_cs;

namespace Golzan.Platform.Hosting;

/// <summary>
/// One texture of the interface's atlas: sprites and label pictures side by side, and a white block that plain
/// rectangles are drawn with, so a run of them needs no other texture.
/// </summary>
internal sealed class UiAtlasPage
{
    /// <summary>Sprites start on this grid, the margin they keep is as wide, so their first mip levels hold only their own pixels.</summary>
    public const int Grid = 8;

    private const int WhiteSize = 32;

    private UiAtlasPage(Texture2D texture, int size)
    {
        Texture = texture;
        Packer = new AtlasPacker(size, size, Grid);
        var white = Packer.Add(WhiteSize, WhiteSize, 0)!.Value;
        var pixels = new byte[WhiteSize * WhiteSize * 4];
        Array.Fill(pixels, (byte)255);
        Raylib.UpdateTextureRec(Texture, new Rectangle(white.X, white.Y, WhiteSize, WhiteSize), pixels);
        // The middle texels, far enough from the block's edge that every mip level a small rectangle uses is still white.
        White = new Rectangle(white.X + WhiteSize / 2 - 1, white.Y + WhiteSize / 2 - 1, 2, 2);
    }

    public Texture2D Texture { get; private set; }

    public AtlasPacker Packer { get; }

    /// <summary>Texels of pure white, for plain rectangles.</summary>
    public Rectangle White { get; }

    /// <summary>True when sprites came in since the mip levels were made.</summary>
    public bool MipsStale { get; set; }

    /// <summary>Bytes the texture takes with its mip levels.</summary>
    public long Bytes => (long)Packer.Width * Packer.Height * 4 * 4 / 3;

    /// <summary>A transparent page with its mip levels, sampled trilinear like the sprites it holds.</summary>
    public static unsafe UiAtlasPage Create(int size)
    {
        var zeros = new byte[size * size * 4];
        Texture2D texture;
        fixed (byte* data = zeros)
            texture = Raylib.LoadTextureFromImage(new Raylib_cs.Image
            {
                Data = data,
                Width = size,
                Height = size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        var page = new UiAtlasPage(texture, size);
        page.MakeMips();
        Raylib.SetTextureFilter(page.Texture, TextureFilter.Trilinear);
        return page;
    }

    public void MakeMips()
    {
        var texture = Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Texture = texture;
        MipsStale = false;
    }
}
