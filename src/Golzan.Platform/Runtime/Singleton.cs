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

    /// <summary>The first instance stays registered and the newcomer lives on unregistered.</summary>
    KeepBoth,

    /// <summary>The newcomer is registered in the older one's place; the older instance lives on unregistered.</summary>
    RegisterNewcomer,
}

/// <summary>
/// The single-instance rule of the game's controllers, kept in one place. The slot of a type is its entry in the
/// runtime's <see cref="GameRuntime.Services"/>, so each runtime has its own instance and several runtimes can live
/// in one process; callers find the instance with <see cref="Component.Service{T}"/>.
/// </summary>
public static class Singleton
{
    /// <summary>
    /// Registers <paramref name="candidate"/> as its runtime's <typeparamref name="T"/> when the slot is empty or
    /// holds a removed instance, and otherwise applies <paramref name="rule"/>. Returns true when the candidate holds
    /// the slot afterwards.
    /// </summary>
    public static bool Claim<T>(T candidate, DuplicateRule rule = DuplicateRule.RemoveNewcomer) where T : Component
    {
        var runtime = candidate.Runtime
            ?? throw new InvalidOperationException($"{typeof(T).Name} can only claim its slot on a live object.");
        var slot = runtime.Services.TryGet<T>();
        if (slot is null || !slot.IsAlive || slot.GameObject.IsPendingDestroy || ReferenceEquals(slot, candidate))
        {
            runtime.Services.Set(candidate);
            return true;
        }
        switch (rule)
        {
            case DuplicateRule.ReplaceOlder:
                runtime.Destroy(slot.GameObject);
                runtime.Services.Set(candidate);
                return true;
            case DuplicateRule.RegisterNewcomer:
                runtime.Services.Set(candidate);
                return true;
            case DuplicateRule.KeepBoth:
                return false;
            case DuplicateRule.RemoveNewcomerAtOnce:
                runtime.DestroyImmediate(candidate.GameObject);
                return false;
            default:
                runtime.Destroy(candidate.GameObject);
                return false;
        }
    }

    /// <summary>Empties <paramref name="holder"/>'s slot if it still holds it (call it from <c>OnDestroy</c>).</summary>
    public static void Release<T>(T holder) where T : Component => holder.Runtime?.Services.Remove(holder);

    /// <summary>True when <paramref name="candidate"/> is the instance its runtime holds as <typeparamref name="T"/>.</summary>
    public static bool Holds<T>(T candidate) where T : Component =>
        ReferenceEquals(candidate.Runtime?.Services.TryGet<T>(), candidate);
}
