using Golzan.Platform.Storage;

namespace Golzan.Game.Profile;

/// <summary>
/// One key of the player record with the kind it is always written in. The typed subclasses are the only way the
/// game reads and writes the record, so a key can never be read with the wrong kind.
/// </summary>
public abstract class PreferenceKey
{
    private protected PreferenceKey(string name, PreferenceKeyKind kind, AbsenceRule whenAbsent)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Kind = kind;
        WhenAbsent = whenAbsent;
    }

    /// <summary>The case-sensitive key text.</summary>
    public string Name { get; }

    /// <summary>The kind the value is written in.</summary>
    public PreferenceKeyKind Kind { get; }

    /// <summary>What an absent key means to its readers.</summary>
    public AbsenceRule WhenAbsent { get; }

    /// <summary>Whether the key holds a value.</summary>
    public bool Exists(IPreferenceStore store) => store.HasKey(Name);

    /// <summary>Removes the key; nothing happens when it is absent.</summary>
    public void Delete(IPreferenceStore store) => store.DeleteKey(Name);

    /// <inheritdoc />
    public override string ToString() => $"\"{Name}\" ({Kind})";

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is PreferenceKey other && other.Name == Name && other.Kind == Kind;

    /// <inheritdoc />
    public override int GetHashCode() => HashCode.Combine(Name, Kind);
}
