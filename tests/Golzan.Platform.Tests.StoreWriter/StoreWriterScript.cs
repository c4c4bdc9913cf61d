using Golzan.Platform.Storage;

namespace Golzan.Platform.Tests.StoreWriter;

/// <summary>
/// What the writer process does to its store. The tests run the same script on a memory store to know what the file
/// must hold after the process is killed.
/// </summary>
public static class StoreWriterScript
{
    /// <summary>Printed once the last write of <see cref="WriteFixed"/> has returned.</summary>
    public const string WrittenLine = "written";

    public static string Key(int index) => $"key{index}";

    /// <summary>Every kind, a kind change, a delete and a rewritten value: the cases a recovery could get wrong.</summary>
    public static void WriteFixed(IPreferenceStore store, int count)
    {
        for (int i = 0; i < count; i++)
        {
            switch (i % 3)
            {
                case 0:
                    store.SetInt(Key(i), i * 1_000_003);
                    break;
                case 1:
                    store.SetFloat(Key(i), i + 0.25f);
                    break;
                default:
                    store.SetString(Key(i), $"مقدار {i}");
                    break;
            }
        }

        store.SetString(Key(0), "kind changed");
        store.SetInt(Key(1), -1);
        store.SetInt(Key(1), -2);
        store.DeleteKey(Key(2));
    }

    /// <summary>
    /// Writes forever, each row before the counter that names it, so that whatever instant the process dies at, a
    /// counter of n means rows 0..n are in the file.
    /// </summary>
    public static void WriteEndlessly(IPreferenceStore store, Action<int> afterEach)
    {
        for (int i = 0; ; i++)
        {
            store.SetString(Key(i), $"row {i}");
            store.SetInt("counter", i);
            afterEach(i);
        }
    }
}
