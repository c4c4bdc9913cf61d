/*
 * Covers the life of a PreferenceBatch: changes gather in the batch, reads through it show them
 * over the underlying record, and Commit hands them on together. The underlying record may be a
 * store or another batch. The tests fill the store first, compare what batch and store read before
 * the commit, then check the store after it. FailingStore supplies failures and commit counts, and
 * the SQLite tests look at the files themselves.
 */
using Golzan.Platform.Storage;

namespace Golzan.Platform.Tests.Storage;

/// <summary>Batches over a record that already holds keys: what they read before the commit, and what a commit saves.</summary>
public sealed class PreferenceBatchTests
{
    [Theory]
    [InlineData(StoreHarness.Memory)]
    [InlineData(StoreHarness.SqliteReopened)]
    public void ABatchReadsItsOwnChangesOverTheRecordAndSavesThemInOneCommit(string backend)
    {
        using var harness = StoreHarness.Create(backend);
        var store = harness.Store;
        store.SetInt("kept", 1);
        store.SetString("changed", "old");
        store.SetFloat("removed", 2f);

        var batch = new PreferenceBatch(store);
        // The key changes kind here as well as value, from string to int.
        batch.SetInt("changed", 7);
        batch.DeleteKey("removed");
        batch.SetString("added", "نو");

        // Before the commit: the batch sees its changes, the store none of them.
        Assert.Equal((1, 7, false, "نو"), (batch.GetInt("kept"), batch.GetInt("changed"), batch.HasKey("removed"), batch.GetString("added")));
        // The pending int hides the stored "old" completely: asking for another kind gives the
        // empty default and does not fall through to the record.
        Assert.Equal("", batch.GetString("changed"));
        Assert.Equal(("old", true, false), (store.GetString("changed"), store.HasKey("removed"), store.HasKey("added")));

        batch.Commit();
        Assert.True(batch.IsEmpty);
        // For the reopened backend this shows that the commit reached the file and not just the
        // open store.
        harness.Reload();

        // The store is fetched again because the one held from before the reload may no longer be
        // the harness's current one.
        store = harness.Store;
        Assert.Equal((1, 7, false, "نو"), (store.GetInt("kept"), store.GetInt("changed"), store.HasKey("removed"), store.GetString("added")));
    }

    [Fact]
    public void RemovingEverythingHidesTheRecordAndKeepsWhatIsSetAfter()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        var batch = new PreferenceBatch(store);
        batch.SetInt("a", 5);
        // Drops the pending a = 5 along with both stored keys; only what is set after this call
        // survives, so order within the batch matters.
        batch.DeleteAll();
        batch.SetString("c", "x");

        Assert.Equal((false, false, "x"), (batch.HasKey("a"), batch.HasKey("b"), batch.GetString("c")));
        // The store still holds b = 2 at this point, yet the batch must answer with the caller's
        // default.
        Assert.Equal(-1, batch.GetInt("b", -1));
        batch.Commit();
        Assert.Equal((0, 1, "x"), (store.HasKey("a") ? 1 : 0, store.Count, store.GetString("c")));
    }

    [Fact]
    public void ABatchCommittedIntoAnotherJoinsItAndSavesWithIt()
    {
        var store = new FailingStore();
        var outer = new PreferenceBatch(store);
        outer.SetInt("coin", 10);
        // The outer batch plays the part of the store for the inner one, so the inner commit only
        // moves its changes one level up.
        var inner = new PreferenceBatch(outer);
        inner.SetInt("gem", 3);
        inner.DeleteKey("coin");
        inner.Commit();

        Assert.Equal(0, store.Commits);
        // The inner delete cancels the outer pending coin = 10, as a later change to the same key.
        Assert.False(outer.HasKey("coin"));
        outer.Commit();
        Assert.Equal((1, false, 3), (store.Commits, store.HasKey("coin"), store.GetInt("gem")));
    }

    [Fact]
    public void AFailedCommitKeepsEveryChangeInTheBatchAndNoneInTheStore()
    {
        var store = new FailingStore { Fault = PreferenceStoreFault.DiskFull };
        var batch = new PreferenceBatch(store);
        batch.SetInt("coin", 10);
        batch.SetString("item", "owned");

        // Commit must let the exception out and must not clear the batch first, or the second
        // attempt below would have nothing to save.
        var error = Assert.Throws<PreferenceStoreException>(batch.Commit);
        Assert.Equal(PreferenceStoreFault.DiskFull, error.Fault);
        Assert.False(store.HasKey("coin"));
        Assert.Equal((10, "owned"), (batch.GetInt("coin"), batch.GetString("item")));

        store.Fault = null;
        batch.Commit();
        Assert.Equal((10, "owned"), (store.GetInt("coin"), store.GetString("item")));
    }

    [Fact]
    public void ASqliteBatchThatChangesNothingWritesNothing()
    {
        using var temp = new TempFolder();
        using var store = SqlitePreferenceStore.Open(temp.File(DataFolder.PreferenceFileName));
        store.SetInt("a", 1);
        // SQLite appends changed pages to the -wal file, so an unchanged length shows that the
        // commit wrote no pages.
        long walBefore = new FileInfo(store.FilePath + "-wal").Length;

        var batch = new PreferenceBatch(store);
        // Neither change alters the record: a already holds 1, and the other key does not exist.
        batch.SetInt("a", 1);
        batch.DeleteKey("absent");
        batch.Commit();

        Assert.Equal(walBefore, new FileInfo(store.FilePath + "-wal").Length);
    }

    [Fact]
    public void AStoreWhoseFileIsGoneRefusesTheCommitInsteadOfWritingWhereNoOneLooks()
    {
        using var temp = new TempFolder();
        using var store = SqlitePreferenceStore.Open(temp.File(DataFolder.PreferenceFileName));
        store.SetInt("a", 1);
        // On Unix an open file can be deleted and its handle goes on working, so writes would
        // succeed into a file that vanishes when the handle closes.
        File.Delete(store.FilePath);
        File.Delete(store.FilePath + "-wal");

        var batch = new PreferenceBatch(store);
        batch.SetInt("a", 2);
        var error = Assert.Throws<PreferenceStoreException>(batch.Commit);
        Assert.Equal(PreferenceStoreFault.Missing, error.Fault);
        // The refused batch leaves the old value readable from the open store.
        Assert.Equal(1, store.GetInt("a"));
        // Single writes are refused like the batch, so no path around Commit loses data silently.
        Assert.Throws<PreferenceStoreException>(() => store.SetInt("b", 1));
    }
}
