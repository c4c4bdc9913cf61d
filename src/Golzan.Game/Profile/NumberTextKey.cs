using System.Globalization;
using Golzan.Platform.Storage;

namespace Golzan.Game.Profile;

/// <summary>
/// A key holding a decimal integer as text ("1500", "-200"). The economy keeps its numbers this way so that
/// the server's 64-bit values survive the store's 32-bit ints.
/// </summary>
public sealed class NumberTextKey : PreferenceKey
{
    /// <summary>Names a number-text key read back as 64-bit (<see cref="PreferenceKeyKind.NumberText64"/>) or 32-bit.</summary>
    public NumberTextKey(string name, PreferenceKeyKind kind, AbsenceRule whenAbsent = AbsenceRule.ReadsAsDefault)
        : base(name, kind, whenAbsent)
    {
        if (kind is not (PreferenceKeyKind.NumberText64 or PreferenceKeyKind.NumberText32))
            throw new ArgumentOutOfRangeException(nameof(kind), kind, "A number-text key is read as 64 or 32 bits.");
    }

    /// <summary>
    /// Reads the number. False when the key is absent or its text is not a decimal integer in the key's range
    /// (only the server restore writes outside text into these keys).
    /// </summary>
    public bool TryRead(IPreferenceStore store, out long value)
    {
        value = 0;
        if (!store.HasKey(Name))
            return false;
        var text = store.GetString(Name);
        if (Kind == PreferenceKeyKind.NumberText32)
        {
            if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var small))
                return false;
            value = small;
            return true;
        }
        return long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>The number, or 0 when absent or unreadable.</summary>
    public long Read(IPreferenceStore store) => TryRead(store, out var value) ? value : 0;

    /// <summary>Stores <paramref name="value"/> as invariant decimal text.</summary>
    public void Write(IPreferenceStore store, long value)
    {
        if (Kind == PreferenceKeyKind.NumberText32 && value is < int.MinValue or > int.MaxValue)
            throw new ArgumentOutOfRangeException(nameof(value), value, $"\"{Name}\" holds a 32-bit number.");
        store.SetString(Name, value.ToString(CultureInfo.InvariantCulture));
    }
}
