using SkiaSharp;

namespace Golzan.Platform.UI;

/// <summary>Writes sprites as PNG files, e.g. the icons a desktop or an installer picks up.</summary>
public static class SpritePng
{
    /// <summary>The PNG encoding of <paramref name="sprite"/>, its straight alpha kept.</summary>
    /// <exception cref="InvalidOperationException">The encoder failed.</exception>
    public static byte[] Encode(Sprite sprite)
    {
        var info = new SKImageInfo(sprite.Width, sprite.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var image = SKImage.FromPixelCopy(info, sprite.Pixels)
            ?? throw new InvalidOperationException($"cannot wrap {sprite} for encoding");
        using var data = image.Encode(SKEncodedImageFormat.Png, 100)
            ?? throw new InvalidOperationException($"cannot encode {sprite} as PNG");
        return data.ToArray();
    }
}
