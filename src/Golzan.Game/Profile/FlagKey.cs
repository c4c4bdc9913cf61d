using Golzan.Platform.Storage;

namespace Golzan.Game.Profile;

/// <summary>A presence flag: an int written as 1 whose existence is all that counts.</summary>
public sealed class FlagKey : PreferenceKey
{
    /// <summary>Names a presence flag.</summary>
    public FlagKey(string name)
        : base(name, PreferenceKeyKind.PresenceFlag, AbsenceRule.NotSet)
    {
    }

    /// <summary>Whether the flag is set. The value is never looked at: any kind under the name counts.</summary>
    public bool IsSet(IPreferenceStore store) => store.HasKey(Name);

    /// <summary>Sets the flag.</summary>
    public void Set(IPreferenceStore store) => store.SetInt(Name, 1);
}
