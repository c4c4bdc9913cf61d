using Golzan.Platform.Diagnostics;

namespace Golzan.Game.Tests.Autoplay;

/// <summary>Keeps the warnings and errors written on the thread that made it, while it is attached to the log.</summary>
internal sealed class ThreadLogSink : ILogSink, IDisposable
{
    private readonly int _thread = Environment.CurrentManagedThreadId;
    private readonly List<string> _lines = new();

    public ThreadLogSink() => Log.AddSink(this);

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines)
                return _lines.ToList();
        }
    }

    public void Write(LogLevel level, string category, string message)
    {
        if (level < LogLevel.Warning || Environment.CurrentManagedThreadId != _thread)
            return;
        lock (_lines)
            _lines.Add($"{level} {category}: {message}");
    }

    public void Dispose() => Log.RemoveSink(this);
}
