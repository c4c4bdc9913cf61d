using Golzan.Game.Scenes;
using Golzan.Platform.Diagnostics;
using Golzan.Platform.Storage;

namespace Golzan.Desktop;

/// <summary>
/// The player's data folder for one run: checked before anything runs, the record opened on it (or waited for, on a
/// first start that finds the disk full), and the record copied aside when the run ends cleanly.
/// </summary>
internal sealed class PlayerData : IDisposable
{
    private const string LogCategory = "launch";

    private PlayerData(string folder, RetryingPreferenceStore store)
    {
        Folder = folder;
        Store = store;
    }

    /// <summary>The data folder's full path.</summary>
    public string Folder { get; }

    /// <summary>The record the game plays on.</summary>
    public RetryingPreferenceStore Store { get; }

    /// <summary>
    /// Finds the data folder and makes sure the game can write there, and that the trace and screenshot paths are
    /// safe to write. Returns the folder, or prints one line and gives the exit code.
    /// </summary>
    public static (string? Folder, int ExitCode) Check(LaunchOptions options) => Check(options, out _);

    /// <summary>As <see cref="Check(LaunchOptions)"/>, with what to tell a player in the window when the folder cannot be used.</summary>
    public static (string? Folder, int ExitCode) Check(LaunchOptions options, out StartupProblem? unusable)
    {
        unusable = null;
        string folder;
        try
        {
            folder = DataFolder.Resolve(options.DataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            return Refuse($"cannot use the data folder '{options.DataDir ?? "(default)"}': {e.Message}", 1, out unusable);
        }

        if (WriteProblem(folder) is { } problem)
        {
            return Refuse($"the data folder '{folder}' cannot be written ({problem}); the player's progress could not be saved there", 1, out unusable);
        }

        foreach (var (option, path) in new[] { ("--trace", options.TracePath), ("--screenshot", options.ScreenshotPath) })
        {
            if (path is not null && OutputPathCheck.Problem(option, path, folder) is { } refused)
            {
                return Refuse(refused, 2);
            }
        }

        return (folder, 0);
    }

    /// <summary>
    /// Puts the newest good backup in place of the record in <paramref name="folder"/>; prints what it did, or one
    /// line saying why it could not and returns false.
    /// </summary>
    public static bool RestoreBackup(string folder)
    {
        string storePath = Path.Combine(folder, DataFolder.PreferenceFileName);
        try
        {
            string copy = StoreBackups.Restore(storePath, folder, Golzan.Platform.Core.SystemClock.Instance.Now);
            Console.WriteLine($"golzan: the player's record was restored from '{copy}'; the damaged one is kept beside '{storePath}'");
            return true;
        }
        catch (PreferenceStoreException e)
        {
            Refuse($"--restore-backup: {e.Message}", 1);
            return false;
        }
    }

    /// <summary>
    /// Opens the record. A first start whose store cannot be made for a full or failing disk plays on without one
    /// (the notice says why) and keeps trying; any other failure prints one line and gives null, never starting
    /// over a record that exists.
    /// </summary>
    public static PlayerData? Open(string folder) => Open(folder, out _);

    /// <summary>As <see cref="Open(string)"/>, with what to tell a player in the window when the record cannot be opened.</summary>
    public static PlayerData? Open(string folder, out StartupProblem? problem)
    {
        problem = null;
        string path = Path.Combine(folder, DataFolder.PreferenceFileName);
        bool fresh = !File.Exists(path) || new FileInfo(path).Length == 0;
        try
        {
            return new PlayerData(folder, new RetryingPreferenceStore(SqlitePreferenceStore.Open(path)));
        }
        catch (PreferenceStoreException e) when (fresh && e.Fault is PreferenceStoreFault.DiskFull or PreferenceStoreFault.IoError)
        {
            return new PlayerData(folder, RetryingPreferenceStore.WaitingToOpen(() => SqlitePreferenceStore.Open(path), e));
        }
        catch (PreferenceStoreException e)
        {
            var backups = e.Fault == PreferenceStoreFault.Damaged ? StoreBackups.Existing(folder) : [];
            DateTime? taken = backups is [var newest, ..] ? File.GetLastWriteTime(newest) : null;
            string hint = taken is { } made
                ? $" A backup made {made:yyyy-MM-dd HH:mm} is in '{backups[0]}'; start the game with --restore-backup to go back to it (the damaged file is kept)."
                : e.Fault == PreferenceStoreFault.Damaged ? " There is no backup of it to go back to." : "";
            var kind = e.Fault switch
            {
                PreferenceStoreFault.Damaged => StartupProblemKind.RecordDamaged,
                PreferenceStoreFault.InUse => StartupProblemKind.RecordInUse,
                _ => StartupProblemKind.RecordUnreachable,
            };
            problem = new StartupProblem(kind, e.Message + hint, taken);
            Refuse(e.Message + hint, 1);
            Log.Error(LogCategory, e.Message + hint);
            return null;
        }
    }

    /// <summary>
    /// The end of a clean run: a last try to save what is kept, then a copy of the record aside. Says once, on the
    /// console, when progress could not be saved.
    /// </summary>
    public void Dispose()
    {
        if (!Store.Retry())
        {
            string why = Store.Failure?.Message ?? "the store could not be opened";
            Console.Error.WriteLine($"golzan: the last changes to the player's progress could not be saved: {why}");
            Log.Error(LogCategory, $"The game ended with unsaved progress: {why}");
        }
        else if (Store.Target is SqlitePreferenceStore file)
        {
            try
            {
                string copy = StoreBackups.BackUp(file, Folder);
                Log.Info(LogCategory, $"The record is backed up in {copy}");
            }
            catch (PreferenceStoreException e)
            {
                Log.Warning(LogCategory, $"No backup this time: {e.Message}");
            }
        }

        Store.Dispose();
    }

    private static (string? Folder, int ExitCode) Refuse(string message, int code, out StartupProblem unusable)
    {
        unusable = new StartupProblem(StartupProblemKind.RecordUnreachable, message);
        return Refuse(message, code);
    }

    private static (string? Folder, int ExitCode) Refuse(string message, int code)
    {
        Console.Error.WriteLine($"golzan: {message}");
        return (null, code);
    }

    private static string? WriteProblem(string folder)
    {
        string probe = Path.Combine(folder, $".write-check-{Environment.ProcessId}");
        try
        {
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
