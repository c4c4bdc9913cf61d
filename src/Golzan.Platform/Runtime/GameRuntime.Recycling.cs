namespace Golzan.Platform.Runtime;

public sealed partial class GameRuntime
{
    // A game whose scenes are rebuilt over and over (every try of a match reloads the main scene, some five hundred
    // objects made again in the order they were made before) can have the objects a load removed handed out again,
    // in that order, to the next scene's CreateObject calls (SceneManager.ReuseRemovedObjects): each comes back as
    // a new object would be made (no components, no children, at the identity), but its transform's pose and its
    // arrays of components and children, already of the right size, are not made again. Only a scene load's
    // removals are kept: all of the last scene goes at once, so nothing of it is left to hold one of them, whereas
    // an object removed in play may still be named by its neighbours.
    private readonly Queue<GameObject> _reusable = new();
    // The parts of those objects that can be put back as new (renderers, interface rectangles, pictures, texts), by
    // type, handed out the same way.
    private readonly Dictionary<Type, Queue<Component>> _reusableParts = new();

    private void KeepForReuse()
    {
        // What the last load left unused was more than its scene needed; it goes now, so the kept objects never
        // outgrow one scene.
        _reusable.Clear();
        foreach (var kept in _reusableParts.Values)
            kept.Clear();
        if (!Scenes.ReuseRemovedObjects)
            return;
        // A load made from a waking behaviour, while the rest of its batch still waits to wake, hands on no parts:
        // a behaviour of that batch would be woken there, out of its new turn.
        var parts = _awakeQueue.Count == 0;
        for (var i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (!o.IsDestroyed)
                continue;
            for (var k = 0; k < o.ComponentCount && parts; k++)
                if (Reusable(o.ComponentAt(k)))
                    PartsOf(o.ComponentAt(k).GetType()).Enqueue(o.ComponentAt(k));
            o.ClearForReuse();
            _reusable.Enqueue(o);
        }
    }

    // A behaviour woken but not yet started may still wait in the queue of those to start, and would be started
    // there, out of its new turn; one that started, or never woke (its object was off), waits nowhere.
    private static bool Reusable(Component part) =>
        part is IReusedComponent && part is not Behaviour { Awoken: true, Started: false } && ComponentReset.Qualifies(part.GetType());

    private Queue<Component> PartsOf(Type type)
    {
        if (!_reusableParts.TryGetValue(type, out var parts))
            _reusableParts[type] = parts = new Queue<Component>();
        return parts;
    }

    /// <summary>A removed part of <paramref name="type"/> put back as a new one starts, or null when none is kept.</summary>
    internal Component? TakeReusedPart(Type type)
    {
        if (!_reusableParts.TryGetValue(type, out var parts) || !parts.TryDequeue(out var part))
            return null;
        ComponentReset.Apply(part);
        ((IReusedComponent)part).OnReused();
        return part;
    }

    private GameObject? TakeRecycled(string name, int sceneIndex)
    {
        if (!_reusable.TryDequeue(out var obj))
            return null;
        obj.Revive(name, sceneIndex);
        return obj;
    }
}
