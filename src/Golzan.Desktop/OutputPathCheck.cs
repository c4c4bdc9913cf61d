namespace Golzan.Desktop;

/// <summary>
/// Decides whether a file the command line asks the game to write (a trace, a screenshot) may be written: never one
/// of the player's data files, never a folder, never a place that cannot be written. Checked before the game starts,
/// so a mistyped path costs one line instead of the player's record or a whole run.
/// </summary>
internal static class OutputPathCheck
{
    private const int MaxLinkHops = 40;

    /// <summary>The one line saying why <paramref name="option"/>'s <paramref name="path"/> is refused, or null.</summary>
    public static string? Problem(string option, string path, string dataFolder)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"{option}: '{path}' is not a usable file name ({e.Message})";
        }

        if (Directory.Exists(full) || Path.EndsInDirectorySeparator(path))
        {
            return $"{option}: '{path}' is a folder; give a file name";
        }

        // Through every link, so a link into the data folder is caught as well as the folder's own path.
        string real = RealPath(full);
        string data = RealPath(Path.GetFullPath(dataFolder));
        if (IsInside(real, data))
        {
            return $"{option}: '{path}' is in the player's data folder '{dataFolder}', where the record, its backups and the log are kept; write it elsewhere";
        }

        string? folder = Path.GetDirectoryName(real);
        if (folder is not null && File.Exists(folder))
        {
            return $"{option}: cannot write '{path}': '{folder}' is not a folder";
        }

        if (folder is null || !Directory.Exists(folder))
        {
            return $"{option}: cannot write '{path}': its folder '{folder}' does not exist";
        }

        return CanWrite(real) is { } reason ? $"{option}: cannot write '{path}': {reason}" : null;
    }

    /// <summary>Whether <paramref name="path"/> is <paramref name="folder"/> or anything under it (both real, full paths).</summary>
    internal static bool IsInside(string path, string folder)
    {
        var comparison = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        string root = Path.TrimEndingDirectorySeparator(folder);
        return string.Equals(Path.TrimEndingDirectorySeparator(path), root, comparison)
            || path.StartsWith(root + Path.DirectorySeparatorChar, comparison);
    }

    /// <summary>
    /// The path with every symbolic link along it followed, as far as the path exists; the missing rest is kept.
    /// </summary>
    internal static string RealPath(string fullPath)
    {
        string current = Path.GetPathRoot(fullPath) ?? "/";
        var rest = new Queue<string>(fullPath[current.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries));
        int hops = 0;
        while (rest.Count > 0)
        {
            string next = Path.Combine(current, rest.Dequeue());
            FileSystemInfo info = Directory.Exists(next) ? new DirectoryInfo(next) : new FileInfo(next);
            if (info.LinkTarget is { } target && hops++ < MaxLinkHops)
            {
                // A relative target is relative to the link's folder; its own parts are walked again.
                string resolved = Path.GetFullPath(Path.Combine(current, target));
                string root = Path.GetPathRoot(resolved) ?? "/";
                var parts = resolved[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries).Concat(rest).ToList();
                rest = new Queue<string>(parts);
                current = root;
                continue;
            }

            current = next;
        }

        return current;
    }

    private static string? CanWrite(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                // Opened for writing without truncating: the file is only replaced once the game writes it.
                using (new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite))
                {
                }

                return null;
            }

            using (new FileStream(path, FileMode.CreateNew, FileAccess.Write))
            {
            }

            File.Delete(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
