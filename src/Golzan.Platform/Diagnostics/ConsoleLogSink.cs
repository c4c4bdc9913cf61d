using Golzan.Platform.Core;

namespace Golzan.Platform.Diagnostics;

/// <summary>
/// Writes log lines to standard error, keeping standard output free for anything the game prints on purpose.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly object _gate = new();
    private readonly IClock _clock;
    private readonly TextWriter? _writer;

    /// <summary>
    /// Creates a sink that writes to the process's standard error.
    /// </summary>
    /// <param name="clock">The time source for the line stamps; the system clock when omitted.</param>
    public ConsoleLogSink(IClock? clock = null)
    {
        _clock = clock ?? SystemClock.Instance;
    }

    /// <summary>
    /// Writes to <paramref name="writer"/> instead of standard error, so the line layout can be checked.
    /// </summary>
    internal ConsoleLogSink(TextWriter writer, IClock clock)
    {
        _writer = writer;
        _clock = clock;
    }

    /// <inheritdoc />
    public void Write(LogLevel level, string category, string message)
    {
        string line = LogLine.Format(_clock.Now, level, category, message);
        lock (_gate)
        {
            TextWriter writer = _writer ?? Console.Error;
            writer.WriteLine(line);
            writer.Flush();
        }
    }
}
