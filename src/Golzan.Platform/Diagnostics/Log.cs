namespace Golzan.Platform.Diagnostics;

/// <summary>
/// The game's log. Every message is redacted by <see cref="LogRedactor"/> before any sink sees it.
/// </summary>
/// <remarks>
/// Static so that any code can log without having a logger passed down; sinks are added once by the host.
/// Safe to call from any thread. A sink that throws is skipped for that message: logging never breaks the game.
/// </remarks>
public static class Log
{
    private static readonly object SinksGate = new();

    // Replaced, never mutated, so writers can read it without taking the lock.
    private static ILogSink[] _sinks = [];
    private static volatile LogLevel _minimumLevel = LogLevel.Info;

    /// <summary>
    /// Messages below this level are dropped. Defaults to <see cref="LogLevel.Info"/>.
    /// </summary>
    public static LogLevel MinimumLevel
    {
        get => _minimumLevel;
        set => _minimumLevel = value;
    }

    /// <summary>
    /// Adds a destination for messages written from now on.
    /// </summary>
    /// <param name="sink">The sink to add.</param>
    public static void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (SinksGate)
        {
            _sinks = [.. _sinks, sink];
        }
    }

    /// <summary>
    /// Removes one sink; messages written from now on no longer reach it. It is not disposed.
    /// </summary>
    /// <param name="sink">The sink to remove; one that was never added is ignored.</param>
    public static void RemoveSink(ILogSink sink)
    {
        lock (SinksGate)
        {
            _sinks = _sinks.Where(s => !ReferenceEquals(s, sink)).ToArray();
        }
    }

    /// <summary>
    /// Removes every sink. Sinks are not disposed: whoever created them still owns them.
    /// </summary>
    public static void ClearSinks()
    {
        lock (SinksGate)
        {
            _sinks = [];
        }
    }

    /// <summary>Writes a <see cref="LogLevel.Debug"/> message.</summary>
    /// <param name="category">The part of the game writing.</param>
    /// <param name="message">The text, redacted before it is written.</param>
    public static void Debug(string category, string message) => Write(LogLevel.Debug, category, message);

    /// <summary>Writes a <see cref="LogLevel.Info"/> message.</summary>
    /// <param name="category">The part of the game writing.</param>
    /// <param name="message">The text, redacted before it is written.</param>
    public static void Info(string category, string message) => Write(LogLevel.Info, category, message);

    /// <summary>Writes a <see cref="LogLevel.Warning"/> message.</summary>
    /// <param name="category">The part of the game writing.</param>
    /// <param name="message">The text, redacted before it is written.</param>
    public static void Warning(string category, string message) => Write(LogLevel.Warning, category, message);

    /// <summary>Writes a <see cref="LogLevel.Error"/> message.</summary>
    /// <param name="category">The part of the game writing.</param>
    /// <param name="message">The text, redacted before it is written.</param>
    public static void Error(string category, string message) => Write(LogLevel.Error, category, message);

    /// <summary>
    /// Writes a <see cref="LogLevel.Error"/> message followed by the exception with its stack trace.
    /// </summary>
    /// <param name="category">The part of the game writing.</param>
    /// <param name="message">The text, redacted before it is written.</param>
    /// <param name="exception">The failure; its text is redacted too, since exception messages often quote requests.</param>
    public static void Error(string category, string message, Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Write(LogLevel.Error, category, $"{message}: {exception}");
    }

    private static void Write(LogLevel level, string category, string message)
    {
        if (level < _minimumLevel)
        {
            return;
        }

        ILogSink[] sinks = _sinks;
        if (sinks.Length == 0)
        {
            return;
        }

        string redacted = LogRedactor.Redact(message ?? string.Empty);
        foreach (ILogSink sink in sinks)
        {
            try
            {
                sink.Write(level, category, redacted);
            }
            catch (Exception)
            {
                // A full disk or a closed console must not take the game down with it.
            }
        }
    }
}
