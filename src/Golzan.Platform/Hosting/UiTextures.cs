using Golzan.Platform.Text;
using Golzan.Platform.UI;
using Raylib_cs;

namespace Golzan.Platform.Hosting;

/// <summary>
/// The interface's textures: one per sprite, uploaded the first time it is drawn, and one per label, made again only
/// when what the label draws changes, and dropped when the label is gone or has not been drawn for a while.
/// </summary>
internal sealed class UiTextures
{
    // About five seconds at the game's frame rate: a panel that comes back soon finds its text still there.
    private const long StaleFrames = 1500;

    private readonly Dictionary<Sprite, Texture2D> _sprites = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Label, TextEntry> _texts = new(ReferenceEqualityComparer.Instance);
    private readonly List<Label> _stale = new();
    private long _frame;

    /// <summary>Bytes held by label textures.</summary>
    public long TextBytes { get; private set; }

    /// <summary>Bytes held by sprite textures (without mipmaps).</summary>
    public long SpriteBytes { get; private set; }

    /// <summary>Label textures made since the window opened.</summary>
    public long TextUploads { get; private set; }

    public int TextCount => _texts.Count;

    public Texture2D Sprite(Sprite sprite)
    {
        if (_sprites.TryGetValue(sprite, out var tex))
            return tex;
        tex = Upload(sprite.PixelArray, sprite.Width, sprite.Height);
        // Avatars and logos are drawn smaller than they are painted; mipmaps keep them smooth.
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        _sprites[sprite] = tex;
        SpriteBytes += sprite.PixelArray.Length;
        return tex;
    }

    public Texture2D Text(Label label, TextRequest request)
    {
        if (_texts.TryGetValue(label, out var entry))
        {
            entry.LastFrame = _frame;
            if (entry.Request == request)
                return entry.Texture;
            Release(entry);
        }
        var image = TextShaper.Rasterize(request);
        var tex = Upload(image.Pixels, image.Width, image.Height);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        _texts[label] = new TextEntry(request, tex, image.ByteSize) { LastFrame = _frame };
        TextBytes += image.ByteSize;
        TextUploads++;
        return tex;
    }

    public void EndFrame()
    {
        _frame++;
        _stale.Clear();
        foreach (var (label, entry) in _texts)
            if (!label.IsAlive || _frame - entry.LastFrame > StaleFrames)
                _stale.Add(label);
        foreach (var label in _stale)
        {
            Release(_texts[label]);
            _texts.Remove(label);
        }
    }

    public void Clear()
    {
        foreach (var tex in _sprites.Values)
            Raylib.UnloadTexture(tex);
        foreach (var entry in _texts.Values)
            Raylib.UnloadTexture(entry.Texture);
        _sprites.Clear();
        _texts.Clear();
        TextBytes = SpriteBytes = 0;
    }

    private void Release(TextEntry entry)
    {
        Raylib.UnloadTexture(entry.Texture);
        TextBytes -= entry.Bytes;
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

    private sealed class TextEntry(TextRequest request, Texture2D texture, int bytes)
    {
        public TextRequest Request { get; } = request;

        public Texture2D Texture { get; } = texture;

        public int Bytes { get; } = bytes;

        public long LastFrame { get; set; }
    }
}
