using System.Text;

namespace Golzan.Platform.Storage;

/// <summary>
/// The in-memory record and its reading rules, shared by every store so that they cannot drift apart: the SQLite
/// store keeps one as its cache, the memory store is nothing else.
/// </summary>
internal sealed class PreferenceTable
{
    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);

    public int Count => _values.Count;

    public bool HasKey(string key) => _values.ContainsKey(CheckKey(key));

    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(CheckKey(key), out var value) && value.Kind == PreferenceKind.Int ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        _values.TryGetValue(CheckKey(key), out var value) && value.Kind == PreferenceKind.Float ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue)
    {
        ArgumentNullException.ThrowIfNull(defaultValue);
        return _values.TryGetValue(CheckKey(key), out var value) && value.Kind == PreferenceKind.String ? value.Text! : defaultValue;
    }

    /// <summary>Whether storing <paramref name="value"/> under <paramref name="key"/> would change the record.</summary>
    public bool WouldChange(string key, PreferenceValue value) =>
        !_values.TryGetValue(CheckKey(key), out var current) || !current.SameAs(value);

    public void Set(string key, PreferenceValue value) => _values[CheckKey(key)] = value;

    public bool Remove(string key) => _values.Remove(CheckKey(key));

    public void Clear() => _values.Clear();

    /// <summary>
    /// Rejects keys that UTF-8 cannot carry unchanged: two keys differing only in a lone surrogate would become one
    /// key in the file while staying two in memory.
    /// </summary>
    public static string CheckKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (HasSurrogate(key) && !IsWellFormed(key))
        {
            throw new ArgumentException("A preference key must be well-formed UTF-16 text (it has a lone surrogate).", nameof(key));
        }

        return key;
    }

    /// <summary>
    /// The string as UTF-8 gives it back: lone surrogates become U+FFFD. Doing it on the way in keeps this run's reads
    /// equal to the next run's.
    /// </summary>
    public static string NormalizeText(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return HasSurrogate(value) && !IsWellFormed(value) ? Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(value)) : value;
    }

    private static bool HasSurrogate(string text) => text.AsSpan().IndexOfAnyInRange('\uD800', '\uDFFF') >= 0;

    private static bool IsWellFormed(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(text[i]))
            {
                return false;
            }
        }

        return true;
    }
}
