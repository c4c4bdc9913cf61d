using Golzan.Game.Tests.RecordWriter;
using Golzan.Platform.Core;
using Golzan.Platform.Storage;

namespace Golzan.Game.Tests.Profile;

/// <summary>
/// The real game killed at each commit of a first start, a league entry, a won match's settlement (with its
/// level-up) and an energy refill, and at moments chosen by chance: every record left behind must have keys that
/// agree, and every record cut at a commit must be exactly what the uninterrupted game had at that commit.
/// </summary>
public sealed class RecordKillTests
{
    private const int RandomKills = 12;

    // Children at once: enough to keep the test short, few enough for a shared machine.
    private static readonly SemaphoreSlim Slots = new(4);

    [Fact]
    public async Task EveryCommitOfAFirstStartAMatchAndAPurchaseLeavesARecordWhoseKeysAgree()
    {
        var (commits, keys, _) = await ReferenceAsync();
        Assert.True(commits.Count >= 8, $"the script made only {commits.Count} commits");
        for (var k = 0; k < commits.Count; k++)
            Assert.True(RecordAgreement.Problems(commits[k]).Count == 0,
                $"commit {k + 1} of the uninterrupted game: {string.Join("; ", RecordAgreement.Problems(commits[k]))}");

        using var temp = new TempFolder();
        var kills = Enumerable.Range(1, commits.Count).Select(async k =>
        {
            var path = Path.Combine(temp.Path, $"kill-{k}", DataFolder.PreferenceFileName);
            await Slots.WaitAsync();
            int code;
            string errors;
            try
            {
                using var writer = RecordWriterProcess.Start("kill", path, k.ToString());
                (code, errors) = await writer.EndAsync();
            }
            finally
            {
                Slots.Release();
            }
            Assert.True(code != 0, $"the writer was to die at commit {k} but exited normally: {errors}");
            return (k, Read(path, keys));
        });

        foreach (var (k, (record, count)) in await Task.WhenAll(kills))
        {
            Assert.Empty(RecordAgreement.Problems(record));
            Assert.Equal(commits[k - 1], record);
            Assert.Equal(record.Count, count);
        }
    }

    [Fact]
    public async Task AKillAtAnyMomentLeavesARecordWhoseKeysAgree()
    {
        var (_, keys, took) = await ReferenceAsync();
        using var temp = new TempFolder();
        var random = new SeededRandom(15);
        // From the store's opening to a little past the time the uninterrupted script took.
        var delays = Enumerable.Range(0, RandomKills).Select(_ => random.Range(0, (int)(took * 1.2) + 1)).ToArray();
        var kills = delays.Select(async (delay, i) =>
        {
            // A child on a quiet moment of a busy machine can outrun the reference; a kill that came after the end
            // is tried again sooner, so the moments stay random but land inside the script.
            var finished = true;
            SortedDictionary<string, string>? record = null;
            for (var attempt = 0; attempt < 4 && finished; attempt++, delay /= 2)
            {
                var path = Path.Combine(temp.Path, $"random-{i}-{attempt}", DataFolder.PreferenceFileName);
                await Slots.WaitAsync();
                try
                {
                    using var writer = RecordWriterProcess.Start("run", path);
                    Assert.Equal("open", await writer.LineAsync());
                    await Task.Delay(delay);
                    writer.Kill();
                    finished = await writer.LineAsync() == "done";
                }
                finally
                {
                    Slots.Release();
                }
                record = Read(path, keys).Record;
                Assert.Empty(RecordAgreement.Problems(record));
            }
            return (record!, finished);
        });

        var records = await Task.WhenAll(kills);
        foreach (var (record, _) in records)
            Assert.Empty(RecordAgreement.Problems(record));
        // Most kills must land inside the script, or this proves little.
        Assert.True(records.Count(r => !r.finished) >= RandomKills / 2, $"only {records.Count(r => !r.finished)} kills landed before the end");
    }

    private static async Task<(List<SortedDictionary<string, string>> Commits, string[] Keys, long Took)> ReferenceAsync()
    {
        using var reference = RecordWriterProcess.Start("reference");
        var lines = await reference.LinesAsync();
        Assert.Equal("done", lines[^1]);
        var commits = lines.Where(l => l.StartsWith("commit\t", StringComparison.Ordinal))
            .Select(l => RecordSnapshot.Parse(l["commit\t".Length..])).ToList();
        var keys = lines.Single(l => l.StartsWith("keys\t", StringComparison.Ordinal)).Split('\t')[1..];
        var took = long.Parse(lines.Single(l => l.StartsWith("took\t", StringComparison.Ordinal))["took\t".Length..]);
        return (commits, keys, took);
    }

    private static (SortedDictionary<string, string> Record, int Count) Read(string path, string[] keys)
    {
        using var store = SqlitePreferenceStore.Open(path);
        return (RecordSnapshot.Of(store, keys), store.Count);
    }
}
