using System.Numerics;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Match;

/// <summary>The small arrow on the player's ball, turned towards the player's aim pointer after every other update.</summary>
public sealed class ArrowRotation : Behaviour
{
    /// <summary>The arrow's own placement, taken when it is created.</summary>
    public Quaternion Rotation;

    /// <summary>The player's pointer, looked up every frame.</summary>
    public POinterMovement? target;

    public bool upper;

    protected override void Awake()
    {
        Singleton.Claim(this, DuplicateRule.KeepBoth);
        Rotation = Transform.Rotation;
    }

    protected override void LateUpdate()
    {
        target = Service<GamePlay>()?.TargetAttck;
        Transform.Rotation = Rotation;
        if (target is not null)
            Transform.LookAt(target.Transform.Position);
    }

    protected override void OnDestroy()
    {
        Singleton.Release(this);
    }
}
