namespace Golzan.Desktop.Tests;

/// <summary>The executable as the solution build left it, with its own dependency manifest and native libraries.</summary>
internal static class BuiltGame
{
    public static string Path { get; } = Find();

    private static string Find()
    {
        // bin/<configuration>/<framework>/ under this test project, mirrored under the executable's project.
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(System.IO.Path.DirectorySeparatorChar));
        var framework = output.Name;
        var configuration = output.Parent!.Name;
        var repo = output.Parent.Parent!.Parent!.Parent!.Parent!.FullName;
        var built = System.IO.Path.Combine(repo, "src", "Golzan.Desktop", "bin", configuration, framework, "golzan.dll");
        if (!File.Exists(built))
            throw new FileNotFoundException($"build the solution first: {built} is missing");
        return built;
    }
}
