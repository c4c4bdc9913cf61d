using System.Text.RegularExpressions;
using Golzan.Platform.Core;
using Golzan.Platform.Diagnostics;

namespace Golzan.Platform.Tests.Diagnostics;

[Collection(GlobalStateCollection.Name)]
public sealed class FileLogSinkTests : IDisposable
{
    private readonly TempFolder _folder = TempFolder.NotYetCreated();
    private readonly ManualClock _clock = new(new DateTime(2025, 3, 21, 9, 30, 5, 123));

    public void Dispose()
    {
        Log.ClearSinks();
        Log.MinimumLevel = LogLevel.Info;
        _folder.Dispose();
    }

    [Fact]
    public void WritesStampedLinesToGolzanLogInANewDataFolder()
    {
        using var sink = new FileLogSink(_folder.Path, _clock);

        sink.Write(LogLevel.Warning, "Net", "timeout after 10 s");
        _clock.Advance(TimeSpan.FromMilliseconds(7));
        sink.Write(LogLevel.Debug, "Match", "گل! ۱ - ۰");

        Assert.Equal(Path.Combine(_folder.Path, "golzan.log"), sink.FilePath);
        Assert.Equal(
            ["2025-03-21 09:30:05.123 WARNING Net: timeout after 10 s", "2025-03-21 09:30:05.130 DEBUG Match: گل! ۱ - ۰"],
            SharedRead.Lines(sink.FilePath));
        Assert.NotEqual(0xEF, SharedRead.Bytes(sink.FilePath)[0]);
    }

    [Fact]
    public void ANewSessionAppendsToThePreviousLog()
    {
        using (var first = new FileLogSink(_folder.Path, _clock))
        {
            first.Write(LogLevel.Info, "App", "first session");
        }

        using var second = new FileLogSink(_folder.Path, _clock);
        second.Write(LogLevel.Info, "App", "second session");

        Assert.Equal(["first session", "second session"], SharedRead.Lines(second.FilePath).Select(line => line.Split(": ")[1]));
    }

    [Fact]
    public void LinesFromManyThreadsNeverInterleave()
    {
        using var sink = new FileLogSink(_folder.Path, _clock);
        const int threads = 8, perThread = 500;

        Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, thread =>
        {
            for (int i = 0; i < perThread; i++)
            {
                sink.Write(LogLevel.Info, "Http", $"worker {thread} message {i} {new string('x', 200)}");
            }
        });

        string[] lines = SharedRead.Lines(sink.FilePath);
        Assert.Equal(threads * perThread, lines.Length);
        var shape = new Regex(@"^2025-03-21 09:30:05\.123 INFO Http: worker \d message \d+ x{200}$");
        Assert.All(lines, line => Assert.Matches(shape, line));
    }

    [Fact]
    public void ThroughTheLogTheFileNeverSeesAnAddress()
    {
        using var sink = new FileLogSink(_folder.Path, _clock);
        Log.AddSink(sink);

        Log.Info("Account", "signed in as reza@example.ir");

        Assert.Equal(["2025-03-21 09:30:05.123 INFO Account: signed in as [email]"], SharedRead.Lines(sink.FilePath));
    }
}
