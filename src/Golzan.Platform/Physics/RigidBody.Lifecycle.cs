/*
 * Keeps the body's registration in step with its object: every lifecycle hook calls Refresh, which
 * registers or unregisters the body.
 */
namespace Golzan.Platform.Physics;

public sealed partial class RigidBody
{
    internal override void OnAttachedToLiveObject() => Refresh();

    internal override void OnObjectActivationChanged(bool activeInHierarchy) => Refresh();

    internal override void OnRemoved() => Refresh();

    private void Refresh()
    {
        var runtime = Runtime;
        var wanted = runtime is not null && !IsDestroyed && GameObject.ActiveInHierarchy;
        // Acts only where World disagrees with the wanted state.
        if (wanted && World is null)
            PhysicsWorld.Of(runtime!).Register(this);
        else if (!wanted && World is not null)
            World.Unregister(this);
    }
}
