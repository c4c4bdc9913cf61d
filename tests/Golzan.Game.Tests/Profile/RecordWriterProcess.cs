using System.Diagnostics;
using Golzan.Game.Tests.RecordWriter;

namespace Golzan.Game.Tests.Profile;

/// <summary>The record writer (the real game, headless) as a child process.</summary>
internal sealed class RecordWriterProcess : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    private readonly Process _process;
    private readonly Task<string> _errors;

    private RecordWriterProcess(params string[] arguments)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Built with the tests (a project reference), so the writer sits next to them with its runtime files.
        foreach (var argument in new[] { "exec", typeof(CareerScript).Assembly.Location }.Concat(arguments))
            start.ArgumentList.Add(argument);
        _process = Process.Start(start) ?? throw new InvalidOperationException("the record writer did not start");
        _errors = _process.StandardError.ReadToEndAsync();
    }

    public static RecordWriterProcess Start(params string[] arguments) => new(arguments);

    /// <summary>Every line printed until the process ends (or closes its output).</summary>
    public async Task<IReadOnlyList<string>> LinesAsync()
    {
        var lines = new List<string>();
        while (await _process.StandardOutput.ReadLineAsync().WaitAsync(Timeout) is { } line)
            lines.Add(line);
        await _process.WaitForExitAsync().WaitAsync(Timeout);
        return lines;
    }

    /// <summary>The next line printed, or null once the output is closed.</summary>
    public Task<string?> LineAsync() => _process.StandardOutput.ReadLineAsync().WaitAsync(Timeout);

    /// <summary>The process's end: its exit code and whether it was killed by a signal rather than exiting.</summary>
    public async Task<(int Code, string Errors)> EndAsync()
    {
        await _process.WaitForExitAsync().WaitAsync(Timeout);
        return (_process.ExitCode, await _errors);
    }

    /// <summary>Ends the process at once, as the OS would.</summary>
    public void Kill()
    {
        if (!_process.HasExited)
            _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    public bool HasExited => _process.HasExited;

    public void Dispose()
    {
        Kill();
        _process.Dispose();
    }

    private static string DotnetHost()
    {
        var self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet")
            return self;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
    }
}
