/*
 * Turns a preference store into a sorted map of typed text, and that map into one line and back,
 * so that records can be compared across processes. Of reads the store, Format writes the line and
 * Parse rebuilds the map from it.
 */
using System.Globalization;
using Golzan.Platform.Storage;

namespace Golzan.Game.Tests.RecordWriter;

/// <summary>Every given key of a record as "kind:value" text, absent keys left out: what two records are compared by.</summary>
public static class RecordSnapshot
{
    /// <summary>
    /// Given as the default of a text read: getting it back means the key holds no text.
    /// </summary>
    private const string Sentinel = "\u0001absent";

    public static SortedDictionary<string, string> Of(IPreferenceStore store, IEnumerable<string> keys)
    {
        // Ordinal order makes equal records give the same line, whatever order the keys come in.
        var snapshot = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var key in keys)
        {
            if (!store.HasKey(key))
                continue;
            // The store is not asked for a value's kind; it is found by trying text, then int, and
            // taking float as what remains.
            if (store.GetString(key, Sentinel) is var text && text != Sentinel)
                snapshot[key] = "text:" + text;
            else if (store.GetInt(key, int.MinValue) is var number && number != int.MinValue)
                snapshot[key] = "int:" + number.ToString(CultureInfo.InvariantCulture);
            else
                snapshot[key] = "float:" + store.GetFloat(key).ToString("R", CultureInfo.InvariantCulture);
        }
        return snapshot;
    }

    /// <summary>One line: key=value pairs joined by tabs (values never hold a tab).</summary>
    public static string Format(IReadOnlyDictionary<string, string> snapshot) =>
        string.Join('\t', snapshot.Select(p => p.Key + "=" + p.Value));

    public static SortedDictionary<string, string> Parse(string line)
    {
        var snapshot = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var pair in line.Split('\t', StringSplitOptions.RemoveEmptyEntries))
        {
            // Only the first equals sign divides the pair: "name=text:a=b" gives the key "name"
            // and the value "text:a=b".
            var at = pair.IndexOf('=', StringComparison.Ordinal);
            snapshot[pair[..at]] = pair[(at + 1)..];
        }
        return snapshot;
    }
}
