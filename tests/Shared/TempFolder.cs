namespace Golzan.Testing;

/// <summary>A fresh folder under the system's temporary folder, removed with everything in it on dispose.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
        : this(create: true)
    {
    }

    private TempFolder(bool create)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "golzan-tests", Guid.NewGuid().ToString("N"));
        if (create)
            Directory.CreateDirectory(Path);
    }

    /// <summary>A folder that is not there yet, so the code under test has to create it.</summary>
    public static TempFolder NotYetCreated() => new(create: false);

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>The names of the files in the folder, sorted; shows a stray journal or WAL file.</summary>
    public string[] FileNames() =>
        Directory.GetFileSystemEntries(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        try
        {
            if (Directory.Exists(Path))
                Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A child process still closing its files; a leftover temporary folder is not worth failing a test for.
        }
    }
}
