/*
 * Turns found pairs into queued callbacks through one shared scratch list, which is filled, sorted
 * by pair key and emptied into the queue. Sorting makes the callback order independent of
 * dictionary enumeration. When a collider leaves, its overlaps queue exit events, while its solid
 * touches are forgotten without one.
 */
namespace Golzan.Platform.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<(long Key, ContactEvent Event)> _found = new();

    private static readonly IComparer<(long Key, ContactEvent Event)> ByKey =
        Comparer<(long Key, ContactEvent Event)>.Create(static (x, y) => x.Key.CompareTo(y.Key));

    /// <summary>A collider leaving the world ends its overlaps at once, with leave callbacks.</summary>
    private void EndContactsOf(Collider collider)
    {
        _found.Clear();
        foreach (var (key, pair) in _overlaps)
            if (pair.A == collider || pair.B == collider)
                _found.Add((key, ContactEvent.TriggerExit(pair.A, pair.B)));
        foreach (var (key, _) in _found)
            _overlaps.Remove(key);
        var ended = _found.Count;
        // Touch keys borrow the list's tail with empty events; the tail is cut off before queuing,
        // because delivering one would dereference null colliders.
        foreach (var (key, pair) in _touching)
            if (pair.A == collider || pair.B == collider)
                _found.Add((key, default));
        for (var i = ended; i < _found.Count; i++)
            _touching.Remove(_found[i].Key);
        _found.RemoveRange(ended, _found.Count - ended);
        QueueFound();
        if (!IsStepping)
            Drain();
    }

    private void QueueFound()
    {
        _found.Sort(ByKey);
        foreach (var (_, e) in _found)
            _events.Enqueue(e);
        _found.Clear();
    }
}
