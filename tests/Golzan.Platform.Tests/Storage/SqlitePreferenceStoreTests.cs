/*
 * Exercises the file-backed preference store on real files in a throwaway folder: creation,
 * durability settings, reopening, locking and disposal. Tests of persistence write through one
 * store, dispose it, then open a second on the same path, so the values checked come from the file
 * and not from memory. The first store has to be closed by then, because it holds an exclusive
 * lock and Open refuses a file that is in use.
 */
using Golzan.Platform.Storage;
using Golzan.Platform.Tests.StoreWriter;

namespace Golzan.Platform.Tests.Storage;

public sealed class SqlitePreferenceStoreTests
{
    [Fact]
    public void OpenCreatesTheMissingFolderAndAnEmptyStore()
    {
        using var temp = new TempFolder();
        // TempFolder only names its folder, so Open has to create that folder as well as "a" and
        // "b" before it can create the file.
        string path = Path.Combine(temp.Path, "a", "b", DataFolder.PreferenceFileName);

        using var store = SqlitePreferenceStore.Open(path);

        Assert.True(File.Exists(path));
        Assert.Equal(path, store.FilePath);
        Assert.Equal(0, store.Count);
    }

    [Fact]
    public void EveryWriteIsSyncedThroughTheWriteAheadLogUnderAnExclusiveLock()
    {
        using var temp = new TempFolder();
        // Declared after temp, so it is disposed first: the file is closed before its folder is
        // deleted.
        using var store = SqlitePreferenceStore.Open(temp.File(DataFolder.PreferenceFileName));

        // A kill test passes even with synchronous=OFF; only these settings make a set survive power loss.
        Assert.Equal("wal", store.ReadPragma("journal_mode"));
        Assert.Equal("2", store.ReadPragma("synchronous")); // FULL
        Assert.Equal("exclusive", store.ReadPragma("locking_mode"));
    }

    [Fact]
    public void ARecordOfManyKeysSurvivesReopening()
    {
        // Well past the automatic checkpoint, so most of the record has been folded into the database proper.
        const int count = 1500;
        using var temp = new TempFolder();
        string path = temp.File(DataFolder.PreferenceFileName);
        // The in-memory store runs the same script and serves as the reference, so no expected
        // values are listed by hand.
        var expected = new MemoryPreferenceStore();
        StoreWriterScript.WriteFixed(expected, count);

        using (var store = SqlitePreferenceStore.Open(path))
        {
            StoreWriterScript.WriteFixed(store, count);
        }

        // Closing must leave no log file beside the database, so the reopened store reads the
        // record from this one file.
        Assert.Equal(new[] { DataFolder.PreferenceFileName }, temp.FileNames());
        using var reopened = SqlitePreferenceStore.Open(path);
        StoreAssert.SameRecord(expected, reopened, count);
    }

    [Fact]
    public void ASecondStoreOnAnOpenFileIsRefusedAndTheFirstKeepsWorking()
    {
        using var temp = new TempFolder();
        string path = temp.File(DataFolder.PreferenceFileName);
        using (var first = SqlitePreferenceStore.Open(path))
        {
            first.SetInt("goals", 1);

            var error = Assert.Throws<PreferenceStoreException>(() => SqlitePreferenceStore.Open(path));
            Assert.Contains("has it open", error.Message);

            // Written after the refused Open: reading 2 back below proves that the failed attempt
            // did not cost the first store its lock or its connection.
            first.SetInt("goals", 2);
        }

        using var reopened = SqlitePreferenceStore.Open(path);
        Assert.Equal(2, reopened.GetInt("goals"));
    }

    [Fact]
    public void AnEmptyFileIsTakenAsANewStore()
    {
        // What a first open leaves when it is cut short before its schema is committed: nothing to lose.
        using var temp = new TempFolder();
        string path = temp.File(DataFolder.PreferenceFileName);
        File.WriteAllBytes(path, []);

        using (var store = SqlitePreferenceStore.Open(path))
        {
            store.SetString("name", "سارا");
        }

        using var reopened = SqlitePreferenceStore.Open(path);
        Assert.Equal("سارا", reopened.GetString("name"));
    }

    [Fact]
    public void ADisposedStoreRefusesUseAndLetsGoOfTheFile()
    {
        using var temp = new TempFolder();
        string path = temp.File(DataFolder.PreferenceFileName);
        var store = SqlitePreferenceStore.Open(path);
        store.SetInt("goals", 3);

        store.Dispose();
        // A repeated Dispose must be harmless, not throw.
        store.Dispose();

        Assert.Throws<ObjectDisposedException>(() => store.GetInt("goals"));
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("goals", 4));
        Assert.Throws<ObjectDisposedException>(() => store.DeleteAll());
        // Open would be refused if the lock were still held, and the 3 shows that the rejected
        // SetInt and DeleteAll changed nothing.
        using var reopened = SqlitePreferenceStore.Open(path);
        Assert.Equal(3, reopened.GetInt("goals"));
    }
}
