using System.Diagnostics;
using Golzan.Platform.Tests.StoreWriter;

namespace Golzan.Platform.Tests.Storage;

/// <summary>The StoreWriter program running as a child process, killed on dispose if it still runs.</summary>
internal sealed class WriterProcess : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);

    private readonly Process _process;

    private WriterProcess(Process process) => _process = process;

    /// <summary>Starts the writer and returns once it has printed that its writes are done.</summary>
    public static async Task<WriterProcess> StartAsync(string mode, string storePath, int count)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The writer is built with the tests (a project reference), so its assembly sits next to ours with its
        // runtimeconfig and deps files.
        foreach (string argument in new[] { "exec", typeof(StoreWriterScript).Assembly.Location, mode, storePath, $"{count}" })
        {
            start.ArgumentList.Add(argument);
        }

        var writer = new WriterProcess(Process.Start(start) ?? throw new InvalidOperationException("the writer did not start"));
        try
        {
            Task<string> errors = writer._process.StandardError.ReadToEndAsync();
            string? line = await writer._process.StandardOutput.ReadLineAsync().WaitAsync(StartTimeout);
            if (line != StoreWriterScript.WrittenLine)
            {
                writer.Kill();
                throw new InvalidOperationException($"the writer printed '{line}' instead of '{StoreWriterScript.WrittenLine}': {await errors}");
            }

            return writer;
        }
        catch
        {
            writer.Dispose();
            throw;
        }
    }

    /// <summary>Ends the process at once, as the OS would: no finalizers, no Dispose, no flush.</summary>
    public void Kill()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
        }

        _process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
    }

    private static string DotnetHost()
    {
        // The tests themselves run under the dotnet host; use the same one, whatever PATH says.
        string? self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            return self;
        }

        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
    }
}
