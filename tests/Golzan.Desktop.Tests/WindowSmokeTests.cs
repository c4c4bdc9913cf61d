using System.Diagnostics;

namespace Golzan.Desktop.Tests;

/// <summary>Runs the real executable in a window under Xvfb and looks at what it drew.</summary>
public class WindowSmokeTests
{
    [WindowFact]
    public void WindowRunWritesANonBlankScreenshotOfTheWholeWindow()
    {
        var dir = Directory.CreateTempSubdirectory("golzan-window-");
        try
        {
            var shot = Path.Combine(dir.FullName, "shot.png");
            var result = RunGame(dir.FullName, "--frames", "120", "--screenshot", shot, "--data-dir", Path.Combine(dir.FullName, "data"));
            Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}");

            var (width, height, pixels) = PngReader.Read(shot);
            Assert.Equal((1280, 720), (width, height));
            var colours = pixels.Distinct().Count();
            Assert.True(colours >= 4, $"the screenshot has only {colours} colours");
        }
        finally
        {
            dir.Delete(true);
        }
    }

    private static (int ExitCode, string Output) RunGame(string workDir, params string[] gameArgs) =>
        RunGameOnScreen(workDir, "1280x720", gameArgs);

    /// <summary>Runs the game under Xvfb with a virtual screen of <paramref name="screen"/> ("WxH").</summary>
    internal static (int ExitCode, string Output) RunGameOnScreen(string workDir, string screen, params string[] gameArgs)
    {
        var psi = new ProcessStartInfo(XvfbRun.Path!)
        {
            WorkingDirectory = workDir,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { "-a", "-s", $"-screen 0 {screen}x24", "dotnet", BuiltGame.Path })
            psi.ArgumentList.Add(a);
        foreach (var a in gameArgs)
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not quit after its frame limit");
        }
        return (p.ExitCode, stdout.GetAwaiter().GetResult() + stderr.GetAwaiter().GetResult());
    }
}
