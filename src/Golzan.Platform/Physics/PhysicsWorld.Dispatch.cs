using Golzan.Platform.Runtime;

namespace Golzan.Platform.Physics;

public sealed partial class PhysicsWorld
{
    private readonly Queue<ContactEvent> _events = new();
    private bool _draining;

    /// <summary>
    /// Delivers queued callbacks in order. Callbacks may end overlaps (by switching objects off or removing them);
    /// the leave callbacks that causes join the end of the queue and are delivered in the same pass.
    /// </summary>
    private void Drain()
    {
        // A callback that removes a collider can lead back here; returning leaves its events to
        // the loop already running.
        if (_draining)
            return;
        _draining = true;
        try
        {
            while (_events.TryDequeue(out var e))
                Deliver(e);
        }
        finally
        {
            // Reset even when a callback's exception escapes, or later calls would return at once
            // and the queue would never empty. Events still queued then wait for the next call.
            _draining = false;
        }
    }

    private void Deliver(in ContactEvent e)
    {
        switch (e.Kind)
        {
            case ContactKind.TriggerEnter:
                ToBehaviours(e.A!, e.B!, static (b, other, _) => b.OnTriggerEnter(other), null);
                ToBehaviours(e.B!, e.A!, static (b, other, _) => b.OnTriggerEnter(other), null);
                break;
            case ContactKind.TriggerExit:
                ToBehaviours(e.A!, e.B!, static (b, other, _) => b.OnTriggerExit(other), null);
                ToBehaviours(e.B!, e.A!, static (b, other, _) => b.OnTriggerExit(other), null);
                break;
            case ContactKind.CollisionEnter:
                var seenByA = new Collision(e.B!, e.Point, e.Normal, e.RelativeVelocity);
                // The event is stored from A's view, so B's copy is negated: a relative velocity
                // of (3, 0, 0) for A reads (-3, 0, 0) for B.
                var seenByB = new Collision(e.A!, e.Point, -e.Normal, -e.RelativeVelocity);
                ToBehaviours(e.A!, e.B!, static (b, _, c) => b.OnCollisionEnter(c!), seenByA);
                ToBehaviours(e.B!, e.A!, static (b, _, c) => b.OnCollisionEnter(c!), seenByB);
                break;
            case ContactKind.TriggerEnter2D:
                ToBehaviours2D(e.A2!, e.B2!, static (b, other, _) => b.OnTriggerEnter2D(other));
                ToBehaviours2D(e.B2!, e.A2!, static (b, other, _) => b.OnTriggerEnter2D(other));
                break;
            case ContactKind.TriggerExit2D:
                ToBehaviours2D(e.A2!, e.B2!, static (b, other, _) => b.OnTriggerExit2D(other));
                ToBehaviours2D(e.B2!, e.A2!, static (b, other, _) => b.OnTriggerExit2D(other));
                break;
        }
    }

    /// <summary>The behaviours of the collider's object, then those of its rigid body's object when that is another.</summary>
    private void ToBehaviours(Collider receiver, Collider other, Action<Behaviour, Collider, Collision?> call, Collision? collision)
    {
        // Tested at delivery, because an earlier callback may have destroyed the receiver after
        // the event was queued.
        if (receiver.IsDestroyed)
            return;
        var obj = receiver.GameObject;
        CallAll(obj, call, other, collision);
        var body = receiver.AttachedRigidBody;
        if (body is not null && body.GameObject != obj)
            CallAll(body.GameObject, call, other, collision);
    }

    private void ToBehaviours2D(Collider2D receiver, Collider2D other, Action<Behaviour, Collider2D, object?> call)
    {
        if (!receiver.IsDestroyed)
            CallAll(receiver.GameObject, call, other, null);
    }

    // The arguments travel beside the static callback rather than in a closure, so delivering allocates nothing.
    private void CallAll<TOther, TArg>(GameObject obj, Action<Behaviour, TOther, TArg> call, TOther other, TArg arg)
    {
        for (var i = 0; i < obj.ComponentCount; i++)
        {
            if (obj.ComponentAt(i) is not Behaviour { IsActiveAndEnabled: true } b)
                continue;
            try
            {
                call(b, other, arg);
            }
            catch (BehaviourException)
            {
                throw;
            }
            catch (Exception error)
            {
                _runtime.Report(b, error);
            }
        }
    }
}
