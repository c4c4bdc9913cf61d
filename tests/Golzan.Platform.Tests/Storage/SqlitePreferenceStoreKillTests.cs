using Golzan.Platform.Storage;
using Golzan.Platform.Tests.StoreWriter;

namespace Golzan.Platform.Tests.Storage;

/// <summary>What is left of the record when the game's process is killed with the store open.</summary>
public sealed class SqlitePreferenceStoreKillTests
{
    [Fact]
    public async Task EverySetThatReturnedSurvivesAKill()
    {
        const int count = 300;
        using var temp = new TempFolder();
        string path = temp.File(DataFolder.PreferenceFileName);

        using (var writer = await WriterProcess.StartAsync("fixed", path, count))
        {
            // While it lives, the writer's lock keeps any other store off the file.
            var error = Assert.Throws<PreferenceStoreException>(() => SqlitePreferenceStore.Open(path));
            Assert.Contains("another process", error.Message);
            writer.Kill();
        }

        // The record is still in the log the writer never closed: reopening has to replay it.
        Assert.True(File.Exists(path + "-wal"));
        var expected = new MemoryPreferenceStore();
        StoreWriterScript.WriteFixed(expected, count);
        using var reopened = SqlitePreferenceStore.Open(path);
        StoreAssert.SameRecord(expected, reopened, count);
    }

    [Fact]
    public async Task AKillInTheMiddleOfWritingLeavesAWholeRecord()
    {
        using var temp = new TempFolder();
        string path = temp.File(DataFolder.PreferenceFileName);

        using (var writer = await WriterProcess.StartAsync("endless", path, 200))
        {
            // Let it write on for a moment, so the kill lands at no particular point of a write.
            await Task.Delay(TimeSpan.FromMilliseconds(150));
            writer.Kill();
        }

        using var reopened = SqlitePreferenceStore.Open(path);
        int counter = reopened.GetInt("counter", -1);
        Assert.True(counter >= 199, $"counter is {counter}");
        for (int i = 0; i <= counter; i++)
        {
            Assert.Equal($"row {i}", reopened.GetString(StoreWriterScript.Key(i)));
        }
    }

    [Fact]
    public async Task AKillAtAnyMomentLeavesEachBatchWholeOrAbsent()
    {
        for (int attempt = 0; attempt < 5; attempt++)
        {
            using var temp = new TempFolder();
            string path = temp.File(DataFolder.PreferenceFileName);
            using (var writer = await WriterProcess.StartAsync("batches", path, 50))
            {
                await Task.Delay(TimeSpan.FromMilliseconds(40 + 37 * attempt));
                writer.Kill();
            }

            using var reopened = SqlitePreferenceStore.Open(path);
            int n = reopened.GetInt(StoreWriterScript.Key(0), -1);
            Assert.True(n >= 49, $"batch {n} is the last whole one");
            for (int k = 0; k < StoreWriterScript.BatchSize; k++)
            {
                string key = StoreWriterScript.Key(k);
                string value = k % 3 == 0 ? $"{reopened.GetInt(key)}" : k % 3 == 1 ? $"{reopened.GetFloat(key)}" : reopened.GetString(key);
                Assert.Equal($"{n}", value);
            }

            Assert.Equal(n, reopened.GetInt($"extra{n}", -1));
            Assert.False(reopened.HasKey($"extra{n - 1}"));
            Assert.Equal(StoreWriterScript.BatchSize + 1, reopened.Count);
        }
    }
}
