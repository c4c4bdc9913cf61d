/*
 * Checks the numbered backup copies of a store and the restore that puts one back in place of a
 * damaged file. Copy 1 is the newest, and older copies have higher numbers up to Generations.
 * Restore takes the newest copy that is usable, keeps the damaged file under a name stamped with
 * the time it is given, and throws without moving anything when no copy will do.
 */
using Golzan.Platform.Storage;

namespace Golzan.Platform.Tests.Storage;

/// <summary>The copies kept aside at each clean exit and the way back to one.</summary>
public sealed class StoreBackupsTests
{
    /// <summary>
    /// Passed to Restore as the current time, so the name of the set-aside file is known
    /// beforehand.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 24, 15, 0, 0);

    [Fact]
    public void EachBackupIsAWholeStoreAndOnlyTheNewestGenerationsAreKept()
    {
        using var temp = new TempFolder();
        using (var store = SqlitePreferenceStore.Open(temp.File(DataFolder.PreferenceFileName)))
        {
            // Two runs more than are kept, so the oldest must drop out: with three generations,
            // runs 1 to 5 leave copies of 5, 4 and 3.
            for (int run = 1; run <= StoreBackups.Generations + 2; run++)
            {
                store.SetInt("run", run);
                // The copy is made while the store is open and holding its lock.
                StoreBackups.BackUp(store, temp.Path);
            }
        }

        var copies = StoreBackups.Existing(temp.Path);
        Assert.Equal(StoreBackups.Generations, copies.Count);
        // One file each, no log beside it, each opening as a store with the record of its run.
        Assert.Equal(["prefs-1.db", "prefs-2.db", "prefs-3.db"], Directory.GetFiles(Path.Combine(temp.Path, StoreBackups.FolderName)).Select(Path.GetFileName).Order());
        for (int g = 0; g < copies.Count; g++)
        {
            using var copy = SqlitePreferenceStore.Open(copies[g]);
            Assert.Equal(StoreBackups.Generations + 2 - g, copy.GetInt("run"));
        }
    }

    [Fact]
    public void RestoringSkipsADamagedCopyAndKeepsTheDamagedStoreBesideTheRestoredOne()
    {
        using var temp = new TempFolder();
        string path = temp.File(DataFolder.PreferenceFileName);
        using (var store = SqlitePreferenceStore.Open(path))
        {
            store.SetInt("coin", 700);
            StoreBackups.BackUp(store, temp.Path);
            store.SetInt("coin", 900);
            StoreBackups.BackUp(store, temp.Path);
        }

        // Copy 1 holds 900 and copy 2 holds 700, so spoiling copy 1 forces the fall back to 700.
        File.WriteAllText(StoreBackups.PathOf(temp.Path, 1), "not a database at all, but long enough to look like a file........");
        File.WriteAllText(path, "damaged");

        string used = StoreBackups.Restore(path, temp.Path, Now);

        Assert.Equal(StoreBackups.PathOf(temp.Path, 2), used);
        using (var restored = SqlitePreferenceStore.Open(path))
        {
            Assert.Equal(700, restored.GetInt("coin"));
        }

        Assert.Equal("damaged", File.ReadAllText(path + ".damaged-20261224-150000"));
    }

    [Fact]
    public void WithoutAGoodCopyNothingIsMoved()
    {
        using var temp = new TempFolder();
        string path = temp.File(DataFolder.PreferenceFileName);
        File.WriteAllText(path, "damaged");

        // Here there is no backup folder; the second attempt has one, but its only copy is
        // unusable.
        Assert.Throws<PreferenceStoreException>(() => StoreBackups.Restore(path, temp.Path, Now));
        Directory.CreateDirectory(Path.Combine(temp.Path, StoreBackups.FolderName));
        File.WriteAllText(StoreBackups.PathOf(temp.Path, 1), "also damaged");
        Assert.Throws<PreferenceStoreException>(() => StoreBackups.Restore(path, temp.Path, Now));

        // No ".damaged-" name may appear: the store must not be set aside before a good copy is
        // found.
        Assert.Equal([StoreBackups.FolderName, DataFolder.PreferenceFileName], temp.FileNames());
        Assert.Equal("damaged", File.ReadAllText(path));
    }
}
