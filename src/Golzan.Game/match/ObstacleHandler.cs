using Golzan.Platform.Runtime;

namespace Golzan.Game.Match;

/// <summary>Turns a camera rig about the vertical through its own position while enabled, a slow drift for a cut-in.</summary>
public sealed class ObstacleHandler : Behaviour, IOrbitRig
{
    /// <summary>Degrees of turn per second of game time for each unit of <see cref="RotateSpeed"/>.</summary>
    public const float DegreesPerUnit = 20f;

    /// <summary>The turn's speed and sense (negative: clockwise seen from above); 0 holds the rig still.</summary>
    public float RotateSpeed { get; set; }

    protected override void Update()
    {
        if (RotateSpeed != 0f)
            Transform.Rotate(System.Numerics.Vector3.UnitY, RotateSpeed * DegreesPerUnit * Time.DeltaTime, Space.World);
    }
}
