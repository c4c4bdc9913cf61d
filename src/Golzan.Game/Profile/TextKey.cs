using Golzan.Platform.Storage;

namespace Golzan.Game.Profile;

/// <summary>A key holding free text or a formation record.</summary>
public sealed class TextKey : PreferenceKey
{
    /// <summary>Names a text key of <paramref name="kind"/>, which is free text or a formation record.</summary>
    public TextKey(string name, AbsenceRule whenAbsent = AbsenceRule.ReadsAsDefault, PreferenceKeyKind kind = PreferenceKeyKind.FreeText)
        : base(name, kind, whenAbsent)
    {
        if (kind is not (PreferenceKeyKind.FreeText or PreferenceKeyKind.FormationRecord))
            throw new ArgumentOutOfRangeException(nameof(kind), kind, "A text key holds free text or a formation record.");
    }

    /// <summary>The stored text, or empty text when absent.</summary>
    public string Read(IPreferenceStore store) => store.GetString(Name);

    /// <summary>Stores <paramref name="value"/>.</summary>
    public void Write(IPreferenceStore store, string value) => store.SetString(Name, value);
}
