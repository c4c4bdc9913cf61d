/*
 * Writes the match's events to a MatchTrace service as named records with JSON fields. Set-up,
 * ball, card, reset and half-end records go through Write, while outcomes go through
 * RecordOutcome. The methods only read match state, and each record shows that state as it stands
 * at the call, so where a caller places the call decides what is recorded.
 */
using System.Numerics;
using Golzan.Game.Autoplay;
using Golzan.Platform.Physics;

namespace Golzan.Game.Match.Control;

// What the match tells the run's trace; each call is one line at the rule it records, so the rules stay readable.
public sealed partial class GamePlay
{
    /// <summary>
    /// Looked up at each use; without a runtime or a registered trace it is null and the callers
    /// write nothing.
    /// </summary>
    private MatchTrace? Trace => Runtime?.Services.TryGet<MatchTrace>();

    private void TraceTrySetUp()
    {
        if (Trace is not { } trace || Home || Manage || Kit)
            return;
        var match = Match;
        trace.BeginTry();
        trace.Write("try_setup", j =>
        {
            j.WriteString("side", MatchTrace.SideName(Attack));
            j.WriteNumber("league", match.League.Number);
            j.WriteBoolean("second_half", match.SecondHalf);
            j.WriteNumber("player_tries", match.PlayerTries);
            j.WriteNumber("opponent_tries", match.OpponentTries);
            j.WriteNumber("player_score", match.PlayerScore);
            j.WriteNumber("opponent_score", match.OpponentScore);
            j.WriteBoolean("free_kick", Kick);
            if (ActiveBall is { } ball)
                MatchTrace.WriteVector(j, "kick_off", ball.Transform.Position);
        });
    }

    private void TraceBall(string name)
    {
        if (Trace is not { } trace || ActiveBall is not { } ball)
            return;
        // BallMoveForce and ShootOnTarget call this after setting the velocity, so the record
        // holds the new motion; a ball without a body is written as zero.
        var velocity = ball.GetComponent<RigidBody>()?.Velocity ?? Vector3.Zero;
        trace.Write(name, j =>
        {
            j.WriteString("side", MatchTrace.SideName(Attack));
            MatchTrace.WriteVector(j, "ball", ball.Transform.Position);
            MatchTrace.WriteVector(j, "velocity", velocity);
        });
    }

    /// <summary>Records a card played by the player (<paramref name="player"/>) or the opponent.</summary>
    public void TraceCard(string card, bool player) =>
        Trace?.Write("card", j =>
        {
            j.WriteString("card", card);
            j.WriteString("by", player ? "player" : "opponent");
        });

    /// <summary>
    /// Attack must still name the side whose try is ending, so callers record before the delayed
    /// ResetGame turns the sides round.
    /// </summary>
    private void TraceOutcome(string kind) => Trace?.RecordOutcome(kind, Attack, ActiveBall?.Transform.Position);

    private void TraceReset() =>
        Trace?.Write("reset", j =>
        {
            j.WriteNumber("player_score", Match.PlayerScore);
            j.WriteNumber("opponent_score", Match.OpponentScore);
            j.WriteNumber("player_tries", Match.PlayerTries);
            j.WriteNumber("opponent_tries", Match.OpponentTries);
            // Def sets this on a foul; unlike Kick, it lives in the match state and outlasts the
            // scene's reload.
            j.WriteBoolean("free_kick", Match.FreeKick);
        });

    private void TraceHalfEnd() =>
        Trace?.Write(Match.SecondHalf ? "full_time" : "half_time", j =>
        {
            j.WriteNumber("player_score", Match.PlayerScore);
            j.WriteNumber("opponent_score", Match.OpponentScore);
        });

    // Only changes are recorded: the normal speed is restored far more often than it was ever left.
    private void TraceSlowMotion(float scale)
    {
        // Compares with the scale still in force, so callers must trace before assigning
        // Time.TimeScale. Going from 1 to 0.3 writes slow_motion_on, returning to 1 writes
        // slow_motion_off, and a second reset writes nothing.
        if (Math.Abs(Time.TimeScale - scale) < 1e-6f)
            return;
        Trace?.Write(scale < 1f ? "slow_motion_on" : "slow_motion_off", j => j.WriteNumber("scale", scale));
    }
}
