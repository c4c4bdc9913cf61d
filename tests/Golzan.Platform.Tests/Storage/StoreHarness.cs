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
    public const string SqliteBatch = "sqlite batch";
    public const string Retrying = "retrying sqlite";

    private readonly TempFolder? _folder;
    private readonly bool _reopens;
    private readonly string _backend;
    private SqlitePreferenceStore? _file;

    private StoreHarness(string backend, IPreferenceStore store, TempFolder? folder, bool reopens)
    {
        _backend = backend;
        Store = store;
        _folder = folder;
        _reopens = reopens;
    }

    /// <summary>
    /// "sqlite batch" writes into a batch that is committed only between writing and checking, so the batch's own
    /// reads, then its commit and the file, are held to the same rules; "retrying sqlite" plays through the store
    /// that keeps unsaved changes.
    /// </summary>
    public static IReadOnlyList<string> Backends { get; } = [Memory, Sqlite, SqliteReopened, SqliteBatch, Retrying];

    public IPreferenceStore Store { get; private set; }

    public static StoreHarness Create(string backend)
    {
        if (backend == Memory)
        {
            return new StoreHarness(backend, new MemoryPreferenceStore(), null, reopens: false);
        }

        var folder = new TempFolder();
        var file = SqlitePreferenceStore.Open(folder.File(DataFolder.PreferenceFileName));
        IPreferenceStore store = backend switch
        {
            SqliteBatch => new PreferenceBatch(file),
            Retrying => new RetryingPreferenceStore(file),
            _ => file,
        };
        return new StoreHarness(backend, store, folder, backend is SqliteReopened or SqliteBatch or Retrying) { _file = file };
    }

    /// <summary>Between writing and checking: a new store on the same file, for the reopening backend.</summary>
    public void Reload()
    {
        if (!_reopens)
        {
            return;
        }

        (Store as PreferenceBatch)?.Commit();
        var sqlite = _file!;
        sqlite.Dispose();
        _file = SqlitePreferenceStore.Open(sqlite.FilePath);
        Store = _backend switch
        {
            SqliteBatch => new PreferenceBatch(_file),
            Retrying => new RetryingPreferenceStore(_file),
            _ => _file,
        };
    }

    public void Dispose()
    {
        _file?.Dispose();
        _folder?.Dispose();
    }
}
