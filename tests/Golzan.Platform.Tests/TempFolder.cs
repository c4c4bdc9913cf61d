namespace Golzan.Platform.Tests;

/// <summary>
/// A fresh data folder per test, removed afterwards.
/// </summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "golzan-tests", Guid.NewGuid().ToString("N"));
    }

    /// <summary>
    /// Not created yet, so the code under test has to create it.
    /// </summary>
    public string Path { get; }

    public void Dispose()
    {
        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
    }
}
