using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Golzan.Desktop.Tests;

/// <summary>
/// Only the platform may be built against the engine libraries; the game, the launcher and the server reach them
/// through the platform's own types. The built assemblies' reference tables say what each was compiled against,
/// which a project file can hide (a transitive reference, a linked source file).
/// </summary>
public class EngineBoundaryTests
{
    private static readonly string[] EngineAssemblies =
        ["Raylib-cs", "Jitter2", "SkiaSharp", "SkiaSharp.HarfBuzz", "HarfBuzzSharp", "Topten.RichTextKit"];

    [Theory]
    [InlineData("Golzan.Game.dll")]
    [InlineData("golzan.dll")]
    [InlineData("golzan-server.dll")]
    public void AssemblyReferencesNoEngineLibrary(string file)
    {
        var engine = ReferencedAssemblies(file).Intersect(EngineAssemblies, StringComparer.OrdinalIgnoreCase);

        Assert.Empty(engine);
    }

    // Without this the test above would also pass on a reader that sees no references at all.
    [Fact]
    public void ThePlatformIsTheAssemblyBuiltAgainstTheEngine()
    {
        var references = ReferencedAssemblies("Golzan.Platform.dll");

        Assert.Contains("Raylib-cs", references);
        Assert.Contains("Jitter2", references);
        Assert.Contains("SkiaSharp", references);
    }

    private static List<string> ReferencedAssemblies(string file)
    {
        var path = Path.Combine(AppContext.BaseDirectory, file);
        Assert.True(File.Exists(path), $"{file} is not in the test's output folder");
        using var stream = File.OpenRead(path);
        using var pe = new PEReader(stream);
        var metadata = pe.GetMetadataReader();
        return metadata.AssemblyReferences
            .Select(handle => metadata.GetString(metadata.GetAssemblyReference(handle).Name))
            .ToList();
    }
}
