using System.Text;

namespace Golzan.Platform.Tests;

/// <summary>
/// Reads a file the code under test still holds open for writing, as a player opening the log would.
/// </summary>
public static class SharedRead
{
    public static byte[] Bytes(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    /// <summary>
    /// The lines of the file; the final line break is required, so a half-written last line shows up as a fault.
    /// </summary>
    public static string[] Lines(string path)
    {
        string text = Encoding.UTF8.GetString(Bytes(path));
        Assert.EndsWith("\n", text);
        return text[..^1].Split('\n');
    }
}
