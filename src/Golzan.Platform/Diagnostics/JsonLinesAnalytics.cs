using System.Text;
using System.Text.Json;
using Golzan.Platform.Core;

namespace Golzan.Platform.Diagnostics;

/// <summary>
/// Appends each design event to <c>analytics.jsonl</c> in the data folder as one JSON object per line:
/// <c>{"time":"2025-03-21 09:30:05","event":"match:goals","value":3}</c>.
/// </summary>
/// <remarks>
/// The time is written with <see cref="DateTimeText"/>. An event recorded without a value has no <c>value</c> member;
/// a value that is not a finite number is written as <c>null</c>, since JSON has no NaN or infinity.
/// A failure to write is logged and swallowed: analytics must never interrupt play. Safe to use from several threads.
/// </remarks>
public sealed class JsonLinesAnalytics : IAnalytics, IDisposable
{
    /// <summary>
    /// The file name inside the data folder.
    /// </summary>
    public const string FileName = "analytics.jsonl";

    private static readonly byte[] NewLine = "\n"u8.ToArray();

    private readonly object _gate = new();
    private readonly IClock _clock;
    private readonly FileStream _stream;
    private readonly MemoryStream _line = new();
    private bool _disposed;

    /// <summary>
    /// Opens (or creates) the events file in <paramref name="dataFolder"/>, creating the folder if needed.
    /// </summary>
    /// <param name="dataFolder">The game's data folder.</param>
    /// <param name="clock">The clock that stamps each event.</param>
    public JsonLinesAnalytics(string dataFolder, IClock clock)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        ArgumentNullException.ThrowIfNull(clock);
        _clock = clock;
        Directory.CreateDirectory(dataFolder);
        FilePath = Path.Combine(dataFolder, FileName);
        _stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
    }

    /// <summary>
    /// The full path of the events file.
    /// </summary>
    public string FilePath { get; }

    /// <inheritdoc />
    public void DesignEvent(string eventName) => Write(eventName, value: null);

    /// <inheritdoc />
    public void DesignEvent(string eventName, float value) => Write(eventName, value);

    /// <summary>
    /// Closes the file. Events recorded afterwards are dropped.
    /// </summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }

            _disposed = true;
            try
            {
                _stream.Dispose();
            }
            catch (IOException)
            {
                // Events a full disk would not take are lost with the closing file; the exit must not be.
            }
        }
    }

    /// <summary>
    /// Builds one line without its line break; kept apart from the file so the layout can be checked directly.
    /// </summary>
    internal static string FormatLine(DateTime time, string eventName, float? value)
    {
        using var stream = new MemoryStream();
        WriteObject(stream, time, eventName, value);
        return Encoding.UTF8.GetString(stream.GetBuffer(), 0, (int)stream.Length);
    }

    private void Write(string eventName, float? value)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        DateTime time = _clock.Now;
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }

            try
            {
                _line.SetLength(0);
                WriteObject(_line, time, eventName, value);
                _line.Write(NewLine);

                // One write per line, so a crash never leaves half an object behind another one.
                _stream.Write(_line.GetBuffer(), 0, (int)_line.Length);
                _stream.Flush();
            }
            catch (IOException exception)
            {
                Log.Warning("Analytics", $"Could not record '{eventName}': {exception.Message}");
            }
        }
    }

    private static void WriteObject(Stream stream, DateTime time, string eventName, float? value)
    {
        using var writer = new Utf8JsonWriter(stream);
        writer.WriteStartObject();
        writer.WriteString("time", DateTimeText.Format(time));
        writer.WriteString("event", eventName);
        if (value is float number)
        {
            if (float.IsFinite(number))
            {
                writer.WriteNumber("value", number);
            }
            else
            {
                writer.WriteNull("value");
            }
        }

        writer.WriteEndObject();
    }
}
