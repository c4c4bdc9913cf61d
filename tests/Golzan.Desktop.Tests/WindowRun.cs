using System.Diagnostics;

namespace Golzan.Desktop.Tests;

/// <summary>Starts the built executable in a window under Xvfb, by default on a 1280 by 720 screen.</summary>
internal static class WindowRun
{
    public static (int ExitCode, string Output) Game(string workDir, params string[] gameArgs) =>
        GameOnScreen(workDir, "1280x720", gameArgs);

    /// <summary>Runs the game under Xvfb with a virtual screen of <paramref name="screen"/> ("WxH").</summary>
    public static (int ExitCode, string Output) GameOnScreen(string workDir, string screen, params string[] gameArgs) =>
        Run(workDir, screen, new[] { "dotnet", BuiltGame.Path }.Concat(gameArgs), TimeSpan.FromSeconds(90), "the game did not quit after its frame limit");

    /// <summary>Runs a shell script under Xvfb on a 1280 by 720 screen: the game and the tools that drive it.</summary>
    public static (int ExitCode, string Output) Script(string workDir, string script) =>
        Run(workDir, "1280x720", new[] { "sh", "-c", script }, TimeSpan.FromSeconds(120), "the window run did not end");

    // Side by side, two runs of xvfb-run -a can pick the same display number; the loser's client then meets the
    // other's server, which turns it away. That says nothing about the game, so such a run is tried once more.
    private static (int ExitCode, string Output) Run(string workDir, string screen, IEnumerable<string> command, TimeSpan limit, string late)
    {
        var run = RunOnce(workDir, screen, command, limit, late);
        return run.Output.Contains("Failed to open display", StringComparison.Ordinal) ? RunOnce(workDir, screen, command, limit, late) : run;
    }

    private static (int ExitCode, string Output) RunOnce(string workDir, string screen, IEnumerable<string> command, TimeSpan limit, string late)
    {
        var psi = new ProcessStartInfo(XvfbRun.Path!)
        {
            WorkingDirectory = workDir,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { "-a", "-s", $"-screen 0 {screen}x24" }.Concat(command))
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(limit))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException(late);
        }
#pragma warning disable RS0030 // The child has exited; this only collects the last of its output.
        return (p.ExitCode, stdout.GetAwaiter().GetResult() + stderr.GetAwaiter().GetResult());
#pragma warning restore RS0030
    }
}
