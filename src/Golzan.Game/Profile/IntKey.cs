using Golzan.Platform.Storage;

namespace Golzan.Game.Profile;

/// <summary>A key holding a 32-bit int.</summary>
public sealed class IntKey : PreferenceKey
{
    /// <summary>Names an int key.</summary>
    public IntKey(string name, AbsenceRule whenAbsent = AbsenceRule.ReadsAsDefault)
        : base(name, PreferenceKeyKind.Int, whenAbsent)
    {
    }

    /// <summary>The stored int, or 0 when absent.</summary>
    public int Read(IPreferenceStore store) => store.GetInt(Name);

    /// <summary>Stores <paramref name="value"/>.</summary>
    public void Write(IPreferenceStore store, int value) => store.SetInt(Name, value);
}
