/*
 * Starts the built game through `dotnet` as a child process and returns its exit code with both
 * outputs; Run passes on the caller's own DISPLAY, while RunWithDisplay takes a chosen one, or
 * null for none.
 */
using System.Diagnostics;

namespace Golzan.Desktop.Tests;

/// <summary>The built executable run as a player or a script runs it, with its exit code and both outputs.</summary>
internal static class GameProcess
{
    public static (int Code, string Stdout, string Stderr) Run(params string[] args) => RunWithDisplay(Environment.GetEnvironmentVariable("DISPLAY"), args);

    public static (int Code, string Stdout, string Stderr) RunWithDisplay(string? display, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // Removed so that DISPLAY, set or dropped below, is what decides where the child can open
        // a window.
        psi.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null)
            psi.Environment.Remove("DISPLAY");
        else
            psi.Environment["DISPLAY"] = display;
        psi.ArgumentList.Add(BuiltGame.Path);
        foreach (var a in args)
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Both pipes are read while the child runs: a full, unread pipe would block it until the
        // timeout.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not quit");
        }
#pragma warning disable RS0030 // The child has exited; this only collects the last of its output.
        return (p.ExitCode, stdout.GetAwaiter().GetResult(), stderr.GetAwaiter().GetResult());
#pragma warning restore RS0030
    }
}
