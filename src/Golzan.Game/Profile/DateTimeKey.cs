using Golzan.Platform.Core;
using Golzan.Platform.Storage;

namespace Golzan.Game.Profile;

/// <summary>A timer key: a local date-time to the second, present only while something is pending.</summary>
public sealed class DateTimeKey : PreferenceKey
{
    /// <summary>Names a date-time key.</summary>
    public DateTimeKey(string name, AbsenceRule whenAbsent = AbsenceRule.NothingPending)
        : base(name, PreferenceKeyKind.DateTimeText, whenAbsent)
    {
    }

    /// <summary>Reads the moment; false when the key is absent or its text is not in the stored form.</summary>
    public bool TryRead(IPreferenceStore store, out DateTime value)
    {
        if (store.HasKey(Name))
            return DateTimeText.TryParse(store.GetString(Name), out value);
        value = DateTime.MinValue;
        return false;
    }

    /// <summary>Stores <paramref name="value"/> to the whole second.</summary>
    public void Write(IPreferenceStore store, DateTime value) => store.SetString(Name, DateTimeText.Format(value));
}
