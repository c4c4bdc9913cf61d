using Golzan.Game.Art;
using Golzan.Platform.UI;

namespace Golzan.Desktop.Install;

/// <summary>The game's mark as the files desktops read: PNGs in the freedesktop icon theme's layout and a Windows icon.</summary>
internal static class IconFiles
{
    public const string IconName = "golzan";

    /// <summary>The Windows icon format stores 256 as 0 and knows nothing larger.</summary>
    private const int LargestWindowsIcon = 256;

    /// <summary>Where the PNG of one size goes under an icon theme's root, e.g. <c>48x48/apps/golzan.png</c>.</summary>
    public static string ThemePath(int size) => Path.Combine($"{size}x{size}", "apps", IconName + ".png");

    /// <summary>The window's icons: the sizes window managers and task bars pick from.</summary>
    public static IReadOnlyList<Sprite> WindowIcons() => [GameMarkArt.Paint(32), GameMarkArt.Paint(64), GameMarkArt.Paint(128)];

    /// <summary>Writes every size under <paramref name="themeRoot"/> (a <c>hicolor</c> folder) and returns the files.</summary>
    public static IReadOnlyList<string> WriteTheme(string themeRoot)
    {
        var written = new List<string>();
        foreach (var size in GameMarkArt.IconSizes)
        {
            var path = Path.Combine(themeRoot, ThemePath(size));
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, SpritePng.Encode(GameMarkArt.Paint(size)));
            written.Add(path);
        }
        return written;
    }

    /// <summary>
    /// A Windows icon holding every size as a PNG image, which Windows reads since Vista and the compiler copies into
    /// the executable's resources as it stands.
    /// </summary>
    public static byte[] WindowsIcon() =>
        WindowsIcon(GameMarkArt.IconSizes.Where(s => s <= LargestWindowsIcon).Select(s => (s, SpritePng.Encode(GameMarkArt.Paint(s)))).ToList());

    internal static byte[] WindowsIcon(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        if (images.Count == 0)
            throw new ArgumentException("an icon needs at least one image", nameof(images));
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        // ICONDIR: reserved, type 1 (icon), image count.
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)images.Count);
        var offset = 6 + 16 * images.Count;
        foreach (var (size, png) in images)
        {
            if (size is < 1 or > LargestWindowsIcon)
                throw new ArgumentOutOfRangeException(nameof(images), size, "icon images are 1 to 256 pixels");
            // ICONDIRENTRY: width and height (0 means 256), no palette, reserved, one plane, 32 bits, size, offset.
            w.Write((byte)(size == LargestWindowsIcon ? 0 : size));
            w.Write((byte)(size == LargestWindowsIcon ? 0 : size));
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write((uint)png.Length);
            w.Write((uint)offset);
            offset += png.Length;
        }
        foreach (var (_, png) in images)
            w.Write(png);
        w.Flush();
        return stream.ToArray();
    }
}
