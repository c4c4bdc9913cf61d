/*
 * Checks that RetryingPreferenceStore lets play go on when its target cannot be written or opened,
 * and that nothing set in the meantime is lost. FailingStore is the target: the tests set and
 * clear its Fault, or delay handing it over, and compare what the two stores read. Retry moves the
 * kept changes to the target and reports whether that worked. LogCapture attaches to the static
 * Log, state shared by the whole process, so it must be disposed at the end.
 */
using Golzan.Platform.Diagnostics;
using Golzan.Platform.Storage;

namespace Golzan.Platform.Tests.Storage;

/// <summary>The store the game plays on, over a store whose writes fail for a while.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class RetryingPreferenceStoreTests
{
    [Fact]
    public void WritesThatFailAreKeptReadableRetriedTogetherAndTheFailureIsLoggedOnce()
    {
        var file = new FailingStore();
        var store = new RetryingPreferenceStore(file);
        store.SetInt("coin", 100);
        using var log = new LogCapture();

        file.Fault = PreferenceStoreFault.DiskFull;
        var batch = new PreferenceBatch(store);
        batch.SetInt("coin", 40);
        batch.SetInt("item", 1);
        // The target throws here, but the exception does not reach the caller; it shows up in
        // Failure and the changes are kept.
        store.Commit(batch);
        store.SetString("name", "گل");
        store.DeleteKey("coin");
        // Set after a delete of the same key while both wait, so only the last state, 45, may be
        // read back and saved.
        store.SetInt("coin", 45);

        Assert.Equal(PreferenceStoreFault.DiskFull, store.Failure?.Fault);
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal((45, 1, "گل"), (store.GetInt("coin"), store.GetInt("item"), store.GetString("name")));
        // The target still has the value from before the failure, which shows that the 45 above
        // comes from the kept changes.
        Assert.Equal((100, false), (file.GetInt("coin"), file.HasKey("item")));
        // A failed retry returns false and keeps everything, and it must not log the same failure
        // a second time.
        Assert.False(store.Retry());
        Assert.Single(log.Errors);

        file.Fault = null;
        Assert.True(store.Retry());
        Assert.Null(store.Failure);
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal((45, 1, "گل"), (file.GetInt("coin"), file.GetInt("item"), file.GetString("name")));
        // Everything kept went out in one commit, after the one that worked before the failure.
        Assert.Equal(2, file.Commits);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void AStoreThatCannotBeOpenedYetPlaysOnInMemoryAndSavesEverythingOnceItOpens()
    {
        var file = new FailingStore();
        var opens = 0;
        var failure = new PreferenceStoreException("prefs.db", "the disk is full", PreferenceStoreFault.DiskFull);
        // The opener throws on its first call, when opens becomes 1, and hands over file from the
        // second call on.
        var store = RetryingPreferenceStore.WaitingToOpen(
            () => ++opens < 2 ? throw failure : file, failure);

        store.SetInt("Coin", 1500);
        Assert.Equal((1500, PreferenceStoreFault.DiskFull), (store.GetInt("Coin"), store.Failure?.Fault));
        // No target exists until the opener succeeds, so the 1500 read above comes from memory.
        Assert.Null(store.Target);

        Assert.True(store.Retry());
        Assert.Same(file, store.Target);
        // The waiting changes arrive as a single commit.
        Assert.Equal((1500, 1), (file.GetInt("Coin"), file.Commits));
        store.SetInt("Gem", 60);
        // Once the target is open, a write reaches it at once, without another Retry.
        Assert.Equal(60, file.GetInt("Gem"));
    }

    /// <summary>Collects the errors logged while it is attached.</summary>
    private sealed class LogCapture : ILogSink, IDisposable
    {
        private readonly List<string> _errors = [];

        /// <summary>
        /// Errors logged before this point are not seen, so where a test creates the capture
        /// decides what it counts.
        /// </summary>
        public LogCapture() => Log.AddSink(this);

        public IReadOnlyList<string> Errors => _errors;

        public void Write(LogLevel level, string category, string message)
        {
            // Lower levels are dropped, so warnings or notes about the same failure do not upset
            // the count of errors.
            if (level == LogLevel.Error)
            {
                _errors.Add(message);
            }
        }

        /// <summary>
        /// Without this the static Log would keep the sink and go on feeding it from later tests.
        /// </summary>
        public void Dispose() => Log.RemoveSink(this);
    }
}
