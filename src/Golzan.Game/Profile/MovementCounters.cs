using Golzan.Platform.Storage;

namespace Golzan.Game.Profile;

/// <summary>
/// The formation editor's step counters of one player: a saved pair and a working pair per slot number,
/// each limited to <see cref="MaxSteps"/> steps either way from where the counting started.
/// </summary>
public static class MovementCounters
{
    /// <summary>How many steps a player may be moved in each direction.</summary>
    public const int MaxSteps = 5;

    /// <summary>On selecting a player in the editor: the working counters start from the saved ones.</summary>
    public static void LoadWorking(IPreferenceStore store, int player, int slotSelected)
    {
        foreach (var axis in Axes)
            PreferenceKeys.PlayerMovementTemp(player, axis, slotSelected)
                .Write(store, PreferenceKeys.PlayerMovement(player, axis, slotSelected).Read(store));
    }

    /// <summary>On saving: the working counters become the saved ones and start again from 0.</summary>
    public static void CommitWorking(IPreferenceStore store, int player, int slotSelected)
    {
        foreach (var axis in Axes)
        {
            var working = PreferenceKeys.PlayerMovementTemp(player, axis, slotSelected);
            PreferenceKeys.PlayerMovement(player, axis, slotSelected).Write(store, working.Read(store));
            working.Write(store, 0);
        }
    }

    /// <summary>
    /// Counts one step along <paramref name="axis"/> (+1 or −1) in the working counter; false, and nothing
    /// changes, when the player is already <see cref="MaxSteps"/> steps out that way.
    /// </summary>
    public static bool TryStep(IPreferenceStore store, int player, MovementAxis axis, int slotSelected, int direction)
    {
        if (direction is not (1 or -1))
            throw new ArgumentOutOfRangeException(nameof(direction), direction, "A step is +1 or -1.");
        var working = PreferenceKeys.PlayerMovementTemp(player, axis, slotSelected);
        var next = working.Read(store) + direction;
        if (Math.Abs(next) > MaxSteps)
            return false;
        working.Write(store, next);
        return true;
    }

    private static readonly MovementAxis[] Axes = [MovementAxis.Forward, MovementAxis.Sideways];
}
