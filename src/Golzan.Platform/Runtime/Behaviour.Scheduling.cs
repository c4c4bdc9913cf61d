using System.Collections;

namespace Golzan.Platform.Runtime;

public abstract partial class Behaviour
{
    // Few behaviours ever delay a call or run a routine, so their lists live in a holder made at the first one: every
    // other behaviour of a scene is a field smaller.
    private Tasks? _tasks;

    internal List<DelayedCall>? PendingCalls => _tasks?.Calls;

    internal List<Routine>? RunningRoutines => _tasks?.Routines;

    /// <summary>How many of <see cref="PendingCalls"/> have run or been cancelled since the list was last swept.</summary>
    internal int RetiredCalls
    {
        get => _tasks?.RetiredCalls ?? 0;
        set
        {
            if (_tasks is not null)
                _tasks.RetiredCalls = value;
        }
    }

    internal List<DelayedCall> PendingCallsToAddTo() => (_tasks ??= new Tasks()).Calls ??= new List<DelayedCall>(2);

    internal List<Routine> RunningRoutinesToAddTo() => (_tasks ??= new Tasks()).Routines ??= new List<Routine>(1);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this behaviour after <paramref name="delay"/> game seconds.</summary>
    public void Invoke(string methodName, float delay) =>
        LiveRuntime.Scheduler.Schedule(this, methodName, delay, -1f, TimeKind.Game);

    /// <summary>Calls <paramref name="methodName"/> after <paramref name="delay"/> seconds of the given kind of time.</summary>
    public void Invoke(string methodName, float delay, TimeKind kind) =>
        LiveRuntime.Scheduler.Schedule(this, methodName, delay, -1f, kind);

    /// <summary>Calls <paramref name="methodName"/> after <paramref name="delay"/> game seconds, then every <paramref name="interval"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float interval) =>
        LiveRuntime.Scheduler.Schedule(this, methodName, delay, MathF.Max(interval, 0f), TimeKind.Game);

    /// <summary>Cancels every pending delayed and repeating call of this behaviour.</summary>
    public void CancelInvoke() => Runtime?.Scheduler.CancelAll(this);

    /// <summary>Cancels the pending calls of one method.</summary>
    public void CancelInvoke(string methodName) => Runtime?.Scheduler.Cancel(this, methodName);

    /// <summary>True when any call of this behaviour is pending.</summary>
    public bool IsInvoking()
    {
        if (PendingCalls is null)
            return false;
        foreach (var call in PendingCalls)
            if (!call.Cancelled)
                return true;
        return false;
    }

    /// <summary>True when a call of <paramref name="methodName"/> is pending.</summary>
    public bool IsInvoking(string methodName)
    {
        if (PendingCalls is null)
            return false;
        foreach (var call in PendingCalls)
            if (!call.Cancelled && call.MethodName == methodName)
                return true;
        return false;
    }

    /// <summary>
    /// Starts a waiting routine. It runs at once up to its first yield and then resumes each frame after the updates;
    /// yield null for the next frame, a <see cref="Wait"/> for time or a condition, or another enumerator to run it to its end.
    /// Routines stop when the object is deactivated or removed.
    /// </summary>
    public Routine? StartRoutine(IEnumerator routine) => LiveRuntime.Routines.Start(this, routine);

    /// <summary>Stops one routine of this behaviour.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
            routine.Stop();
    }

    /// <summary>Stops every routine of this behaviour.</summary>
    public void StopAllRoutines()
    {
        if (RunningRoutines is null)
            return;
        foreach (var r in RunningRoutines.ToArray())
            r.Stop();
    }

    private sealed class Tasks
    {
        public List<DelayedCall>? Calls;
        public List<Routine>? Routines;
        public int RetiredCalls;
    }
}
