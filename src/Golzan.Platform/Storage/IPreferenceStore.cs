namespace Golzan.Platform.Storage;

/// <summary>
/// The player's persistent key-value record: settings, progress and anything else the game keeps between runs.
/// </summary>
/// <remarks>
/// <para>
/// Each key holds one value of one kind: int, float or string. A getter only sees values of its own kind, so a key
/// written as a string reads as 0 through <see cref="GetInt(string)"/> and a key written as an int reads as
/// <c>""</c> through <see cref="GetString(string)"/>; <see cref="HasKey"/> is true whatever the kind. Setting a key
/// with another kind replaces the old value. Absent keys read as 0, 0.0f and <c>""</c>, or the given default.
/// </para>
/// <para>
/// Keys are compared ordinally (case-sensitive). A key must be well-formed UTF-16 text (no lone surrogate), since
/// the record is stored as UTF-8; a string value with a lone surrogate is kept with U+FFFD in its place, by every
/// implementation, so that what is read in this run is what is read after a restart.
/// </para>
/// <para>
/// Every member throws <see cref="ArgumentNullException"/> for a null key, string value or string default, and
/// <see cref="ArgumentException"/> for a key with a lone surrogate.
/// </para>
/// <para>
/// Implementations are not thread-safe: the game calls the store from its main thread only.
/// </para>
/// </remarks>
public interface IPreferenceStore
{
    /// <summary>Whether <paramref name="key"/> holds a value of any kind.</summary>
    bool HasKey(string key);

    /// <summary>The int stored under <paramref name="key"/>, or 0 when it is absent or holds another kind.</summary>
    int GetInt(string key);

    /// <summary>The int stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when it is absent or holds another kind.</summary>
    int GetInt(string key, int defaultValue);

    /// <summary>The float stored under <paramref name="key"/>, or 0.0f when it is absent or holds another kind.</summary>
    float GetFloat(string key);

    /// <summary>The float stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when it is absent or holds another kind.</summary>
    float GetFloat(string key, float defaultValue);

    /// <summary>The string stored under <paramref name="key"/>, or <c>""</c> when it is absent or holds another kind.</summary>
    string GetString(string key);

    /// <summary>The string stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when it is absent or holds another kind.</summary>
    string GetString(string key, string defaultValue);

    /// <summary>Stores an int under <paramref name="key"/>, replacing any value of any kind.</summary>
    /// <exception cref="PreferenceStoreException">The value could not be saved; the store is unchanged.</exception>
    void SetInt(string key, int value);

    /// <summary>
    /// Stores a float under <paramref name="key"/>, replacing any value of any kind. Every bit is kept (-0.0f,
    /// infinities, subnormals), except that a NaN may come back as <see cref="float.NaN"/> with another payload.
    /// </summary>
    /// <exception cref="PreferenceStoreException">The value could not be saved; the store is unchanged.</exception>
    void SetFloat(string key, float value);

    /// <summary>Stores a string under <paramref name="key"/>, replacing any value of any kind.</summary>
    /// <exception cref="PreferenceStoreException">The value could not be saved; the store is unchanged.</exception>
    void SetString(string key, string value);

    /// <summary>Removes <paramref name="key"/> and its value; does nothing when the key is absent.</summary>
    /// <exception cref="PreferenceStoreException">The removal could not be saved; the store is unchanged.</exception>
    void DeleteKey(string key);

    /// <summary>Removes every key.</summary>
    /// <exception cref="PreferenceStoreException">The removal could not be saved; the store is unchanged.</exception>
    void DeleteAll();

    /// <summary>
    /// Saves every change of <paramref name="batch"/> at once, all or nothing, then empties the batch. A batch made on
    /// this store normally commits itself through <see cref="PreferenceBatch.Commit()"/>.
    /// </summary>
    /// <exception cref="PreferenceStoreException">
    /// The changes could not be saved; the store holds none of them and the batch keeps them all.
    /// </exception>
    void Commit(PreferenceBatch batch);
}
