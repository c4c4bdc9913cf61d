using System.Numerics;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Match;

/// <summary>The small arrow on the player's ball, turned towards the player's aim pointer after every other update.</summary>
public sealed class ArrowRotation : Behaviour
{
    /// <summary>The first arrow of the scene.</summary>
    public static ArrowRotation? instace;

    /// <summary>The arrow's own placement, taken when it is created.</summary>
    public Quaternion Rotation;

    /// <summary>The player's pointer, looked up every frame.</summary>
    public POinterMovement? target;

    public bool upper;

    protected override void Awake()
    {
        if (instace is null || !instace.IsAlive)
            instace = this;
        Rotation = Transform.Rotation;
    }

    protected override void LateUpdate()
    {
        target = GamePlay.instace?.TargetAttck;
        Transform.Rotation = Rotation;
        if (target is not null)
            Transform.LookAt(target.Transform.Position);
    }

    protected override void OnDestroy()
    {
        if (instace == this)
            instace = null;
    }
}
