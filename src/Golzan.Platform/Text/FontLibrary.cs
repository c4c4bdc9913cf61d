using SkiaSharp;

namespace Golzan.Platform.Text;

/// <summary>The bundled Vazirmatn faces, loaded once from the files beside the assemblies.</summary>
internal static class FontLibrary
{
    /// <summary>The family name labels ask for.</summary>
    public const string Family = "Vazirmatn";

    private static readonly Lazy<SKTypeface> RegularFace = new(() => Load("Vazirmatn-Regular.ttf"));
    private static readonly Lazy<SKTypeface> BoldFace = new(() => Load("Vazirmatn-Bold.ttf"));

    public static SKTypeface Regular => RegularFace.Value;

    public static SKTypeface Bold => BoldFace.Value;

    public static SKTypeface Face(bool bold) => bold ? Bold : Regular;

    private static SKTypeface Load(string file)
    {
        foreach (var dir in new[] { AppContext.BaseDirectory, Path.GetDirectoryName(typeof(FontLibrary).Assembly.Location) ?? "" })
        {
            var path = Path.Combine(dir, "Assets", "Fonts", file);
            if (File.Exists(path))
                return SKTypeface.FromFile(path) ?? throw new InvalidDataException($"'{path}' is not a font Skia can read.");
        }
        // Falling back to a system face would draw Persian unshaped or as boxes; better to say so at once.
        throw new FileNotFoundException($"The bundled font {file} is missing from Assets/Fonts beside the game.");
    }
}
