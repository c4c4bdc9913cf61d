namespace Golzan.Game.Profile;

/// <summary>How a key's value is written, and so how every reader must read it.</summary>
public enum PreferenceKeyKind
{
    /// <summary>A 32-bit int.</summary>
    Int,

    /// <summary>A 32-bit float.</summary>
    Float,

    /// <summary>A decimal integer kept as text and read back as a 64-bit number.</summary>
    NumberText64,

    /// <summary>A decimal integer kept as text and read back as a 32-bit number.</summary>
    NumberText32,

    /// <summary>A local date-time to the second, in the one text form of <see cref="Golzan.Platform.Core.DateTimeText"/>.</summary>
    DateTimeText,

    /// <summary>The text of one saved formation (<see cref="FormationRecord"/>).</summary>
    FormationRecord,

    /// <summary>Names, the login token, the e-mail address.</summary>
    FreeText,

    /// <summary>An int written as 1 whose only meaning is that it exists.</summary>
    PresenceFlag,
}
