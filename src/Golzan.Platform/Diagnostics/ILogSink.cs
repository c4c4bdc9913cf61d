namespace Golzan.Platform.Diagnostics;

/// <summary>
/// A destination for log messages. Messages arrive already redacted and already filtered by level.
/// </summary>
/// <remarks>Sinks may be called from several threads at once (HTTP callbacks log too) and must cope with that.</remarks>
public interface ILogSink
{
    /// <summary>
    /// Records one message.
    /// </summary>
    /// <param name="level">How much the message matters.</param>
    /// <param name="category">The part of the game that wrote it, such as <c>Net</c> or <c>Match</c>.</param>
    /// <param name="message">The redacted text.</param>
    void Write(LogLevel level, string category, string message);
}
