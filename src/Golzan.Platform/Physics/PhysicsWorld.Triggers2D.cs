/*
 * Keeps the registered 2D colliders and turns changes in which of them overlap into enter and exit
 * events. Each step FindOverlaps2D gathers the pairs that overlap now, compares them with the last
 * step's and queues the differences. Unregister ends a collider's pairs at once instead of waiting
 * for that comparison.
 */
namespace Golzan.Platform.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<Collider2D> _colliders2D = new();
    private Area2D[] _areas = Array.Empty<Area2D>();
    private Dictionary<long, Collider2DPair> _overlaps2D = new();
    private Dictionary<long, Collider2DPair> _nextOverlaps2D = new();
    private readonly List<(long Key, ContactEvent Event)> _found2D = new();
    private int _nextCollider2DId;

    internal void Register(Collider2D collider)
    {
        collider.World = this;
        collider.Id = ++_nextCollider2DId;
        _colliders2D.Add(collider);
    }

    internal void Unregister(Collider2D collider)
    {
        _colliders2D.Remove(collider);
        collider.World = null;
        _found2D.Clear();
        foreach (var (key, pair) in _overlaps2D)
            if (pair.A == collider || pair.B == collider)
                _found2D.Add((key, ContactEvent.TriggerExit2D(pair.A, pair.B)));
        // With its pairs gone from _overlaps2D, the next step does not report the same exits
        // again.
        foreach (var (key, _) in _found2D)
            _overlaps2D.Remove(key);
        QueueFound2D();
        if (!IsStepping)
            Drain();
    }

    // The user interface has a handful of these; testing every pair is cheaper than keeping a tree.
    private void FindOverlaps2D()
    {
        var count = _colliders2D.Count;
        if (count == 0 && _overlaps2D.Count == 0)
            return;
        // Grows to twice the need, so 5 colliders make room for 10; slots from count on are not
        // read.
        if (_areas.Length < count)
            _areas = new Area2D[count * 2];
        for (var i = 0; i < count; i++)
            _areas[i] = _colliders2D[i].WorldArea();
        _nextOverlaps2D.Clear();
        for (var i = 0; i < count; i++)
            for (var j = i + 1; j < count; j++)
                if (Area2D.Overlap(_areas[i], _areas[j]))
                {
                    var a = _colliders2D[i];
                    var b = _colliders2D[j];
                    _nextOverlaps2D[Collider2DPair.KeyOf(a, b)] = a.Id < b.Id ? new(a, b) : new(b, a);
                }
        _found2D.Clear();
        foreach (var (key, pair) in _overlaps2D)
            if (!_nextOverlaps2D.ContainsKey(key))
                _found2D.Add((key, ContactEvent.TriggerExit2D(pair.A, pair.B)));
        // Queued before the enters are gathered, so exits come first whatever their keys.
        QueueFound2D();
        foreach (var (key, pair) in _nextOverlaps2D)
            if (!_overlaps2D.ContainsKey(key))
                _found2D.Add((key, ContactEvent.TriggerEnter2D(pair.A, pair.B)));
        (_overlaps2D, _nextOverlaps2D) = (_nextOverlaps2D, _overlaps2D);
        QueueFound2D();
    }

    /// <summary>
    /// Sorting by key frees the event order from the dictionaries' enumeration order; the list is
    /// left empty for the next batch.
    /// </summary>
    private void QueueFound2D()
    {
        _found2D.Sort(ByKey);
        foreach (var (_, e) in _found2D)
            _events.Enqueue(e);
        _found2D.Clear();
    }
}
