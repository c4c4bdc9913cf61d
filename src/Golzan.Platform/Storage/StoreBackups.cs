namespace Golzan.Platform.Storage;

/// <summary>
/// Copies of the player's record kept aside in the data folder's <c>backups</c> folder, newest first
/// (<c>prefs-1.db</c>, <c>prefs-2.db</c>, ...), and the way back to one when the store itself is damaged.
/// </summary>
public static class StoreBackups
{
    /// <summary>The folder of the copies, inside the data folder.</summary>
    public const string FolderName = "backups";

    /// <summary>How many copies are kept.</summary>
    public const int Generations = 3;

    /// <summary>The copy of generation <paramref name="generation"/> (1 is the newest) for the data folder.</summary>
    public static string PathOf(string dataFolder, int generation) =>
        Path.Combine(dataFolder, FolderName, $"prefs-{generation}.db");

    /// <summary>The copies that exist, newest first.</summary>
    public static IReadOnlyList<string> Existing(string dataFolder) =>
        Enumerable.Range(1, Generations).Select(g => PathOf(dataFolder, g)).Where(File.Exists).ToList();

    /// <summary>
    /// Copies <paramref name="store"/> as the newest generation and moves the older ones down, dropping the oldest.
    /// The older copies are moved only once the new one is whole. Returns the new copy's path.
    /// </summary>
    /// <exception cref="PreferenceStoreException">The copy could not be made; the older copies are as they were.</exception>
    public static string BackUp(SqlitePreferenceStore store, string dataFolder)
    {
        ArgumentNullException.ThrowIfNull(store);
        string folder = Path.Combine(dataFolder, FolderName);
        string fresh = Path.Combine(folder, "prefs-new.db");
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PreferenceStoreException(store.FilePath, $"The backup folder '{folder}' cannot be made: {e.Message}", PreferenceStoreFault.ReadOnly, e);
        }

        store.BackUpTo(fresh);
        try
        {
            for (int g = Generations - 1; g >= 1; g--)
            {
                if (File.Exists(PathOf(dataFolder, g)))
                {
                    File.Move(PathOf(dataFolder, g), PathOf(dataFolder, g + 1), overwrite: true);
                }
            }

            File.Move(fresh, PathOf(dataFolder, 1), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PreferenceStoreException(store.FilePath, $"The backups in '{folder}' could not be moved on: {e.Message}", PreferenceStoreFault.IoError, e);
        }

        return PathOf(dataFolder, 1);
    }

    /// <summary>
    /// Puts the newest copy that opens as a store in place of <paramref name="storePath"/>. The store's own files are
    /// kept beside it, renamed with <c>.damaged-</c> and the time, never deleted. Returns the copy used.
    /// </summary>
    /// <exception cref="PreferenceStoreException">No copy opens as a store; the store's files are left as they were.</exception>
    public static string Restore(string storePath, string dataFolder, DateTime now)
    {
        string full = Path.GetFullPath(storePath);
        var copies = Existing(dataFolder);
        if (copies.Count == 0)
        {
            throw new PreferenceStoreException(full, $"There is no backup of the preference store in '{Path.Combine(dataFolder, FolderName)}'.", PreferenceStoreFault.Missing);
        }

        string stamp = ".damaged-" + now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var moved = new List<(string From, string To)>();
        try
        {
            foreach (string suffix in new[] { "", "-wal", "-journal", "-shm" })
            {
                if (File.Exists(full + suffix))
                {
                    File.Move(full + suffix, full + stamp + suffix);
                    moved.Add((full + suffix, full + stamp + suffix));
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PutBack(moved);
            throw new PreferenceStoreException(full, $"The damaged store '{full}' could not be moved aside: {e.Message}", PreferenceStoreFault.ReadOnly, e);
        }

        var reasons = new List<string>();
        foreach (string copy in copies)
        {
            try
            {
                File.Copy(copy, full, overwrite: true);
                using (SqlitePreferenceStore.Open(full))
                {
                }

                return copy;
            }
            catch (Exception e) when (e is PreferenceStoreException or IOException or UnauthorizedAccessException)
            {
                reasons.Add($"{copy}: {e.Message}");
                foreach (string suffix in new[] { "", "-wal" })
                {
                    File.Delete(full + suffix);
                }
            }
        }

        PutBack(moved);
        throw new PreferenceStoreException(full, $"No backup of the preference store opens ({string.Join("; ", reasons)}).", PreferenceStoreFault.Damaged);
    }

    private static void PutBack(List<(string From, string To)> moved)
    {
        foreach (var (from, to) in moved)
        {
            File.Move(to, from, overwrite: true);
        }
    }
}
