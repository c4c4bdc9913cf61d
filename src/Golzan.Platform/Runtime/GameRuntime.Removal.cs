namespace Golzan.Platform.Runtime;

public sealed partial class GameRuntime
{
    private readonly List<GameObject> _removals = new();
    private readonly List<Component> _componentRemovals = new();
    private bool _objectsToCompact;

    /// <summary>Removes <paramref name="obj"/> and everything below it at the end of the frame.</summary>
    public void Destroy(GameObject? obj)
    {
        if (obj is null || obj.IsDestroyed || obj.IsPendingDestroy || obj.Runtime != this)
            return;
        MarkPending(obj.Transform);
        _removals.Add(obj);
        if (!InFrame)
            RunRemovals();
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed || component.Runtime != this)
            return;
        _componentRemovals.Add(component);
        if (!InFrame)
            RunRemovals();
    }

    /// <summary>Removes <paramref name="obj"/> now, in the middle of the frame; its callbacks run before this returns.</summary>
    public void DestroyImmediate(GameObject? obj)
    {
        if (obj is null || obj.IsDestroyed || obj.Runtime != this)
            return;
        Remove(obj);
        CompactObjects();
    }

    private static void MarkPending(Transform t)
    {
        t.GameObject.IsPendingDestroy = true;
        for (var i = 0; i < t.ChildCount; i++)
            MarkPending(t.GetChild(i));
    }

    private void RunRemovals()
    {
        // Removal callbacks may ask for more removals; keep going until none are left.
        while (_removals.Count > 0 || _componentRemovals.Count > 0)
        {
            var components = _componentRemovals.ToArray();
            _componentRemovals.Clear();
            foreach (var c in components)
                RemoveComponent(c);
            var objects = _removals.ToArray();
            _removals.Clear();
            foreach (var o in objects)
                if (!o.IsDestroyed)
                    Remove(o);
        }
        CompactObjects();
    }

    private void Remove(GameObject obj)
    {
        obj.Transform.DetachFromParentForRemoval();
        RemoveTree(obj.Transform);
    }

    private void RemoveTree(Transform t)
    {
        var obj = t.GameObject;
        if (obj.IsDestroyed)
            return;
        obj.IsPendingDestroy = true;
        obj.IsDestroyed = true;
        for (var i = 0; i < t.ChildCount; i++)
            RemoveTree(t.GetChild(i));
        for (var i = 0; i < obj.ComponentCount; i++)
            RetireComponent(obj.ComponentAt(i));
        _objectsToCompact = true;
    }

    private void CompactObjects()
    {
        if (!_objectsToCompact)
            return;
        _objectsToCompact = false;
        _objects.RemoveAll(static o => o.IsDestroyed);
    }

    private void RemoveComponent(Component c)
    {
        if (c.IsDestroyed)
            return;
        RetireComponent(c);
        c.GameObject.RemoveComponentEntry(c);
    }

    private void RetireComponent(Component c)
    {
        if (c.IsDestroyed)
            return;
        if (c is Behaviour b)
        {
            Disable(b);
            Scheduler.CancelAll(b);
            RoutineRunner.StopAllOf(b);
            c.IsDestroyed = true;
            if (b.Awoken)
                Guard(b, static x => x.OnDestroy());
        }
        else
        {
            c.IsDestroyed = true;
        }
        c.OnRemoved();
    }

    /// <summary>Removes every object that does not survive scene loads, at once.</summary>
    internal void RemoveSceneObjects()
    {
        var count = _objects.Count;
        for (var i = 0; i < count; i++)
        {
            var o = _objects[i];
            if (!o.SurvivesSceneLoads && !o.IsDestroyed && o.Transform.Parent is null)
                Remove(o);
        }
        // Objects under a surviving root survive with it; a non-surviving child of one was reparented there by the game.
        _removals.Clear();
        KeepForReuse();
        CompactObjects();
    }
}
