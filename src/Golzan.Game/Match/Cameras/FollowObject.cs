using Golzan.Game.Match.Control;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Match.Cameras;

/// <summary>Glues a rig to an object and points it at a look target; with its object gone it takes the match's ball.</summary>
public sealed class FollowObject : Behaviour
{
    public GameObject? ObjectToFollow;
    public GameObject? LookTarget;

    protected override void FixedUpdate()
    {
        if (ObjectToFollow is { IsDestroyed: false } followed)
        {
            Transform.Position = followed.Transform.Position;
            if (LookTarget is { IsDestroyed: false } look)
                Transform.LookAt(look.Transform.Position);
        }
        else
            ObjectToFollow = Service<GamePlay>()?.ActiveBall;
    }
}
