using Golzan.Platform.UI;
using Raylib_cs;

namespace Golzan.Platform.Hosting;

/// <summary>
/// One texture of the interface's atlas. A sprite page has mip levels and is sampled trilinear, as sprites are
/// drawn stretched and shrunk. A text page holds label pictures, which are drawn pixel for pixel, and a white block
/// for plain rectangles; it is sampled nearest, which costs a software rasteriser a third of what filtering does
/// and gives those pictures the very same pixels.
/// </summary>
internal sealed class UiAtlasPage
{
    /// <summary>Sprites start on this grid, the margin they keep is as wide, so their first mip levels hold only their own pixels.</summary>
    public const int SpriteGrid = 8;

    private const int TextGrid = 2;
    private const int WhiteSize = 8;

    private UiAtlasPage(int width, int height, bool sprites)
    {
        Texture = Blank(width, height);
        HoldsSprites = sprites;
        Packer = new AtlasPacker(width, height, sprites ? SpriteGrid : TextGrid);
    }

    public Texture2D Texture { get; private set; }

    public AtlasPacker Packer { get; }

    /// <summary>True for a sprite page, false for a text page.</summary>
    public bool HoldsSprites { get; }

    /// <summary>On a text page, texels of pure white for plain rectangles.</summary>
    public Rectangle White { get; private set; }

    /// <summary>True when sprites came in since the mip levels were made.</summary>
    public bool MipsStale { get; set; }

    /// <summary>Bytes the texture takes, with its mip levels.</summary>
    public long Bytes => (long)Packer.Width * Packer.Height * 4 * (HoldsSprites ? 4 : 3) / 3;

    /// <summary>A transparent sprite page with its mip levels.</summary>
    public static UiAtlasPage ForSprites(int size)
    {
        var page = new UiAtlasPage(size, size, true);
        page.MakeMips();
        Raylib.SetTextureFilter(page.Texture, TextureFilter.Trilinear);
        return page;
    }

    /// <summary>A transparent text page with its white block.</summary>
    public static UiAtlasPage ForText(int width, int height)
    {
        var page = new UiAtlasPage(width, height, false);
        Raylib.SetTextureFilter(page.Texture, TextureFilter.Point);
        var white = page.Packer.Add(WhiteSize, WhiteSize, 0)!.Value;
        var pixels = new byte[WhiteSize * WhiteSize * 4];
        Array.Fill(pixels, (byte)255);
        Raylib.UpdateTextureRec(page.Texture, new Rectangle(white.X, white.Y, WhiteSize, WhiteSize), pixels);
        page.White = new Rectangle(white.X + WhiteSize / 2 - 1, white.Y + WhiteSize / 2 - 1, 2, 2);
        return page;
    }

    public void MakeMips()
    {
        var texture = Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Texture = texture;
        MipsStale = false;
    }

    private static unsafe Texture2D Blank(int width, int height)
    {
        var zeros = new byte[width * height * 4];
        fixed (byte* data = zeros)
            return Raylib.LoadTextureFromImage(new Raylib_cs.Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
    }
}
