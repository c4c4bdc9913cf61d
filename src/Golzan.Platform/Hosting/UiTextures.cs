using Golzan.Platform.Text;
using Golzan.Platform.UI;
using Raylib_cs;

namespace Golzan.Platform.Hosting;

/// <summary>
/// The interface's textures: one per sprite, uploaded the first time it is drawn, and one per label through the
/// label cache.
/// </summary>
internal sealed class UiTextures
{
    private readonly Dictionary<Sprite, Texture2D> _sprites = new(ReferenceEqualityComparer.Instance);
    private readonly LabelTextureCache<Texture2D> _texts = new(UploadText, Raylib.UnloadTexture);

    /// <summary>Bytes held by label textures.</summary>
    public long TextBytes => _texts.Bytes;

    /// <summary>Bytes held by sprite textures (without mipmaps).</summary>
    public long SpriteBytes { get; private set; }

    /// <summary>Label textures made since the window opened.</summary>
    public long TextUploads => _texts.Uploads;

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

    public Texture2D Text(Label label, TextRequest request) => _texts.Get(label, request);

    public void EndFrame() => _texts.EndFrame();

    public void Clear()
    {
        foreach (var tex in _sprites.Values)
            Raylib.UnloadTexture(tex);
        _sprites.Clear();
        _texts.Clear();
        SpriteBytes = 0;
    }

    private static Texture2D UploadText(TextImage image)
    {
        var tex = Upload(image.Pixels, image.Width, image.Height);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        return tex;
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
