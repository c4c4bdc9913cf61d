using LogLevel = Microsoft.Extensions.Logging.LogLevel;
using Microsoft.Extensions.Logging;

namespace Golzan.Desktop;

/// <summary>The built-in server's warnings and errors go to the game's log; its request chatter does not.</summary>
internal sealed class ServerLogBridge : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => new Bridge();

    public void Dispose()
    {
    }

    private sealed class Bridge : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (!IsEnabled(logLevel))
                return;
            // The server's own lines never carry a token or an address; the exception's text is left out all the same.
            var line = formatter(state, null);
            if (logLevel >= LogLevel.Error)
                Golzan.Platform.Diagnostics.Log.Error("server", line);
            else
                Golzan.Platform.Diagnostics.Log.Warning("server", line);
        }
    }
}
