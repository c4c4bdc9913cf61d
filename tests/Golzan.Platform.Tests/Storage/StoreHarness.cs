using Golzan.Platform.Storage;

namespace Golzan.Platform.Tests.Storage;

/// <summary>
/// One store under test, by name, so a theory runs the same cases against each implementation. "sqlite reopened"
/// closes and reopens the file between writing and checking, so the cases also prove what the file keeps.
/// </summary>
internal sealed class StoreHarness : IDisposable
{
    public const string Memory = "memory";
    public const string Sqlite = "sqlite";
    public const string SqliteReopened = "sqlite reopened";

    private readonly TempFolder? _folder;
    private readonly bool _reopens;

    private StoreHarness(IPreferenceStore store, TempFolder? folder, bool reopens)
    {
        Store = store;
        _folder = folder;
        _reopens = reopens;
    }

    public static IReadOnlyList<string> Backends { get; } = [Memory, Sqlite, SqliteReopened];

    public IPreferenceStore Store { get; private set; }

    public static StoreHarness Create(string backend)
    {
        if (backend == Memory)
        {
            return new StoreHarness(new MemoryPreferenceStore(), null, reopens: false);
        }

        var folder = new TempFolder();
        return new StoreHarness(SqlitePreferenceStore.Open(folder.File(DataFolder.PreferenceFileName)), folder, backend == SqliteReopened);
    }

    /// <summary>Between writing and checking: a new store on the same file, for the reopening backend.</summary>
    public void Reload()
    {
        if (!_reopens)
        {
            return;
        }

        var sqlite = (SqlitePreferenceStore)Store;
        sqlite.Dispose();
        Store = SqlitePreferenceStore.Open(sqlite.FilePath);
    }

    public void Dispose()
    {
        (Store as IDisposable)?.Dispose();
        _folder?.Dispose();
    }
}
