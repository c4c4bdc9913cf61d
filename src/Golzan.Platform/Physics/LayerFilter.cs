using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Golzan.Platform.Physics;

/// <summary>Keeps pairs of layers that do not touch out of the engine's contact solver; triggers never reach the engine.</summary>
internal sealed class LayerFilter(PhysicsWorld world) : IBroadPhaseFilter
{
    /// <summary>
    /// Keeps pairs that can never push each other out of the engine's list of potential pairs: the engine walks that
    /// list every step, and figures standing on the ground would otherwise fill it. The list is built as shapes go
    /// in and move, so a body switched between kinematic and dynamic needs it rebuilt.
    /// </summary>
    public static bool MayPush(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        World.DefaultDynamicTreeFilter(proxyA, proxyB)
        && (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b
            || a.RigidBody.MotionType == MotionType.Dynamic || b.RigidBody.MotionType == MotionType.Dynamic);

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b)
            return false;
        // Figures moved by the game meet statics and each other without pushing; the engine need not look.
        if (a.RigidBody.MotionType != MotionType.Dynamic && b.RigidBody.MotionType != MotionType.Dynamic)
            return false;
        var ca = world.ColliderOf(a);
        var cb = world.ColliderOf(b);
        if (ca is null || cb is null)
            return false;
        return world.Layers.Collide(ca.Layer, cb.Layer);
    }
}
