using Golzan.Platform.Text;
using Golzan.Platform.UI;
using Raylib_cs;

namespace Golzan.Platform.Hosting;

/// <summary>
/// The interface's pictures, packed into a few atlas pages, so a canvas draws from few textures in few draw calls:
/// sprites on sprite pages, label pictures and the white of plain rectangles on text pages. A sprite stays for the
/// window's life; a label's picture goes when the label cache drops it, its room taken again once the frame that may
/// still draw it is done. Pictures too big for a page, and any that come when every page of their kind is full, get
/// a texture of their own, as all of them once did.
/// </summary>
internal sealed class UiTextures
{
    // Small pages, added as they fill: a screen's sprites take a few, and a page costs only what it holds.
    // A sprite page is 1.3 MB with its mip levels; a text page is 2 MB, as wide as the widest labels.
    private const int SpritePageSize = 512, TextPageWidth = 1024, TextPageHeight = 512;

    // At most 16 MB of sprite pages and 12 MB of text pages; past them pictures get their own textures.
    private const int MaxSpritePages = 12, MaxTextPages = 6;

    // Sprites are drawn stretched and shrunk: their margin repeats their opposite edges, as a texture of their own
    // wrapping round would, through the first three mip levels.
    private const int SpriteMargin = UiAtlasPage.SpriteGrid;

    // Labels are drawn pixel for pixel, so filtering never reaches past a clear one-pixel ring.
    private const int TextMargin = 1;

    private readonly List<UiAtlasPage> _spritePages = new();
    private readonly List<UiAtlasPage> _textPages = new();
    private readonly Dictionary<Sprite, UiPicture> _sprites = new(ReferenceEqualityComparer.Instance);
    private readonly List<UiPicture> _released = new();
    private readonly LabelTextureCache<UiPicture> _texts;

    public UiTextures() => _texts = new LabelTextureCache<UiPicture>(AddText, _released.Add);

    /// <summary>Bytes of label pictures.</summary>
    public long TextBytes => _texts.Bytes;

    /// <summary>Bytes of sprites (without mipmaps).</summary>
    public long SpriteBytes { get; private set; }

    /// <summary>Label pictures made since the window opened.</summary>
    public long TextUploads => _texts.Uploads;

    public int TextCount => _texts.Count;

    /// <summary>Atlas pages in use.</summary>
    public int PageCount => _spritePages.Count + _textPages.Count;

    /// <summary>Bytes of the atlas pages.</summary>
    public long PageBytes => _spritePages.Sum(p => p.Bytes) + _textPages.Sum(p => p.Bytes);

    /// <summary>Pictures that had to get a texture of their own.</summary>
    public int OwnTextureCount { get; private set; }

    /// <summary>The text page plain rectangles are drawn from when no label was drawn before them.</summary>
    public UiAtlasPage FirstTextPage
    {
        get
        {
            if (_textPages.Count == 0)
                _textPages.Add(UiAtlasPage.ForText(TextPageWidth, TextPageHeight));
            return _textPages[0];
        }
    }

    public UiPicture Sprite(Sprite sprite)
    {
        if (_sprites.TryGetValue(sprite, out var picture))
            return picture;
        picture = AddSprite(sprite);
        _sprites[sprite] = picture;
        SpriteBytes += sprite.PixelBytes;
        return picture;
    }

    /// <summary>Makes the mip levels of the pages that got sprites; before any drawing that may read them.</summary>
    public void FinishUploads()
    {
        foreach (var page in _spritePages)
            if (page.MipsStale)
                page.MakeMips();
    }

    public UiPicture Text(Label label, TextRequest request) => _texts.Get(label, request);

    /// <summary>After the frame's drawing has been handed on: frees what the frame let go.</summary>
    public void EndFrame()
    {
        _texts.EndFrame();
        foreach (var picture in _released)
            Free(picture);
        _released.Clear();
    }

    public void Clear()
    {
        _texts.Clear();
        foreach (var picture in _released)
            Free(picture);
        _released.Clear();
        foreach (var picture in _sprites.Values)
            Free(picture);
        _sprites.Clear();
        foreach (var page in _spritePages.Concat(_textPages))
            Raylib.UnloadTexture(page.Texture);
        _spritePages.Clear();
        _textPages.Clear();
        SpriteBytes = 0;
    }

    private UiPicture AddSprite(Sprite sprite)
    {
        int w = sprite.Width, h = sprite.Height;
        var pixels = sprite.CopyPixels();
        if (w + 2 * SpriteMargin <= SpritePageSize / 2 && h + 2 * SpriteMargin <= SpritePageSize / 2 && Place(_spritePages, w, h, SpriteMargin) is { } placed)
        {
            var (page, slot) = placed;
            var block = WrappedBlock(pixels, w, h, slot, out var bw, out var bh);
            Raylib.UpdateTextureRec(page.Texture, new Rectangle(slot.X - SpriteMargin, slot.Y - SpriteMargin, bw, bh), block);
            page.MipsStale = true;
            return new UiPicture(page.Texture, new Rectangle(slot.X, slot.Y, w, h), page, slot);
        }
        OwnTextureCount++;
        var tex = Upload(pixels, w, h);
        // Avatars and logos are drawn smaller than they are painted; mipmaps keep them smooth.
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        return new UiPicture(tex, new Rectangle(0, 0, w, h), null, default);
    }

    private UiPicture AddText(TextImage image)
    {
        int w = image.Width, h = image.Height;
        if (w + 2 * TextMargin <= TextPageWidth && h + 2 * TextMargin <= TextPageHeight / 2 && Place(_textPages, w, h, TextMargin) is { } placed)
        {
            var (page, slot) = placed;
            int bw = w + 2 * TextMargin, bh = h + 2 * TextMargin;
            var block = new byte[bw * bh * 4];
            for (var y = 0; y < h; y++)
                Array.Copy(image.Pixels, y * w * 4, block, ((y + TextMargin) * bw + TextMargin) * 4, w * 4);
            Raylib.UpdateTextureRec(page.Texture, new Rectangle(slot.X - TextMargin, slot.Y - TextMargin, bw, bh), block);
            return new UiPicture(page.Texture, new Rectangle(slot.X, slot.Y, w, h), page, slot);
        }
        OwnTextureCount++;
        var tex = Upload(image.Pixels, w, h);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        return new UiPicture(tex, new Rectangle(0, 0, w, h), null, default);
    }

    // The first page with room, or a new one while there may be more.
    private (UiAtlasPage Page, AtlasSlot Slot)? Place(List<UiAtlasPage> pages, int w, int h, int margin)
    {
        foreach (var page in pages)
            if (page.Packer.Add(w, h, margin) is { } slot)
                return (page, slot);
        var text = pages == _textPages;
        if (pages.Count >= (text ? MaxTextPages : MaxSpritePages))
            return null;
        var fresh = text ? UiAtlasPage.ForText(TextPageWidth, TextPageHeight) : UiAtlasPage.ForSprites(SpritePageSize);
        pages.Add(fresh);
        return fresh.Packer.Add(w, h, margin) is { } first ? (fresh, first) : null;
    }

    private void Free(UiPicture picture)
    {
        if (picture.Page is { } page)
            page.Packer.Remove(picture.Slot);
        else
        {
            Raylib.UnloadTexture(picture.Texture);
            OwnTextureCount--;
        }
    }

    // The sprite with a margin that carries on from its opposite edges, rounded up to whole grid steps.
    private static byte[] WrappedBlock(byte[] pixels, int w, int h, AtlasSlot slot, out int bw, out int bh)
    {
        bw = slot.Block.Width;
        bh = (h + 2 * SpriteMargin + UiAtlasPage.SpriteGrid - 1) / UiAtlasPage.SpriteGrid * UiAtlasPage.SpriteGrid;
        var block = new byte[bw * bh * 4];
        for (var y = 0; y < bh; y++)
        {
            var sy = ((y - SpriteMargin) % h + h) % h;
            for (var x = 0; x < bw; x++)
            {
                var sx = ((x - SpriteMargin) % w + w) % w;
                Buffer.BlockCopy(pixels, (sy * w + sx) * 4, block, (y * bw + x) * 4, 4);
            }
        }
        return block;
    }

    private static unsafe Texture2D Upload(byte[] rgba, int width, int height)
    {
        fixed (byte* data = rgba)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Raylib.LoadTextureFromImage(image);
        }
    }
}
