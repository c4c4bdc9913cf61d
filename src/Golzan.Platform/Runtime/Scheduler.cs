namespace Golzan.Platform.Runtime;

/// <summary>
/// Delayed and repeating calls by method name. Calls wait in two heaps (game time and real time) ordered by due
/// time; cancelling marks a call and the heap drops it when it surfaces, so both scheduling and cancelling are cheap.
/// Calls fire even while their behaviour is disabled, and die with their object.
/// </summary>
public sealed class Scheduler
{
    private readonly GameTime _time;
    private readonly PriorityQueue<DelayedCall, (double, long)> _gameCalls = new();
    private readonly PriorityQueue<DelayedCall, (double, long)> _realCalls = new();
    private readonly List<DelayedCall> _deferred = new();
    private long _sequence;
    private long _creations;
    private int _cancelledQueued;

    internal Scheduler(GameTime time) => _time = time;

    /// <summary>Calls waiting to fire, cancelled ones not counted.</summary>
    public int PendingCount { get; private set; }

    internal void Schedule(Behaviour owner, string methodName, float delay, float interval, TimeKind kind)
    {
        if (!owner.IsAlive || owner.GameObject.IsPendingDestroy)
            return;
        var call = new DelayedCall
        {
            Owner = owner,
            MethodName = methodName,
            Target = MethodCache.Bind(owner, methodName),
            Interval = interval,
            Kind = kind,
            Sequence = ++_sequence,
            Creation = ++_creations,
        };
        call.Due = Now(kind) + MathF.Max(delay, 0f);
        owner.PendingCallsToAddTo().Add(call);
        Queue(call).Enqueue(call, (call.Due, call.Sequence));
        PendingCount++;
    }

    internal void Cancel(Behaviour owner, string methodName)
    {
        var calls = owner.PendingCalls;
        if (calls is null)
            return;
        foreach (var c in calls)
            if (c.MethodName == methodName)
                MarkCancelled(c);
        calls.RemoveAll(static c => c.Cancelled);
        owner.RetiredCalls = 0;
    }

    internal void CancelAll(Behaviour owner)
    {
        var calls = owner.PendingCalls;
        if (calls is null)
            return;
        foreach (var c in calls)
            MarkCancelled(c);
        calls.Clear();
        owner.RetiredCalls = 0;
    }

    /// <summary>Fires every call that is due at the current game and real time.</summary>
    internal void RunDue()
    {
        Drain(_gameCalls, _time.Time);
        Drain(_realCalls, _time.UnscaledTime);
    }

    private void Drain(PriorityQueue<DelayedCall, (double, long)> queue, double now)
    {
        // A call scheduled from inside a due call waits for the next frame even with no delay, so a method that
        // reschedules itself cannot spin this loop forever. A repeating call may fire several times to catch up.
        var newestAtStart = _creations;
        _deferred.Clear();
        while (queue.TryPeek(out var call, out var key) && key.Item1 <= now + 1e-9)
        {
            queue.Dequeue();
            if (call.Cancelled)
            {
                _cancelledQueued--;
                continue;
            }
            if (call.Creation > newestAtStart)
            {
                _deferred.Add(call);
                continue;
            }
            var owner = call.Owner!;
            if (!owner.IsAlive)
            {
                Retire(call);
                continue;
            }
            if (call.Interval >= 0f)
            {
                // Repeat from the due time rather than from now, so the rhythm does not drift with the frame rate.
                call.Due = call.Interval > 0f ? call.Due + call.Interval : now + 1e-6;
                call.Sequence = ++_sequence;
                queue.Enqueue(call, (call.Due, call.Sequence));
            }
            else
            {
                Retire(call);
            }
            call.Target(owner);
        }
        foreach (var d in _deferred)
            queue.Enqueue(d, (d.Due, d.Sequence));
        _deferred.Clear();
    }

    private void Retire(DelayedCall call)
    {
        call.Cancelled = true;
        PendingCount--;
        ForgetFromOwner(call.Owner!);
    }

    private static void ForgetFromOwner(Behaviour owner)
    {
        // Owners keep their calls in a list for IsInvoking; finished calls are swept out in bulk rather than one by one.
        var calls = owner.PendingCalls;
        if (calls is null)
            return;
        owner.RetiredCalls++;
        if (owner.RetiredCalls * 2 < calls.Count)
            return;
        calls.RemoveAll(static c => c.Cancelled);
        owner.RetiredCalls = 0;
    }

    private void MarkCancelled(DelayedCall call)
    {
        if (call.Cancelled)
            return;
        call.Cancelled = true;
        call.Owner = null;
        PendingCount--;
        _cancelledQueued++;
    }

    /// <summary>
    /// A scene load cancels every call of the scene at once; those would sit in the heaps until their due time,
    /// so once they outnumber the live calls the heaps are rebuilt without them.
    /// </summary>
    internal void SweepCancelled()
    {
        if (_cancelledQueued < 1024 || _cancelledQueued < PendingCount)
            return;
        Rebuild(_gameCalls);
        Rebuild(_realCalls);
        _cancelledQueued = 0;
    }

    private static void Rebuild(PriorityQueue<DelayedCall, (double, long)> queue)
    {
        var live = new List<(DelayedCall, (double, long))>(queue.Count);
        foreach (var item in queue.UnorderedItems)
            if (!item.Element.Cancelled)
                live.Add(item);
        queue.Clear();
        queue.EnqueueRange(live);
    }

    private PriorityQueue<DelayedCall, (double, long)> Queue(DelayedCall call) => call.Kind == TimeKind.Game ? _gameCalls : _realCalls;

    private double Now(TimeKind kind) => kind == TimeKind.Game ? _time.Time : _time.UnscaledTime;
}
