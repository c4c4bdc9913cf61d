using System.Numerics;
using Golzan.Game.Match.Hud;
using Golzan.Game.Match.Outcomes;
using Golzan.Platform.Physics;

namespace Golzan.Game.Match.Control;

public sealed partial class GamePlay
{
    /// <summary>A goal for the player (<paramref name="player"/> true) or the opponent.</summary>
    public void Goal(bool player)
    {
        Service<InGameMenu>()?.ActivePanel(null);
        ResetTimeScale();
        if (Try.Settled || Try.Stopped || GoalAnimPlay)
            return;
        Sounds?.PlayGoal();
        Service<InGameMenu>()?.OpenGoalMenu(player);
        if (player)
        {
            Match.PlayerScore++;
            Invoke(nameof(PlayerReactionVictory), 1.5f);
        }
        else
            Match.OpponentScore++;
        // The board counts the goal under its banner, not only when the next try loads.
        Service<InGameMenu>()?.ShowScore(Match);
        Try.MoveTo(TryPhase.Scored);
        GoalAnimPlay = true;
        TraceOutcome(Autoplay.OutcomeKinds.Goal);
        Invoke(nameof(ResetGame), 6f);
    }

    /// <summary>The player's (true) or the opponent's ball went out of play.</summary>
    public void Miss(bool player)
    {
        // Once a shot has gone out, slowing the next one down would only drag the scene out.
        NoSlowOut = true;
        Service<InGameMenu>()?.ActivePanel(null);
        ResetTimeScale();
        if (Try.Settled || Try.Stopped || MissAnimPlay)
            return;
        Invoke(player ? nameof(PlayerFailed) : nameof(AiFailed), 0.5f);
    }

    /// <summary>The defending side touched the ball: a catch, or a foul while a card is in force.</summary>
    public void Def(bool player)
    {
        // One foul a try: the ball rolls on into the defender's body after the whistle, and a second contact would
        // take the foul's banner down, whistle again, move the free kick and end the try twice.
        if (Try.FoulWhistled)
            return;
        Service<InGameMenu>()?.ActivePanel(null);
        ResetTimeScale();
        if (Try.Settled || Try.Stopped || DefAnimPlay)
            return;
        if (!Kick)
        {
            if (MissAnimPlay)
                return;
            if (player)
            {
                Service<InGameMenu>()?.OpenImageOpCatch();
                Invoke(nameof(PlayerBallDefeat), 1f);
            }
            else
            {
                Service<InGameMenu>()?.OpenImageMyCatch();
                Invoke(nameof(AiBallDefeat), 1f);
            }
            return;
        }

        var ballPosition = ActiveBall?.Transform.Position ?? Vector3.Zero;
        if (Attack && ballPosition.Z <= 0f)
        {
            // Still in the player's own half: the card does not earn a free kick there.
            Invoke(nameof(AiBallDefeat), 1f);
            return;
        }
        Try.MoveTo(TryPhase.Fouled);
        Match.FreeKickSpot = ballPosition;
        if (Attack && ActiveBall?.GetComponent<Ball>() is { } ball)
        {
            ball.ArrowActive = false;
            ball.Arrow?.SetActive(false);
        }
        Service<InGameMenu>()?.ActivePanel(null);
        if (Penalty)
            Service<InGameMenu>()?.OpenImagePenalty();
        else
            Service<InGameMenu>()?.OpenFoul();
        TraceOutcome(Autoplay.OutcomeKinds.Foul);
        Match.FreeKick = true;
        Invoke(nameof(ResetGame), 3f);
    }

    /// <summary>The end of the player's try that went out.</summary>
    public void PlayerFailed()
    {
        if (!EndFailedTry())
            return;
        TraceOutcome(Autoplay.OutcomeKinds.Out);
        Service<InGameMenu>()?.OpenMissPanel();
        DefAnimPlay = true;
        Invoke(nameof(PlayerReactionAngry), 1.5f);
        Invoke(nameof(ResetGame), 5.5f);
    }

    /// <summary>The end of the opponent's try that went out.</summary>
    public void AiFailed()
    {
        if (!EndFailedTry())
            return;
        TraceOutcome(Autoplay.OutcomeKinds.Out);
        Service<InGameMenu>()?.OpenMissPanel();
        Invoke(nameof(ResetGame), 3f);
    }

    /// <summary>The end of the player's try whose ball was caught.</summary>
    public void PlayerBallDefeat()
    {
        if (!EndFailedTry())
            return;
        TraceOutcome(Autoplay.OutcomeKinds.Catch);
        Sounds?.PlayWhistle();
        DefAnimPlay = true;
        Invoke(nameof(PlayerReactionAngry), 1.5f);
        Invoke(nameof(ResetGame), 5.5f);
    }

    /// <summary>The end of the opponent's try whose ball was caught.</summary>
    public void AiBallDefeat()
    {
        if (!EndFailedTry())
            return;
        TraceOutcome(Autoplay.OutcomeKinds.Catch);
        Sounds?.PlayWhistle();
        Invoke(nameof(ResetGame), 3f);
    }

    /// <summary>The player let the start countdown run out.</summary>
    public void PlayerDoesNotStart()
    {
        Try.MoveTo(TryPhase.Failed);
        TraceOutcome(Autoplay.OutcomeKinds.NotStarted);
        Invoke(nameof(ResetGame), 3f);
    }

    // The late half of a miss or a catch: an outcome that came first in the meantime keeps its place.
    private bool EndFailedTry()
    {
        if (Try.Settled || Try.Stopped || MissAnimPlay || GoalAnimPlay || Try.Lost)
            return false;
        StopBall();
        Try.MoveTo(TryPhase.Failed);
        MissAnimPlay = true;
        return true;
    }

    private void StopBall()
    {
        if (ActiveBall?.GetComponent<RigidBody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }
}
