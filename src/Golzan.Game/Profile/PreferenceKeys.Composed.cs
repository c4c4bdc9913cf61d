namespace Golzan.Game.Profile;

public static partial class PreferenceKeys
{
    /// <summary>"Avatar" + n: 1 when avatar n is owned.</summary>
    public static IntKey Avatar(int n) => new(Compose("Avatar", n));

    /// <summary>"Logo" + n: 1 when logo n is owned.</summary>
    public static IntKey Logo(int n) => new(Compose("Logo", n));

    /// <summary>"KitUnlocked" + n: 1 when kit n is owned.</summary>
    public static IntKey KitUnlocked(int n) => new(Compose("KitUnlocked", n));

    /// <summary>"Form" + slot: the formation record of slot 1, 2 or 3; absent is an empty slot.</summary>
    public static TextKey Form(int slot) => new(Compose("Form", Slot(slot)), AbsenceRule.ReadsAsDefault, PreferenceKeyKind.FormationRecord);

    /// <summary>"Form" + slot + "Name": the name of the template slot 1, 2 or 3 was built from.</summary>
    public static TextKey FormName(int slot) => new(Compose("Form", Slot(slot), "Name"));

    /// <summary>"FormationUnlock" + n: 1 when formation template n is owned.</summary>
    public static IntKey FormationUnlock(int n) => new(Compose("FormationUnlock", n));

    /// <summary>
    /// "PlayerMovement" + n + "H"/"W" + f: the saved step counter of player n, keyed by the slot number f that
    /// "FormationSelected" held when it was touched (0 before any slot was selected).
    /// </summary>
    public static IntKey PlayerMovement(int player, MovementAxis axis, int slotSelected) =>
        new(Compose("PlayerMovement", player, AxisLetter(axis)) + Compose("", slotSelected));

    /// <summary>"PlayerMovementTemp" + n + "H"/"W" + f: the editor's working copy of <see cref="PlayerMovement"/>.</summary>
    public static IntKey PlayerMovementTemp(int player, MovementAxis axis, int slotSelected) =>
        new(Compose("PlayerMovementTemp", player, AxisLetter(axis)) + Compose("", slotSelected));

    /// <summary>"Player" + n + "SpeedLevel": speed upgrade level of player n, 0 to 9.</summary>
    public static IntKey PlayerSpeedLevel(int player) => Kept(SpeedLevelKeys, player, static n => new IntKey(Compose("Player", n, "SpeedLevel")));

    /// <summary>"Player" + n + "RadiusLevel": radius upgrade level of player n, 0 to 9.</summary>
    public static IntKey PlayerRadiusLevel(int player) => Kept(RadiusLevelKeys, player, static n => new IntKey(Compose("Player", n, "RadiusLevel")));

    /// <summary>"UpgradePlayer" + n + "Speed": finish time of the running speed upgrade of player n.</summary>
    public static DateTimeKey UpgradePlayerSpeed(int player) => Kept(SpeedUpgradeKeys, player, static n => new DateTimeKey(Compose("UpgradePlayer", n, "Speed")));

    /// <summary>"UpgradePlayer" + n + "Radius": finish time of the running radius upgrade of player n.</summary>
    public static DateTimeKey UpgradePlayerRadius(int player) => Kept(RadiusUpgradeKeys, player, static n => new DateTimeKey(Compose("UpgradePlayer", n, "Radius")));

    // Every try reads the four keys of each shirt number (the upgrades due, each figure's levels); a key never
    // changes, so each is made once for the numbers a team can wear.
    private const int KeptNumbers = 16;
    private static readonly IntKey?[] SpeedLevelKeys = new IntKey?[KeptNumbers];
    private static readonly IntKey?[] RadiusLevelKeys = new IntKey?[KeptNumbers];
    private static readonly DateTimeKey?[] SpeedUpgradeKeys = new DateTimeKey?[KeptNumbers];
    private static readonly DateTimeKey?[] RadiusUpgradeKeys = new DateTimeKey?[KeptNumbers];

    private static T Kept<T>(T?[] kept, int player, Func<int, T> make) where T : PreferenceKey =>
        player >= 0 && player < kept.Length ? kept[player] ??= make(player) : make(player);

    private static string AxisLetter(MovementAxis axis) => axis switch
    {
        MovementAxis.Forward => "H",
        MovementAxis.Sideways => "W",
        _ => throw new ArgumentOutOfRangeException(nameof(axis), axis, null),
    };
}
