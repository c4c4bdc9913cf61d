using System.Numerics;

namespace Golzan.Game.Match.Control;

/// <summary>The designers' match tuning from "match.json": shot and dribble forces and the markers of a try.</summary>
public sealed class MatchSettings
{
    public float UpForceMin { get; init; }
    public float UpForceMax { get; init; }
    public float ForceMin { get; init; }
    public float ForceMax { get; init; }
    public float AIForceMin { get; init; }
    public float AIForceMax { get; init; }
    public float ShootForce { get; init; }
    public int AiFormIndex { get; init; }
    public Vector3 PlayerBallPos1 { get; init; }
    public Vector3 PlayerBallPos2 { get; init; }
    public Vector3 BallAttack { get; init; }
    public Vector3 AIBallPos1 { get; init; }
    public Vector3 AIBallPos2 { get; init; }
    public Vector3 TargetAttack { get; init; }
    public Vector3 TargetDef { get; init; }
    public Vector3 AttackPenaltySpot { get; init; }
    public Vector3 DefPenaltySpot { get; init; }
    public Vector3 AttackGoalKeeperSpot { get; init; }
    public Vector3 DefGoalKeeperSpot { get; init; }
    public Vector3 CameraFinalPos { get; init; }

    /// <summary>The settings built into the game, read once per run.</summary>
    public static MatchSettings Default => Bundled.Value;

    private static readonly Lazy<MatchSettings> Bundled = new(() => MatchSettingsFile.Parse(GameDataFile.ReadText(MatchSettingsFile.FileName)));
}
