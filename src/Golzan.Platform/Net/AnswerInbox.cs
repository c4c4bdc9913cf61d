using System.Collections.Concurrent;

namespace Golzan.Platform.Net;

/// <summary>
/// Where finished requests wait for the main thread: worker threads post, the main thread delivers one at a time in
/// the order they arrived. One inbox outlives every client built on it, so answers to an older client still arrive.
/// </summary>
public sealed class AnswerInbox
{
    private readonly ConcurrentQueue<Action> _arrived = new();
    private int _inFlight;
    private int _onTheWire;

    /// <summary>
    /// Each request is sent only after the one before it has its answer, so the server sees them, and the game gets
    /// their answers, in the order they were made. For headless runs, which must replay exactly from a seed; a
    /// window host leaves it off, since it holds the sending thread while a request is out.
    /// </summary>
    public bool OneAtATime { get; init; }

    /// <summary>Requests sent and not yet delivered.</summary>
    public int InFlight => Volatile.Read(ref _inFlight);

    internal void Started()
    {
        Interlocked.Increment(ref _inFlight);
        Interlocked.Increment(ref _onTheWire);
    }

    internal void Post(Action delivery)
    {
        _arrived.Enqueue(delivery);
        Interlocked.Decrement(ref _onTheWire);
    }

    /// <summary>
    /// Blocks until every request sent has its answer waiting, or <paramref name="limit"/> has passed. A headless run
    /// steps a virtual clock far faster than any network, so it waits here between frames and an answer always lands
    /// on the frame after its request, as on a fast connection. Never called by a window host.
    /// </summary>
    public bool WaitForAnswers(TimeSpan limit) => SpinWait.SpinUntil(() => Volatile.Read(ref _onTheWire) == 0, limit);

    /// <summary>Runs every arrived answer's handler on the calling thread, oldest first; answers the number run.</summary>
    public int Deliver()
    {
        var count = 0;
        while (_arrived.TryDequeue(out var delivery))
        {
            Interlocked.Decrement(ref _inFlight);
            count++;
            delivery();
        }
        return count;
    }
}
