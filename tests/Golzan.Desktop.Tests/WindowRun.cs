using System.Diagnostics;

namespace Golzan.Desktop.Tests;

/// <summary>Starts the built executable in a window under Xvfb, by default on a 1280 by 720 screen.</summary>
internal static class WindowRun
{
    public static (int ExitCode, string Output) Game(string workDir, params string[] gameArgs) =>
        GameOnScreen(workDir, "1280x720", gameArgs);

    /// <summary>Runs the game under Xvfb with a virtual screen of <paramref name="screen"/> ("WxH").</summary>
    public static (int ExitCode, string Output) GameOnScreen(string workDir, string screen, params string[] gameArgs)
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
