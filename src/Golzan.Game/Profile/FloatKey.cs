using Golzan.Platform.Storage;

namespace Golzan.Game.Profile;

/// <summary>A key holding a 32-bit float.</summary>
public sealed class FloatKey : PreferenceKey
{
    /// <summary>Names a float key.</summary>
    public FloatKey(string name, AbsenceRule whenAbsent = AbsenceRule.ReadsAsDefault)
        : base(name, PreferenceKeyKind.Float, whenAbsent)
    {
    }

    /// <summary>The stored float, or 0.0 when absent.</summary>
    public float Read(IPreferenceStore store) => store.GetFloat(Name);

    /// <summary>Stores <paramref name="value"/>.</summary>
    public void Write(IPreferenceStore store, float value) => store.SetFloat(Name, value);
}
