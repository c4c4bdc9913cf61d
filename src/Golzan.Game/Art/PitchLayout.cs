namespace Golzan.Game.Art;

/// <summary>
/// The pitch's measures in world units. The player attacks towards +z, the opponent towards −z, z = 0 is the
/// halfway line. The goal mouth spans more than the aim pointer's sweep (x −5.06 to 5.24 at z 22.76), so a
/// pointer between the posts means a shot on target.
/// </summary>
public static class PitchLayout
{
    public const float GoalLineZ = 24f;
    public const float TouchlineX = 16f;
    public const float GoalHalfWidth = 5.6f;
    public const float GoalHeight = 3.3f;
    public const float GoalDepth = 2.2f;
    public const float PostRadius = 0.1f;
    public const float LineWidth = 0.2f;
    public const float PenaltyAreaHalfWidth = 11.5f;
    public const float PenaltyAreaDepth = 7.5f;
    public const float GoalAreaHalfWidth = 7.8f;
    public const float GoalAreaDepth = 2.6f;
    public const float PenaltySpotDistance = 6.5f;
    public const float CentreCircleRadius = 4.5f;

    /// <summary>Half the grass's extent beyond the lines, x.</summary>
    public const float GrassHalfWidth = 20f;

    /// <summary>Half the grass's extent beyond the lines, z.</summary>
    public const float GrassHalfLength = 29f;
}
