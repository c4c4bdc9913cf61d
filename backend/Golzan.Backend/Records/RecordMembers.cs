/*
 * Holds the fixed table that ties each wire name to a database column and a value kind, and
 * derives two things from it once, when the type is initialised. Upload checking asks Find for the
 * entry behind a JSON property name, and ColumnList gives the same columns as SQL text. Adding a
 * row to the table extends both, but the database column has to exist as well.
 */
namespace Golzan.Backend.Records;

/// <summary>The player record's members in the order the game lists them. Column names come only from here.</summary>
public static class RecordMembers
{
    /// <summary>
    /// Names and columns differ in places, such as unlockAvatarsList and unlock_avatars, so neither
    /// can be computed from the other.
    /// </summary>
    public static readonly IReadOnlyList<RecordMember> All =
    [
        new("coin", "coin", MemberKind.Count),
        new("gem", "gem", MemberKind.Count),
        new("energy", "energy", MemberKind.SmallCount),
        new("level", "level", MemberKind.Count),
        new("xp", "xp", MemberKind.Number),
        new("tacklCard", "tackl_card", MemberKind.SmallCount),
        new("pressCard", "press_card", MemberKind.SmallCount),
        new("defCard", "def_card", MemberKind.SmallCount),
        new("lastXPTemp", "last_xp_temp", MemberKind.Number),
        new("nextXPTemp", "next_xp_temp", MemberKind.Number),
        new("teamName", "team_name", MemberKind.Name),
        new("playerName", "player_name", MemberKind.Name),
        new("avatarId", "avatar_id", MemberKind.ItemId),
        new("logoId", "logo_id", MemberKind.ItemId),
        new("kitId", "kit_id", MemberKind.ItemId),
        new("form1Name", "form1_name", MemberKind.Name),
        new("form2Name", "form2_name", MemberKind.Name),
        new("form3Name", "form3_name", MemberKind.Name),
        new("playersSpeed", "players_speed", MemberKind.Levels),
        new("playersRadius", "players_radius", MemberKind.Levels),
        new("unlockAvatarsList", "unlock_avatars", MemberKind.Unlocks),
        new("unlockLogosList", "unlock_logos", MemberKind.Unlocks),
        new("unlockKitsList", "unlock_kits", MemberKind.Unlocks),
        new("unlockFormationsList", "unlock_formations", MemberKind.Unlocks),
        new("formation1", "formation1", MemberKind.Formation),
        new("formation2", "formation2", MemberKind.Formation),
        new("formation3", "formation3", MemberKind.Formation),
    ];

    /// <summary>
    /// Static initialisers run in textual order, so this must stay below All. A repeated name would
    /// throw here and make the whole type unusable.
    /// </summary>
    private static readonly Dictionary<string, RecordMember> ByName = All.ToDictionary(m => m.Name, StringComparer.Ordinal);

    /// <summary>
    /// The match is case-sensitive: "coin" is found, "Coin" gives null.
    /// </summary>
    public static RecordMember? Find(string name) => ByName.GetValueOrDefault(name);

    /// <summary>
    /// Follows the order of All, beginning "coin, gem, energy", so values read by position must use
    /// that order too.
    /// </summary>
    public static string ColumnList { get; } = string.Join(", ", All.Select(m => m.Column));
}
