namespace Golzan.Platform.Runtime;

public sealed partial class GameRuntime
{
    private readonly BehaviourList _updates;
    private readonly BehaviourList _fixedUpdates;
    private readonly BehaviourList _lateUpdates;
    private readonly List<Behaviour> _awakeQueue = new();
    private readonly List<Behaviour> _startQueue = new();
    private int _batchDepth;

    /// <summary>
    /// Holds back <see cref="Behaviour.Awake"/> and <see cref="Behaviour.OnEnable"/> until <see cref="EndBatch"/>,
    /// so a whole tree is in place before any of its behaviours looks for another: scene builds and template copies use it.
    /// </summary>
    public void BeginBatch() => _batchDepth++;

    /// <summary>Runs <paramref name="build"/> in one batch (see <see cref="BeginBatch"/>), its behaviours woken at its end.</summary>
    public void InBatch(Action build)
    {
        ArgumentNullException.ThrowIfNull(build);
        BeginBatch();
        try
        {
            build();
        }
        finally
        {
            EndBatch();
        }
    }

    /// <summary>Runs <paramref name="build"/> in one batch, as <see cref="InBatch(Action)"/> does, and returns what it made.</summary>
    public T InBatch<T>(Func<T> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        var made = default(T)!;
        InBatch(() => { made = build(); });
        return made;
    }

    /// <summary>Ends a batch; when the outermost one ends, the held-back behaviours wake in the order they were added.</summary>
    public void EndBatch()
    {
        if (_batchDepth == 0)
            throw new InvalidOperationException("EndBatch without BeginBatch.");
        // With two nested batches the first call only lowers the depth to 1; the second reaches 0
        // and wakes the queue.
        if (--_batchDepth > 0)
            return;
        // The count is read on each pass, since an Awake that runs its own batch adds to this
        // queue and clears it.
        for (var i = 0; i < _awakeQueue.Count; i++)
        {
            var b = _awakeQueue[i];
            // A behaviour on an inactive object leaves the queue unwoken; ApplyActivation wakes it
            // when the object is activated.
            if (!b.IsDestroyed && !b.GameObject.IsDestroyed && b.GameObject.ActiveInHierarchy)
                Wake(b);
        }
        _awakeQueue.Clear();
    }

    internal void OnComponentAdded(Component component)
    {
        component.OnAttachedToLiveObject();
        if (component is not Behaviour b)
            return;
        if (_batchDepth > 0)
        {
            _awakeQueue.Add(b);
            return;
        }
        if (b.GameObject.ActiveInHierarchy)
            Wake(b);
    }

    private void Wake(Behaviour b)
    {
        if (!b.Awoken)
        {
            // Set before the call, so a nested Wake cannot run Awake twice.
            b.Awoken = true;
            Guard(b, static x => x.Awake());
            if (b.IsDestroyed || b.GameObject.IsDestroyed)
                return;
        }
        if (b.Enabled && b.GameObject.ActiveInHierarchy)
            Enable(b);
    }

    private void Enable(Behaviour b)
    {
        if (b.EnabledCalled)
            return;
        b.EnabledCalled = true;
        Guard(b, static x => x.OnEnable());
        // OnEnable may have disabled the behaviour again, which clears the flag.
        if (!b.EnabledCalled || b.IsDestroyed)
            return;
        if (b.Started)
            AddToUpdateLists(b);
        else
            _startQueue.Add(b);
    }

    private void Disable(Behaviour b)
    {
        if (!b.EnabledCalled)
            return;
        // Cleared first, so switching off again inside OnDisable does not repeat the callback.
        b.EnabledCalled = false;
        RemoveFromUpdateLists(b);
        Guard(b, static x => x.OnDisable());
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        // Before Awake only the switch's value changes; Wake reads it later.
        if (!b.Awoken || b.IsDestroyed)
            return;
        if (b.Enabled && b.GameObject.ActiveInHierarchy)
            Enable(b);
        else
            Disable(b);
    }

    internal void OnActivationChanged(GameObject root, bool active) => ApplyActivation(root.Transform, active, true);

    private void ApplyActivation(Transform t, bool active, bool isRoot)
    {
        var obj = t.GameObject;
        // Below the switched object, a child that is off by itself saw no change.
        if ((!isRoot && !obj.ActiveSelf) || obj.IsDestroyed)
            return;
        for (var i = 0; i < obj.ComponentCount; i++)
        {
            var c = obj.ComponentAt(i);
            c.OnObjectActivationChanged(active);
            if (c is not Behaviour b || b.IsDestroyed)
                continue;
            if (active)
            {
                // During a batch the behaviour wakes when the batch ends, in its turn.
                if (!b.Awoken && _batchDepth > 0)
                    continue;
                Wake(b);
            }
            else if (b.Awoken)
            {
                Disable(b);
                RoutineRunner.StopAllOf(b);
            }
        }
        for (var i = 0; i < t.ChildCount; i++)
            ApplyActivation(t.GetChild(i), active, false);
    }

    private void RunPendingStarts()
    {
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var b = _startQueue[i];
            // Switching off and on before Start queues a behaviour twice; Started skips the second
            // entry.
            if (b.Started || b.IsDestroyed || !b.EnabledCalled)
                continue;
            b.Started = true;
            Guard(b, static x => x.Start());
            if (b.EnabledCalled && !b.IsDestroyed)
                AddToUpdateLists(b);
        }
        _startQueue.Clear();
    }

    private void AddToUpdateLists(Behaviour b)
    {
        var kinds = b.UpdateKinds;
        if ((kinds & UpdateKinds.Frame) != 0)
            _updates.Add(b);
        if ((kinds & UpdateKinds.Physics) != 0)
            _fixedUpdates.Add(b);
        if ((kinds & UpdateKinds.Late) != 0)
            _lateUpdates.Add(b);
    }

    private void RemoveFromUpdateLists(Behaviour b)
    {
        _updates.Remove(b);
        _fixedUpdates.Remove(b);
        _lateUpdates.Remove(b);
    }

    private void Guard(Behaviour b, Action<Behaviour> call)
    {
        try
        {
            call(b);
        }
        catch (BehaviourException)
        {
            // A nested callback's failure already names its component, so it passes through
            // unchanged.
            throw;
        }
        catch (Exception e)
        {
            Report(b, e);
        }
    }
}
