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

    /// <summary>Keys of one batch of <see cref="WriteBatchesEndlessly"/>.</summary>
    public const int BatchSize = 12;

    /// <summary>
    /// Commits batches forever: batch n sets <see cref="BatchSize"/> keys of all three kinds to n and removes the
    /// key batch n − 1 added, so a record cut at any instant shows whether a batch was ever saved in part.
    /// </summary>
    public static void WriteBatchesEndlessly(IPreferenceStore store, Action<int> afterEach)
    {
        for (int n = 0; ; n++)
        {
            var batch = new PreferenceBatch(store);
            for (int k = 0; k < BatchSize; k++)
            {
                switch (k % 3)
                {
                    case 0:
                        batch.SetInt(Key(k), n);
                        break;
                    case 1:
                        batch.SetFloat(Key(k), n);
                        break;
                    default:
                        batch.SetString(Key(k), $"{n}");
                        break;
                }
            }

            batch.DeleteKey($"extra{n - 1}");
            batch.SetInt($"extra{n}", n);
            batch.Commit();
            afterEach(n);
        }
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
