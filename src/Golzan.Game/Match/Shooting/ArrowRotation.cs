using System.Numerics;
using Golzan.Game.Match.Control;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Match.Shooting;

/// <summary>The small arrow on the player's ball, turned towards the player's aim pointer after every other update.</summary>
public sealed class ArrowRotation : Behaviour
{
    /// <summary>The arrow's own placement, taken when it is created.</summary>
    public Quaternion Rotation;

    /// <summary>The player's pointer, looked up every frame.</summary>
    public PointerMovement? Target;

    public bool Upper;

    protected override void Awake()
    {
        Singleton.Claim(this, DuplicateRule.KeepBoth);
        Rotation = Transform.Rotation;
    }

    protected override void LateUpdate()
    {
        Target = Service<GamePlay>()?.TargetAttack;
        Transform.Rotation = Rotation;
        if (Target is not null)
            Transform.LookAt(Target.Transform.Position);
    }

    protected override void OnDestroy()
    {
        Singleton.Release(this);
    }
}
