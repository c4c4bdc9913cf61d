namespace Golzan.Platform.Storage;

/// <summary>Where the player's data lives on this device.</summary>
public static class DataFolder
{
    /// <summary>The name of the preference store file inside the data folder.</summary>
    public const string PreferenceFileName = "prefs.db";

    private const string LinuxFolderName = "golzan";
    private const string WindowsFolderName = "Golzan";

    /// <summary>
    /// The player's data folder, created when absent: <paramref name="overrideDir"/> when given, else
    /// <c>$XDG_DATA_HOME/golzan</c>, else <c>~/.local/share/golzan</c>; on Windows <c>%LOCALAPPDATA%\Golzan</c>.
    /// </summary>
    /// <param name="overrideDir">A folder to use instead (made absolute against the current folder), or null.</param>
    /// <returns>The folder's full path.</returns>
    /// <exception cref="ArgumentException"><paramref name="overrideDir"/> is empty or blank.</exception>
    /// <exception cref="IOException">The folder cannot be created.</exception>
    /// <exception cref="UnauthorizedAccessException">There is no permission to create the folder.</exception>
    /// <exception cref="InvalidOperationException">No override is given and the home folder is unknown.</exception>
    public static string Resolve(string? overrideDir) =>
        Resolve(overrideDir, Environment.GetEnvironmentVariable, OperatingSystem.IsWindows());

    /// <summary>The preference store file in the folder that <see cref="Resolve(string?)"/> gives.</summary>
    public static string PreferenceFilePath(string? overrideDir) => Path.Combine(Resolve(overrideDir), PreferenceFileName);

    internal static string Resolve(string? overrideDir, Func<string, string?> environment, bool windows)
    {
        string folder = Path.GetFullPath(Choose(overrideDir, environment, windows));
        Directory.CreateDirectory(folder);
        return folder;
    }

    private static string Choose(string? overrideDir, Func<string, string?> environment, bool windows)
    {
        if (overrideDir is not null)
        {
            // A blank override is a mistake, not a request for the real record: falling back could let a test or a
            // script write over the player's data.
            ArgumentException.ThrowIfNullOrWhiteSpace(overrideDir);
            return overrideDir;
        }

        if (windows)
        {
            // The local, not the roaming, profile: the record is this machine's and the server keeps the shared copy.
            string? localAppData = environment("LOCALAPPDATA");
            return Path.Combine(
                string.IsNullOrEmpty(localAppData) ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData) : localAppData,
                WindowsFolderName);
        }

        // The XDG rules: an unset, empty or relative XDG_DATA_HOME is ignored.
        string? dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathFullyQualified(dataHome))
        {
            return Path.Combine(dataHome, LinuxFolderName);
        }

        string? home = environment("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        if (string.IsNullOrEmpty(home))
        {
            throw new InvalidOperationException("The player's data folder cannot be found: neither XDG_DATA_HOME nor HOME is set.");
        }

        return Path.Combine(home, ".local", "share", LinuxFolderName);
    }
}
