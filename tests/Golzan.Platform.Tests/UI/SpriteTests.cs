/*
 * Checks that a sprite hands back the RGBA bytes it was built from, keeps them apart from the
 * caller's array, and refuses an array of the wrong length. Paint makes the pictures, four bytes a
 * pixel in rows, and gives the same bytes for the same arguments, so a failure repeats.
 */
using Golzan.Platform.UI;

namespace Golzan.Platform.Tests.UI;

public class SpriteTests
{
    public static TheoryData<string, int, int> Pictures => new()
    {
        // Flat painted art packs small; noise does not pack at all; a one-pixel sprite is the smallest there is.
        { "flat", 256, 128 },
        { "noise", 97, 61 },
        { "single", 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void GivesBackExactlyTheRowsItWasMadeFromAndTheirOpacity(string kind, int width, int height)
    {
        var rgba = Paint(kind, width, height);
        var sprite = new Sprite(width, height, (byte[])rgba.Clone());

        Assert.Equal(rgba, sprite.Pixels.ToArray());
        Assert.Equal(rgba.Length, sprite.PixelBytes);
        // Samples eight rows and columns of the larger pictures: a height of 128 steps by 18. For
        // the one-pixel picture 1 / 7 is 0, and without Math.Max the loop would never end. Adding
        // 0.5 aims at the middle of a pixel, away from its edges.
        for (var y = 0; y < height; y += Math.Max(1, height / 7))
            for (var x = 0; x < width; x += Math.Max(1, width / 7))
                Assert.Equal(rgba[(y * width + x) * 4 + 3] / 255f, sprite.AlphaAt((x + 0.5f) / width, (y + 0.5f) / height));
    }

    [Fact]
    public void KeepsItsOwnCopySoTheCallersArrayAndEachReadAreFreeToChange()
    {
        var rgba = Paint("noise", 16, 16);
        var original = (byte[])rgba.Clone();
        var sprite = new Sprite(16, 16, rgba);
        Array.Fill(rgba, (byte)7);
        // Flips the first pixel's alpha in the returned copy; if that array were the sprite's own,
        // both asserts below would fail.
        sprite.CopyPixels()[3] ^= 0xFF;

        Assert.Equal(original, sprite.Pixels.ToArray());
        Assert.Equal(original[3] / 255f, sprite.AlphaAt(0, 0));
    }

    [Fact]
    public void RefusesRowsOfTheWrongLength() =>
        Assert.Throws<ArgumentException>(() => new Sprite(4, 4, new byte[4 * 4 * 4 - 1]));

    private static byte[] Paint(string kind, int width, int height)
    {
        var rgba = new byte[width * height * 4];
        var state = 0x9E3779B9u;
        for (var i = 0; i < width * height; i++)
        {
            if (kind == "flat")
            {
                // Two colours and a soft edge, as painted art has.
                var x = i % width;
                rgba[i * 4] = x < width / 2 ? (byte)200 : (byte)30;
                rgba[i * 4 + 1] = 90;
                rgba[i * 4 + 2] = 40;
                // At width 256 the alpha is 0 up to x 64, 128 at x 80 and 255 from x 96 on. The
                // clamp must come before the cast, which would wrap values outside a byte.
                rgba[i * 4 + 3] = (byte)Math.Clamp((x - width / 4) * 8, 0, 255);
            }
            else
            {
                // An xorshift step: a state that starts nonzero never reaches zero, so the bytes
                // keep varying. The "single" picture is painted here too.
                state ^= state << 13;
                state ^= state >> 17;
                state ^= state << 5;
                BitConverter.TryWriteBytes(rgba.AsSpan(i * 4, 4), state);
            }
        }
        return rgba;
    }
}
