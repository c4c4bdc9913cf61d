using System.Globalization;

namespace Golzan.Platform.Diagnostics;

/// <summary>
/// The line layout shared by the text sinks, so the console and the file read alike.
/// </summary>
internal static class LogLine
{
    public const string TimePattern = "yyyy-MM-dd HH:mm:ss.fff";

    public static string Format(DateTime time, LogLevel level, string category, string message) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"{time.ToString(TimePattern, CultureInfo.InvariantCulture)} {LevelText(level)} {category}: {message}");

    public static string LevelText(LogLevel level) => level switch
    {
        LogLevel.Debug => "DEBUG",
        LogLevel.Info => "INFO",
        LogLevel.Warning => "WARNING",
        LogLevel.Error => "ERROR",
        _ => level.ToString().ToUpperInvariant(),
    };
}
