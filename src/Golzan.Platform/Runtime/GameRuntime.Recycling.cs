namespace Golzan.Platform.Runtime;

public sealed partial class GameRuntime
{
    // Every try of a match reloads the main scene, which makes some five hundred objects again in the order it made
    // them before. The objects the load removed are handed out again, in that order, to the next scene's
    // CreateObject calls: each comes back as a new object would be made (no components, no children, at the
    // identity), but its transform's pose and its arrays of components and children, already of the right size,
    // are not made again. Only a scene load's removals are kept: all of the last scene goes at once, so nothing of
    // it is left to hold one of them, whereas an object removed in play may still be named by its neighbours.
    private readonly Queue<GameObject> _reusable = new();

    private void KeepForReuse()
    {
        // What the last load left unused was more than its scene needed; it goes now, so the kept objects never
        // outgrow one scene.
        _reusable.Clear();
        for (var i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (o.IsDestroyed)
            {
                o.ClearForReuse();
                _reusable.Enqueue(o);
            }
        }
    }

    private GameObject? TakeRecycled(string name, int sceneIndex)
    {
        if (!_reusable.TryDequeue(out var obj))
            return null;
        obj.Revive(name, sceneIndex);
        return obj;
    }
}
