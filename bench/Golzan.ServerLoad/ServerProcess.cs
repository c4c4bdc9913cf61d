/*
 * Launches the server through the dotnet host, copies its output to a log file and polls its
 * readiness endpoint before handing out an instance. StartAsync is the way in, since the
 * constructor is private, so a caller holds a server that has already answered successfully.
 * Disposing the instance ends the process.
 */
using System.Diagnostics;

namespace Golzan.ServerLoad;

/// <summary>A game server started as its own process on a loopback port, as an operator would run it.</summary>
public sealed class ServerProcess : IAsyncDisposable
{
    private readonly Process _process;

    private ServerProcess(Process process, Uri address)
    {
        _process = process;
        Address = address;
    }

    /// <summary>
    /// Ends in a slash, so relative paths such as "healthz/ready" resolve beneath it.
    /// </summary>
    public Uri Address { get; }

    public static async Task<ServerProcess> StartAsync(int port, string database, string redis, string logFile)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "golzan-server.dll"), "--urls", $"http://127.0.0.1:{port}", "--db", database })
            start.ArgumentList.Add(arg);
        // An empty string means no Redis: the option is left out altogether.
        if (redis.Length > 0)
        {
            start.ArgumentList.Add("--redis");
            start.ArgumentList.Add(redis);
        }
        // The load comes from a handful of addresses and tokens: the limits would only measure themselves.
        start.Environment["Limits__RequestsPerMinutePerAddress"] = "0";
        // A double underscore in an environment variable stands for the colon in a .NET
        // configuration key, so this sets Limits:RequestsPerMinutePerPlayer.
        start.Environment["Limits__RequestsPerMinutePerPlayer"] = "0";
        start.Environment["Limits__ScoreSubmitsPerMinutePerPlayer"] = "0";
        start.Environment["Logging__LogLevel__Default"] = "Warning";
        start.Environment["Logging__LogLevel__Golzan"] = "Information";
        var process = Process.Start(start)!;
        var log = new StreamWriter(logFile) { AutoFlush = true };
        // Both streams are drained because a full, unread pipe would block the server. Their
        // handlers can run at the same time, so they lock the shared writer; null data marks the
        // end of a stream.
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (log) log.WriteLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (log) log.WriteLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        var address = new Uri($"http://127.0.0.1:{port}/");
        using var http = new HttpClient { BaseAddress = address, Timeout = TimeSpan.FromSeconds(2) };
        // The pauses alone add up to 60 seconds (600 times 100 ms). A refused connection or a
        // non-success status leads to another try.
        for (var i = 0; i < 600; i++)
        {
            // Checked before each request, so a server that dies early is reported at once instead
            // of after the full wait.
            if (process.HasExited)
                throw new InvalidOperationException($"The server stopped at start; see {logFile}");
            try
            {
                if ((await http.GetAsync("healthz/ready")).IsSuccessStatusCode)
                    return new ServerProcess(process, address);
            }
            catch (HttpRequestException)
            {
            }
            await Task.Delay(100);
        }
        throw new TimeoutException($"The server did not become ready; see {logFile}");
    }

    public async ValueTask DisposeAsync()
    {
        if (!_process.HasExited)
        {
            // Kill returns before the process is gone, so the wait below comes before the handle
            // is released.
            _process.Kill(entireProcessTree: true);
            await _process.WaitForExitAsync();
        }
        _process.Dispose();
    }
}
