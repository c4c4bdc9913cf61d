namespace Golzan.Backend.Records;

public enum MemberKind
{
    /// <summary>A whole number from 0 up (64-bit).</summary>
    Count,
    /// <summary>A whole number from 0 up that fits 32 bits.</summary>
    SmallCount,
    /// <summary>Any 64-bit whole number.</summary>
    Number,
    /// <summary>A position in one of the game's item lists, 0 to 32767 (the game reads it as a 16-bit number).</summary>
    ItemId,
    /// <summary>Text of at most 64 characters.</summary>
    Name,
    /// <summary>Exactly 11 upgrade levels, one per player, each 0 to 9.</summary>
    Levels,
    /// <summary>At most 1,000 whole numbers from 0 up (32-bit).</summary>
    Unlocks,
    /// <summary>At most 64 texts of at most 64 characters: one saved formation split at ";".</summary>
    Formation,
}
