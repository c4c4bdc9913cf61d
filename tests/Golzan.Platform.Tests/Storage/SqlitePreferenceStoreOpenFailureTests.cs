using System.Buffers.Binary;
using System.Text;
using Golzan.Platform.Core;
using Golzan.Platform.Storage;

namespace Golzan.Platform.Tests.Storage;

/// <summary>
/// A file that is not a usable store must make Open fail loudly and leave the file as it was: starting empty over it
/// would throw away the player's record.
/// </summary>
public sealed class SqlitePreferenceStoreOpenFailureTests
{
    // Offsets in the SQLite file header (the format is public and stable).
    private const int FormatVersionsOffset = 18;
    private const int UserVersionOffset = 60;
    private const int ApplicationIdOffset = 68;
    private const int PageSize = 4096;

    private static readonly Dictionary<string, (Action<string> Make, string Reason)> Cases = new()
    {
        ["random bytes"] = (path => File.WriteAllBytes(path, RandomBytes(5000)), "not a SQLite database"),
        ["a few bytes"] = (path => File.WriteAllBytes(path, "prefs\n"u8.ToArray()), "not a SQLite database"),
        ["a page of zeros"] = (path => File.WriteAllBytes(path, new byte[PageSize]), "not a SQLite database"),
        ["a text file"] = (path => File.WriteAllText(path, "volume=0.8\nname=Sara\n", Encoding.UTF8), "not a SQLite database"),
        ["another program's database"] = (path => MakeStore(path, p => PatchInt(p, ApplicationIdOffset, 0x12345678)), "another program"),
        // Most databases are not in WAL mode: turning it on before the check would rewrite their header.
        ["another program's database with a rollback journal"] = (path => MakeStore(path, p =>
        {
            PatchInt(p, ApplicationIdOffset, 0x12345678);
            PatchBytes(p, FormatVersionsOffset, [1, 1]);
        }), "another program"),
        ["a database with no application id"] = (path => MakeStore(path, p => PatchInt(p, ApplicationIdOffset, 0)), "another program"),
        ["a newer store format"] = (path => MakeStore(path, p => PatchInt(p, UserVersionOffset, SqliteStoreFile.FormatVersion + 1)), "newer Golzan"),
        ["a damaged table page"] = (path => MakeStore(path, p => PatchBytes(p, PageSize, RandomBytes(64))), "damaged"),
        ["a file cut short"] = (path => MakeStore(path, p => Truncate(p, PageSize)), "damaged"),
    };

    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void OpenThrowsNamingTheFileAndWhyAndLeavesItUntouched(string caseName)
    {
        using var temp = new TempFolder();
        string path = temp.File(DataFolder.PreferenceFileName);
        var (make, reason) = Cases[caseName];
        make(path);
        byte[] before = File.ReadAllBytes(path);
        string[] filesBefore = temp.FileNames();

        var error = Assert.Throws<PreferenceStoreException>(() => SqlitePreferenceStore.Open(path));

        Assert.Contains(path, error.Message);
        Assert.Contains(reason, error.Message);
        Assert.Equal(path, error.FilePath);
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Equal(filesBefore, temp.FileNames());
    }

    [Fact]
    public void OpenThrowsWhenAFolderStandsWhereTheFileShouldBe()
    {
        using var temp = new TempFolder();
        string path = temp.File(DataFolder.PreferenceFileName);
        Directory.CreateDirectory(path);

        var error = Assert.Throws<PreferenceStoreException>(() => SqlitePreferenceStore.Open(path));

        Assert.Contains(path, error.Message);
        Assert.Contains("is a folder", error.Message);
        Assert.Empty(Directory.GetFileSystemEntries(path));
    }

    [Fact]
    public void OpenThrowsWhenTheFileMayNotBeWritten()
    {
        using var temp = new TempFolder();
        string path = temp.File(DataFolder.PreferenceFileName);
        MakeStore(path, _ => { });
        byte[] before = File.ReadAllBytes(path);

        using (new ReadOnlyFile(path))
        {
            // Without the check SQLite would open it read-only and the first set would fail instead.
            var error = Assert.Throws<PreferenceStoreException>(() => SqlitePreferenceStore.Open(path));

            Assert.Contains(path, error.Message);
            Assert.Contains("read-only", error.Message);
        }

        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Equal(new[] { DataFolder.PreferenceFileName }, temp.FileNames());
    }

    /// <summary>A closed store with enough rows to fill several pages, then damaged by <paramref name="damage"/>.</summary>
    private static void MakeStore(string path, Action<string> damage)
    {
        using (var store = SqlitePreferenceStore.Open(path))
        {
            for (int i = 0; i < 200; i++)
            {
                store.SetString($"key{i}", new string((char)('a' + (i % 26)), 100));
            }
        }

        // Closing folds the WAL into the file, so the patches below hit the only copy of the data.
        Assert.False(File.Exists(path + "-wal"));
        damage(path);
    }

    private static void PatchInt(string path, int offset, int value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(bytes, value);
        PatchBytes(path, offset, bytes);
    }

    private static void PatchBytes(string path, int offset, byte[] bytes)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Write);
        file.Position = offset;
        file.Write(bytes);
    }

    private static void Truncate(string path, int length)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Write);
        Assert.True(file.Length > length);
        file.SetLength(length);
    }

    private static byte[] RandomBytes(int count)
    {
        var random = new SeededRandom(count);
        var bytes = new byte[count];
        for (var i = 0; i < count; i++)
            bytes[i] = (byte)random.Range(0, 256);
        return bytes;
    }
}
