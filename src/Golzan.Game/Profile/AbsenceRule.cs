namespace Golzan.Game.Profile;

/// <summary>What readers take an absent key to mean.</summary>
public enum AbsenceRule
{
    /// <summary>Absent reads as 0, 0.0 or empty text, and that value is what absence means (not owned, level 0, the first item).</summary>
    ReadsAsDefault,

    /// <summary>Absent "Coin": the economy has no record yet and makes a new one at start-up.</summary>
    StartsNewRecord,

    /// <summary>Absent until a start-up step writes its first value; readers before that see 0 or empty text.</summary>
    WrittenAtStartUp,

    /// <summary>A timer: it exists only while something is pending.</summary>
    NothingPending,

    /// <summary>Not set, not linked, no account: readers test existence, never the value.</summary>
    NotSet,
}
