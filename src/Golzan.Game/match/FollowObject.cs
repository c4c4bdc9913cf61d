using Golzan.Platform.Runtime;

namespace Golzan.Game.Match;

/// <summary>Glues a rig to an object and points it at a look target; with its object gone it takes the match's ball.</summary>
public sealed class FollowObject : Behaviour
{
    public GameObject? objecttofollow;
    public GameObject? looktarget;

    protected override void FixedUpdate()
    {
        if (objecttofollow is { IsDestroyed: false } followed)
        {
            Transform.Position = followed.Transform.Position;
            if (looktarget is { IsDestroyed: false } look)
                Transform.LookAt(look.Transform.Position);
        }
        else
            objecttofollow = Service<GamePlay>()?.ActiveBall;
    }
}
