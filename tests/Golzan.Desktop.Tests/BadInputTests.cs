/*
 * Runs the built game as a separate process against scratch folders and judges it from outside, by
 * its exit code, its standard error and the files it leaves behind. The table of cases feeds one
 * theory, which turns each row into a command line and expects a refusal that leaves planted files
 * untouched. The other two tests cover trouble met later: a trace that can no longer be written,
 * and a damaged record that a second run restores. Each test makes its own temporary folder and
 * deletes it in a finally block, so a failed assertion leaves nothing behind.
 */
using Golzan.Platform.Storage;

namespace Golzan.Desktop.Tests;

/// <summary>
/// Paths and options that must stop the game before it starts, with one clear line and the exit code a script can
/// rely on, and never harm the player's record.
/// </summary>
public class BadInputTests
{
    // A line of a .NET stack trace, as an unhandled exception prints it.
    private const string StackTrace = @"(?m)^\s+at [\w.`<>]+\.\w+[(\[]|Unhandled exception";

    /// <summary>
    /// Written to all four planted files and compared byte for byte after the run, so a changed,
    /// truncated or replaced file fails the test.
    /// </summary>
    private static readonly byte[] Record = "the player's record, which must never be touched"u8.ToArray();

    // {data} is a data folder holding a record, a log, a write-ahead log and a backup; {dir} the folder around it.
    // The expected fragment is looked for in the one line printed.
    public static TheoryData<string, int, string> Cases => new()
    {
        { "--headless --trace {data}/prefs.db", 2, "is in the player's data folder" },
        { "--headless --trace {data}/prefs.db-wal", 2, "is in the player's data folder" },
        { "--headless --trace {data}/golzan.log", 2, "is in the player's data folder" },
        { "--headless --trace {data}/backups/prefs-1.db", 2, "is in the player's data folder" },
        { "--headless --trace {data}/new-file.jsonl", 2, "is in the player's data folder" },
        { "--headless --trace {dir}/link-to-record", 2, "is in the player's data folder" },
        { "--headless --trace {data}", 2, "is a folder" },
        { "--headless --trace {dir}/", 2, "is a folder" },
        { "--headless --trace {dir}/no-such-folder/t.jsonl", 2, "does not exist" },
        { "--screenshot {data}/prefs.db", 2, "is in the player's data folder" },
        { "--screenshot {dir}", 2, "is a folder" },
        { "--screenshot {dir}/a-file/shot.png", 2, "is not a folder" },
        { "--headless --data-dir= ", 2, "--data-dir needs a value" },
        { "--headless --data-dir {dir}/a-file", 1, "cannot use the data folder" },
        { "--headless --data-dir /proc/golzan", 1, "cannot use the data folder" },
        { "--headless --data-dir /proc/self", 1, "cannot be written" },
        { "--width 100000", 2, "--width must be at most 16384" },
        { "--height 16385", 2, "--height must be at most 16384" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ABadPathOrOptionStopsTheGameWithOneLineAndLeavesTheRecordAlone(string line, int exitCode, string fragment)
    {
        var dir = Directory.CreateTempSubdirectory("golzan-badinput-");
        try
        {
            var data = Path.Combine(dir.FullName, "data");
            // Creates data along with backups; both must exist before the files are written,
            // because WriteAllBytes makes no folders.
            Directory.CreateDirectory(Path.Combine(data, "backups"));
            foreach (var name in new[] { "prefs.db", "prefs.db-wal", "golzan.log", "backups/prefs-1.db" })
                File.WriteAllBytes(Path.Combine(data, name), Record);
            File.WriteAllText(Path.Combine(dir.FullName, "a-file"), "not a folder");
            File.CreateSymbolicLink(Path.Combine(dir.FullName, "link-to-record"), Path.Combine(data, "prefs.db"));
            // The split comes after the paths are filled in, so the temporary path must hold no
            // spaces. The trailing space in "--headless --data-dir= " yields a third, empty
            // argument.
            var args = line.Replace("{data}", data).Replace("{dir}", dir.FullName).Split(' ');
            // Rows without a data folder of their own get the planted one, which is what puts
            // {data}/prefs.db inside the player's folder. The prefix match also recognises the
            // "--data-dir=" form, so that row keeps its missing value.
            if (!args.Any(a => a.StartsWith("--data-dir", StringComparison.Ordinal)))
                args = [.. args, "--data-dir", data];

            // No display: a check that let the run through would fail on the window instead, with another line.
            var (code, _, stderr) = GameProcess.RunWithDisplay(null, args);

            // Usage help may follow the error, so reading stops at the first line starting with
            // "Usage:"; exactly one non-empty line must come before it.
            var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries).TakeWhile(l => !l.StartsWith("Usage:", StringComparison.Ordinal)).ToList();
            Assert.True(exitCode == code, $"exit {code}: {stderr}");
            var only = Assert.Single(lines);
            Assert.StartsWith("golzan: ", only);
            Assert.Contains(fragment, only);
            Assert.DoesNotMatch(StackTrace, stderr);
            foreach (var name in new[] { "prefs.db", "prefs.db-wal", "golzan.log", "backups/prefs-1.db" })
                Assert.Equal(Record, File.ReadAllBytes(Path.Combine(data, name)));
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Fact]
    public void ATraceThatStopsFittingOnTheDiskIsOneLoggedErrorAndTheRunEndsNormally()
    {
        var dir = Directory.CreateTempSubdirectory("golzan-devfull-");
        try
        {
            // On Linux /dev/full opens normally but fails each write with "no space left", so the
            // trace breaks during the run and not at the option check.
            var (code, _, stderr) = GameProcess.Run("--headless", "--autoplay", "--match", "1", "--seed", "5", "--frames", "3000",
                "--trace", "/dev/full", "--data-dir", dir.FullName);

            Assert.True(code == 0, stderr);
            // Other lines are allowed, but this message must appear once, not again for later
            // frames.
            Assert.Single(stderr.Split('\n'), l => l.Contains("could not be written any further", StringComparison.Ordinal));
            Assert.DoesNotMatch(StackTrace, stderr);
            // Finding the coins shows that preferences were still saved despite the broken trace.
            // The store is closed on leaving the try block, before the folder is deleted.
            using var store = SqlitePreferenceStore.Open(Path.Combine(dir.FullName, DataFolder.PreferenceFileName));
            Assert.True(store.HasKey("Coin"));
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Fact]
    public void ADamagedRecordNamesItsBackupAndRestoreBackupBringsItBack()
    {
        var dir = Directory.CreateTempSubdirectory("golzan-restore-");
        try
        {
            var data = dir.FullName;
            var prefs = Path.Combine(data, DataFolder.PreferenceFileName);
            // Reads the coins before overwriting the record, so they can be compared with what the
            // backup brings back.
            var coins = DamagedRecord.Make(data);

            // Without --restore-backup the game must refuse with exit code 1. The next run uses
            // the same folder, so it relies on this one leaving the backup usable.
            var (refused, _, message) = GameProcess.Run("--headless", "--frames", "5", "--data-dir", data);
            Assert.Equal(1, refused);
            var line = Assert.Single(message.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains(StoreBackups.PathOf(data, 1), line);
            Assert.Contains("--restore-backup", line);

            var (restored, stdout, stderr) = GameProcess.Run("--headless", "--frames", "5", "--restore-backup", "--data-dir", data);
            Assert.True(restored == 0, stderr);
            Assert.Contains("restored", stdout);
            using (var store = SqlitePreferenceStore.Open(prefs))
                Assert.Equal(coins, store.GetString("Coin"));
            // The restore must also keep the damaged file, under a new name, and only one such
            // copy.
            Assert.Single(Directory.GetFiles(data, "prefs.db.damaged-*"));
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
