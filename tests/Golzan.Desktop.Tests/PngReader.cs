/*
 * Turns a PNG file into one 0xRRGGBB number per pixel, row by row from the top, so that tests can
 * compare or average colours. Read walks the file's chunks, joins and inflates the image data,
 * then has Unfilter undo the per-row prediction, with Paeth as its helper for filter 4. Mean works
 * on the resulting array and needs the picture's true width to find its rows. Alpha is read past
 * and dropped.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Golzan.Desktop.Tests;

/// <summary>Just enough PNG decoding (8-bit RGB or RGBA, no interlace) to look at a screenshot's pixels.</summary>
internal static class PngReader
{
    public static (int Width, int Height, uint[] Pixels) Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 8 || !bytes.AsSpan(0, 8).SequenceEqual(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }))
            throw new InvalidDataException($"{path} is not a PNG file.");
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum, hence the
        // step of 12 plus the length. The checksum is not compared.
        for (var pos = 8; pos + 8 <= bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            var data = bytes.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Bytes 8, 9 and 12 of the header are the bit depth, the colour type (2 is RGB, 6
                // is RGBA) and the interlace method.
                if (data[8] != 8 || data[12] != 0 || data[9] is not (2 or 6))
                    throw new InvalidDataException("Only 8-bit RGB or RGBA PNGs without interlace are read here.");
                channels = data[9] == 2 ? 3 : 4;
            }
            else if (type == "IDAT")
            {
                // The compressed stream may be cut anywhere between chunks, so the pieces are
                // joined before inflating.
                idat.Write(data);
            }
            pos += 12 + length;
        }
        // Writing left the position at the end, where the decompressor would find nothing to read.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        return (width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    /// <summary>The mean colour of a rectangle of a 1280×720 picture, given in shares of its width and height.</summary>
    public static (float R, float G, float B) Mean(uint[] pixels, float x0, float y0, float x1, float y1) =>
        Mean(pixels, 1280, 720, x0, y0, x1, y1);

    /// <summary>The mean colour of a rectangle of a <paramref name="w"/>×<paramref name="h"/> picture, in shares of its size.</summary>
    public static (float R, float G, float B) Mean(uint[] pixels, int w, int h, float x0, float y0, float x1, float y1)
    {
        double r = 0, g = 0, b = 0;
        var n = 0;
        // Bounds are cut to whole pixels and the end is left out: 0.5 to 0.75 of 720 rows covers
        // rows 360 to 539. A rectangle without pixels gives NaN.
        for (var y = (int)(y0 * h); y < (int)(y1 * h); y++)
            for (var x = (int)(x0 * w); x < (int)(x1 * w); x++)
            {
                var p = pixels[y * w + x];
                r += (p >> 16) & 0xFF;
                g += (p >> 8) & 0xFF;
                b += p & 0xFF;
                n++;
            }
        return ((float)(r / n), (float)(g / n), (float)(b / n));
    }

    private static uint[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        // Starts as zeros, which is what the filters expect above the first row.
        var prev = new byte[stride];
        var cur = new byte[stride];
        var pixels = new uint[width * height];
        for (var y = 0; y < height; y++)
        {
            // Each row is led by its filter byte, so rows lie stride + 1 apart: 2 RGB pixels make
            // a stride of 6, with rows at 0, 7 and 14.
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, cur, 0, stride);
            for (var i = 0; i < stride; i++)
            {
                // The same channel's byte to the left, above, and above left. The left one is
                // already restored, so bytes must be handled in ascending order.
                int a = i >= channels ? cur[i - channels] : 0, b = prev[i], c = i >= channels ? prev[i - channels] : 0;
                // The sum wraps at 256, as the format requires: 200 + 100 gives 44.
                cur[i] = (byte)(cur[i] + filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                });
            }
            for (var x = 0; x < width; x++)
                pixels[y * width + x] = (uint)(cur[x * channels] << 16 | cur[x * channels + 1] << 8 | cur[x * channels + 2]);
            (prev, cur) = (cur, prev);
        }
        return pixels;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20 and
        // 12 the estimate is 18, the distances are 8, 2 and 6, and b wins.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
