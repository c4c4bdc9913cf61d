using System.Text;
using Golzan.Platform.Diagnostics;

namespace Golzan.Desktop;

/// <summary>
/// A writer for a tool's output (the trace) that a failing disk cannot take the game down with: the first failed
/// write is logged as one error, and everything after it is dropped.
/// </summary>
internal sealed class FailSoftWriter : TextWriter
{
    private readonly TextWriter _inner;
    private readonly string _what;
    private bool _failed;

    public FailSoftWriter(TextWriter inner, string what)
    {
        _inner = inner;
        _what = what;
    }

    public override Encoding Encoding => _inner.Encoding;

    /// <summary>Whether a write failed, so the output is cut short.</summary>
    public bool Failed => _failed;

    public override void Write(char value) => Guard(() => _inner.Write(value));

    public override void Write(string? value) => Guard(() => _inner.Write(value));

    public override void Write(char[] buffer, int index, int count) => Guard(() => _inner.Write(buffer, index, count));

    public override void WriteLine(string? value) => Guard(() => _inner.WriteLine(value));

    public override void Flush() => Guard(_inner.Flush);

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            Guard(_inner.Flush);
            try
            {
                _inner.Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Whatever did not fit was dropped already, and said so once.
            }
        }

        base.Dispose(disposing);
    }

    private void Guard(Action write)
    {
        if (_failed)
        {
            return;
        }

        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _failed = true;
            Log.Error("launch", $"{_what} could not be written any further, so it stops here: {e.Message}");
        }
    }
}
