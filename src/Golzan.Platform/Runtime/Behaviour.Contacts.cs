using Golzan.Platform.Physics;

namespace Golzan.Platform.Runtime;

public abstract partial class Behaviour
{
    /// <summary>Whether the type has trigger callbacks at all; overlaps nobody hears need not be tracked.</summary>
    internal bool HearsTriggers
    {
        get
        {
            if ((_typeFacts & TriggersKnown) == 0)
                _typeFacts |= (byte)(TriggersKnown | (MethodCache.HearsTriggers(GetType()) ? HearsTriggersBit : 0));
            return (_typeFacts & HearsTriggersBit) != 0;
        }
    }

    /// <summary>
    /// Called when <paramref name="other"/> starts to overlap a trigger collider of this object (or of a child whose
    /// rigid body is on this object), or when a collider of this object starts to overlap the trigger
    /// <paramref name="other"/>. Runs inside the physics step, once per overlap.
    /// </summary>
    /// <remarks>
    /// Overlaps are followed only between colliders of which at least one has a behaviour with trigger callbacks; the
    /// first such behaviour added to an object that already overlaps something hears that enter in the next step.
    /// </remarks>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>
    /// Called when an overlap reported by <see cref="OnTriggerEnter"/> ends: the colliders moved apart, or one of them
    /// was disabled, deactivated or removed.
    /// </summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>Called when a solid collider of this object (or of its rigid body) first touches another solid collider.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Called when a 2D trigger of this object starts to overlap another 2D trigger.</summary>
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }

    /// <summary>Called when an overlap reported by <see cref="OnTriggerEnter2D"/> ends.</summary>
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }
}
