using Golzan.Platform.Runtime;

namespace Golzan.Game.Match.Cameras;

/// <summary>Keeps the reaction camera on the reacting figure while its rig orbits.</summary>
public sealed class CameraReaction : Behaviour
{
    public GameObject? JustLook;

    protected override void FixedUpdate()
    {
        if (JustLook is { IsDestroyed: false } look)
            Transform.LookAt(look.Transform.Position);
    }
}
