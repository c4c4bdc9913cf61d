/*
 * Starts routines by running each at once to its first pause, then resumes the ready ones on each
 * ResumeAll pass, which also sweeps out those that have ended.
 */
using System.Collections;

namespace Golzan.Platform.Runtime;

/// <summary>Resumes waiting routines once per frame, after the frame updates.</summary>
public sealed class RoutineRunner
{
    private readonly GameTime _time;
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _snapshot = new();

    internal RoutineRunner(GameTime time) => _time = time;

    /// <summary>Routines still running.</summary>
    public int RunningCount => _routines.Count;

    internal Routine? Start(Behaviour owner, IEnumerator body)
    {
        if (!owner.IsAlive || !owner.GameObject.ActiveInHierarchy)
            return null;
        var routine = new Routine(owner, body);
        owner.RunningRoutinesToAddTo().Add(routine);
        _routines.Add(routine);
        // Runs after the owner's list holds the routine, so a body that ends here is removed from
        // it again; the caller may get a finished routine.
        routine.Advance(_time);
        return routine;
    }

    internal void ResumeAll()
    {
        _snapshot.Clear();
        _snapshot.AddRange(_routines);
        // Bodies may call Start, which grows _routines, so the loop walks a copy and newcomers
        // wait for the next pass.
        foreach (var r in _snapshot)
        {
            if (!r.IsRunning || !r.Ready(_time))
                continue;
            r.Advance(_time);
        }
        _routines.RemoveAll(static r => !r.IsRunning);
    }

    internal static void StopAllOf(Behaviour owner)
    {
        if (owner.RunningRoutines is not { Count: > 0 } list)
            return;
        // Stop removes the routine from this same list, hence the copy.
        foreach (var r in list.ToArray())
            r.Stop();
    }
}
