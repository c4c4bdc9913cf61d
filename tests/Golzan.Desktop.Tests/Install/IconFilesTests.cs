/*
 * Checks the two icon outputs of IconFiles, the Windows .ico and the themed PNG folders, against
 * GameMarkArt. The .ico test walks the binary directory by hand and decodes each image it points
 * at; the theme test compares decoded files with the freshly painted mark. Both decode through
 * ReadPng, which leans on PngReader, so the PNGs must stay within the formats that reader accepts.
 */
using System.Buffers.Binary;
using Golzan.Desktop.Install;
using Golzan.Game.Art;

namespace Golzan.Desktop.Tests.Install;

public class IconFilesTests
{
    [Fact]
    public void TheWindowsIconHoldsEverySizeAsAPngItsDirectoryPointsAt()
    {
        var ico = IconFiles.WindowsIcon();

        // The header is three little-endian 16-bit words: a reserved zero, the type (1 for an
        // icon) and the number of images.
        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(ico));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        Assert.Equal(GameMarkArt.IconSizes.Count, count);
        // The first image starts right after the 6-byte header and the 16-byte entries: with 3
        // images that is byte 54.
        var end = 6 + 16 * count;
        var sizes = new List<int>();
        for (var i = 0; i < count; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // 0 stands for 256 in both width and height.
            var size = entry[0] == 0 ? 256 : entry[0];
            Assert.Equal(entry[0], entry[1]);
            // Bytes 6 and 7 of an entry give the bits per pixel, 32 for colour with alpha.
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            var length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            var offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            // The images follow the directory back to back, so no entry overlaps another or runs past the file.
            Assert.Equal(end, offset);
            end += length;

            var (width, height, _) = ReadPng(ico.AsSpan(offset, length).ToArray());
            Assert.Equal((size, size), (width, height));
            sizes.Add(size);
        }
        // The last image must end exactly at the end of the file, leaving no stray bytes.
        Assert.Equal(ico.Length, end);
        Assert.Equal(GameMarkArt.IconSizes, sizes);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(257)]
    public void ASizeTheFormatCannotStoreIsRefused(int size)
    {
        // A size is stored in one byte where 0 already means 256, so 0 would be misread and 257
        // does not fit.
        Assert.Throws<ArgumentOutOfRangeException>(() => IconFiles.WindowsIcon([(size, new byte[] { 1 })]));
    }

    [Fact]
    public void TheThemeFilesArePngsOfTheirFoldersSizesWithTheMarksOwnPixels()
    {
        var root = Directory.CreateTempSubdirectory("golzan-icons-");
        try
        {
            var written = IconFiles.WriteTheme(root.FullName);

            Assert.Equal(GameMarkArt.IconSizes.Count, written.Count);
            foreach (var size in GameMarkArt.IconSizes)
            {
                var path = Path.Combine(root.FullName, $"{size}x{size}", "apps", "golzan.png");
                var (width, height, pixels) = ReadPng(File.ReadAllBytes(path));
                Assert.Equal((size, size), (width, height));
                // Colours are stored straight, not premultiplied: every opaque pixel reads as the mark painted it.
                var sprite = GameMarkArt.Paint(size).Pixels;
                var opaque = 0;
                for (var i = 0; i < size * size; i++)
                {
                    // Pixels that are not fully opaque are skipped, since PngReader drops the
                    // alpha needed to judge them.
                    if (sprite[i * 4 + 3] != 255)
                        continue;
                    opaque++;
                    Assert.Equal((uint)(sprite[i * 4] << 16 | sprite[i * 4 + 1] << 8 | sprite[i * 4 + 2]), pixels[i]);
                }
                // Without this floor a blank mark would pass, as the loop would have compared
                // nothing.
                Assert.True(opaque > size * size / 2, $"only {opaque} opaque pixels at {size}");
            }
        }
        finally
        {
            root.Delete(true);
        }
    }

    private static (int Width, int Height, uint[] Pixels) ReadPng(byte[] png)
    {
        // PngReader takes a path, so the bytes pass through a temporary file that is deleted even
        // when decoding throws.
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(file, png);
            return PngReader.Read(file);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
