using Golzan.Platform.Text;
using Golzan.Platform.UI;
using Raylib_cs;

namespace Golzan.Platform.Hosting;

/// <summary>
/// The interface's pictures: sprites and label pictures packed into a few atlas pages, so a whole canvas draws from
/// one texture in few draw calls. A sprite stays for the window's life; a label's picture goes when the label cache
/// drops it, its room taken again once the frame that may still draw it is done. Pictures too big for a page, and
/// any that come when every page is full, get a texture of their own, as all of them once did.
/// </summary>
internal sealed class UiTextures
{
    /// <summary>Pixels a side of a page.</summary>
    public const int PageSize = 1024;

    /// <summary>At most this many pages (about 5 MB each with the mip levels); past them pictures get their own textures.</summary>
    public const int MaxPages = 6;

    // Sprites are drawn stretched and shrunk: their margin repeats their opposite edges, as a texture of their own
    // wrapping round would, through the first three mip levels.
    private const int SpriteMargin = UiAtlasPage.Grid;

    // Labels are drawn pixel for pixel, so filtering never reaches past a clear one-pixel ring.
    private const int TextMargin = 1;

    private readonly List<UiAtlasPage> _pages = new();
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
    public int PageCount => _pages.Count;

    /// <summary>Pictures that had to get a texture of their own.</summary>
    public int OwnTextureCount { get; private set; }

    /// <summary>The page plain rectangles are drawn from when nothing else was drawn before them.</summary>
    public UiAtlasPage FirstPage
    {
        get
        {
            if (_pages.Count == 0)
                _pages.Add(UiAtlasPage.Create(PageSize));
            return _pages[0];
        }
    }

    public UiAtlasPage Page(int index) => _pages[index];

    public UiPicture Sprite(Sprite sprite)
    {
        if (_sprites.TryGetValue(sprite, out var picture))
            return picture;
        picture = AddSprite(sprite);
        _sprites[sprite] = picture;
        SpriteBytes += sprite.PixelArray.Length;
        return picture;
    }

    /// <summary>Makes the mip levels of the pages that got sprites; before any drawing that may read them.</summary>
    public void FinishUploads()
    {
        foreach (var page in _pages)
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
        foreach (var page in _pages)
            Raylib.UnloadTexture(page.Texture);
        _pages.Clear();
        SpriteBytes = 0;
    }

    private UiPicture AddSprite(Sprite sprite)
    {
        int w = sprite.Width, h = sprite.Height;
        if (w + 2 * SpriteMargin <= PageSize / 2 && h + 2 * SpriteMargin <= PageSize / 2 && Place(w, h, SpriteMargin) is { } placed)
        {
            var (index, slot) = placed;
            var page = _pages[index];
            var block = WrappedBlock(sprite, slot, out var bw, out var bh);
            Raylib.UpdateTextureRec(page.Texture, new Rectangle(slot.X - SpriteMargin, slot.Y - SpriteMargin, bw, bh), block);
            page.MipsStale = true;
            return new UiPicture(page.Texture, new Rectangle(slot.X, slot.Y, w, h), index, slot);
        }
        OwnTextureCount++;
        var tex = Upload(sprite.PixelArray, w, h);
        // Avatars and logos are drawn smaller than they are painted; mipmaps keep them smooth.
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        return new UiPicture(tex, new Rectangle(0, 0, w, h), -1, default);
    }

    private UiPicture AddText(TextImage image)
    {
        int w = image.Width, h = image.Height;
        if (w + 2 * TextMargin <= PageSize && h + 2 * TextMargin <= PageSize / 4 && Place(w, h, TextMargin) is { } placed)
        {
            var (index, slot) = placed;
            var page = _pages[index];
            int bw = w + 2 * TextMargin, bh = h + 2 * TextMargin;
            var block = new byte[bw * bh * 4];
            for (var y = 0; y < h; y++)
                Array.Copy(image.Pixels, y * w * 4, block, ((y + TextMargin) * bw + TextMargin) * 4, w * 4);
            Raylib.UpdateTextureRec(page.Texture, new Rectangle(slot.X - TextMargin, slot.Y - TextMargin, bw, bh), block);
            return new UiPicture(page.Texture, new Rectangle(slot.X, slot.Y, w, h), index, slot);
        }
        OwnTextureCount++;
        var tex = Upload(image.Pixels, w, h);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        return new UiPicture(tex, new Rectangle(0, 0, w, h), -1, default);
    }

    // The first page with room, or a new one while there may be more.
    private (int Page, AtlasSlot Slot)? Place(int w, int h, int margin)
    {
        _ = FirstPage;
        for (var i = 0; i < _pages.Count; i++)
            if (_pages[i].Packer.Add(w, h, margin) is { } slot)
                return (i, slot);
        if (_pages.Count >= MaxPages)
            return null;
        _pages.Add(UiAtlasPage.Create(PageSize));
        return _pages[^1].Packer.Add(w, h, margin) is { } fresh ? (_pages.Count - 1, fresh) : null;
    }

    private void Free(UiPicture picture)
    {
        if (picture.Page >= 0)
            _pages[picture.Page].Packer.Remove(picture.Slot);
        else
        {
            Raylib.UnloadTexture(picture.Texture);
            OwnTextureCount--;
        }
    }

    // The sprite with a margin that carries on from its opposite edges, rounded up to whole grid steps.
    private static byte[] WrappedBlock(Sprite sprite, AtlasSlot slot, out int bw, out int bh)
    {
        int w = sprite.Width, h = sprite.Height;
        bw = slot.Block.Width;
        bh = (h + 2 * SpriteMargin + UiAtlasPage.Grid - 1) / UiAtlasPage.Grid * UiAtlasPage.Grid;
        var pixels = sprite.PixelArray;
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
