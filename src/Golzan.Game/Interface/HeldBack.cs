using Golzan.Platform.Runtime;

namespace Golzan.Game.Interface;

/// <summary>
/// Parts of a scene that a try of a running match builds only the first time something asks for them, in one batch;
/// a scene that opens on the menus sets them at once instead. An owner on its way out builds nothing.
/// </summary>
public sealed class HeldBack<T>
    where T : struct
{
    private Func<T>? _build;

    /// <summary>The parts as they stand, built or not: for comparing without building anything.</summary>
    public T Current { get; set; }

    /// <summary>True once the parts are in the scene (or were never held back).</summary>
    public bool IsBuilt => _build is null;

    /// <summary>Holds the parts back until <see cref="Get"/> is first called.</summary>
    public void BuildOnFirstNeed(Func<T> build) => _build = build;

    /// <summary>The parts, built first if they were held back and <paramref name="owner"/> stays in the scene.</summary>
    public T Get(GameObject owner)
    {
        if (_build is { } build && !owner.IsPendingDestroy && !owner.IsDestroyed && owner.Runtime is { } runtime)
        {
            _build = null;
            Current = runtime.InBatch(build);
        }
        return Current;
    }
}
