using System.Text;
using Golzan.Platform.Core;

namespace Golzan.Platform.Diagnostics;

/// <summary>
/// Appends log lines to <c>golzan.log</c> in the data folder, one flushed line per message,
/// so the file is complete up to the last message even if the game is killed.
/// </summary>
/// <remarks>Lines read <c>yyyy-MM-dd HH:mm:ss.fff LEVEL category: message</c>. Safe to write from several threads.</remarks>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>
    /// The log's file name inside the data folder.
    /// </summary>
    public const string FileName = "golzan.log";

    private readonly object _gate = new();
    private readonly IClock _clock;
    private readonly StreamWriter _writer;
    private bool _disposed;

    /// <summary>
    /// Opens (or creates) the log in <paramref name="dataFolder"/>, creating the folder if needed.
    /// </summary>
    /// <param name="dataFolder">The game's data folder.</param>
    /// <param name="clock">The time source for the line stamps; the system clock when omitted.</param>
    public FileLogSink(string dataFolder, IClock? clock = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        _clock = clock ?? SystemClock.Instance;
        Directory.CreateDirectory(dataFolder);
        FilePath = Path.Combine(dataFolder, FileName);

        // Shared for reading so the player (or a test) can open the log while the game runs.
        var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { NewLine = "\n" };
    }

    /// <summary>
    /// The full path of the log file.
    /// </summary>
    public string FilePath { get; }

    /// <inheritdoc />
    public void Write(LogLevel level, string category, string message)
    {
        string line = LogLine.Format(_clock.Now, level, category, message);
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }

            // A failure here (a full disk) reaches the log, which drops it: the game goes on without its file log.
            _writer.WriteLine(line);
            _writer.Flush();
        }
    }

    /// <summary>
    /// Closes the file. Messages written afterwards are dropped.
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
                _writer.Dispose();
            }
            catch (IOException)
            {
                // What a full disk would not take is lost with the closing file; the exit must not be.
            }
        }
    }
}
