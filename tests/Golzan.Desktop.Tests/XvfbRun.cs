namespace Golzan.Desktop.Tests;

internal static class XvfbRun
{
    public static string? Path { get; } = Find("xvfb-run");

    /// <summary>The tool that sends keys and clicks to an X display, if there is one.</summary>
    public static string? Xdotool { get; } = Find("xdotool");

    private static string? Find(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(System.IO.Path.PathSeparator))
        {
            var candidate = System.IO.Path.Combine(dir, name);
            if (dir.Length > 0 && File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
