namespace Golzan.Platform.Runtime;

/// <summary>What happens to a second instance of a single-instance behaviour.</summary>
public enum DuplicateRule
{
    /// <summary>The first instance stays; the newcomer's object is removed at the end of the frame.</summary>
    RemoveNewcomer,

    /// <summary>The first instance stays; the newcomer's whole object is removed at once, before its other components wake.</summary>
    RemoveNewcomerAtOnce,

    /// <summary>The newcomer takes over; the older instance's object is removed at the end of the frame.</summary>
    ReplaceOlder,
}

/// <summary>The single-instance rule of the game's controllers, kept in one place.</summary>
public static class Singleton
{
    /// <summary>
    /// Registers <paramref name="candidate"/> in <paramref name="slot"/> when the slot is empty or holds a removed
    /// instance or one of another runtime (a game that has ended, as in tests that run several in turn), and
    /// otherwise applies <paramref name="rule"/>. Returns true when the candidate holds the slot afterwards.
    /// </summary>
    public static bool Claim<T>(ref T? slot, T candidate, DuplicateRule rule = DuplicateRule.RemoveNewcomer) where T : Component
    {
        if (slot is null || !slot.IsAlive || slot.GameObject.IsPendingDestroy || ReferenceEquals(slot, candidate)
            || !ReferenceEquals(slot.Runtime, candidate.Runtime))
        {
            slot = candidate;
            return true;
        }
        var runtime = candidate.Runtime;
        switch (rule)
        {
            case DuplicateRule.ReplaceOlder:
                slot.Runtime?.Destroy(slot.GameObject);
                slot = candidate;
                return true;
            case DuplicateRule.RemoveNewcomerAtOnce:
                runtime?.DestroyImmediate(candidate.GameObject);
                return false;
            default:
                runtime?.Destroy(candidate.GameObject);
                return false;
        }
    }
}
