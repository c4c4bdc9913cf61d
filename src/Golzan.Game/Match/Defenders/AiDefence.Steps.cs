/*
 * Drives a field defender once per physics step, turning the flags set by triggers and card calls
 * into facing, movement and animator values. FixedUpdate first turns and rights the figure, then
 * lets Act chase, fall back, press or charge, and last plays the reactions to how the try went.
 * Every run goes through MoveForward, which StopMove holds, while a tackle sets AnimPlayed, which
 * closes Act. The reactions are latched by flags, because the try states behind them last for many
 * steps.
 */
using System.Numerics;
using Golzan.Game.Match.Control;
using Golzan.Game.Match.Outcomes;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Match.Defenders;

public sealed partial class AiDefence
{
    private GameObject? _watchedBall;
    private Ball? _watchedBallBehaviour;

    protected override void FixedUpdate()
    {
        if (Game is not { } game)
            return;
        var active = game.ActiveBall is { IsDestroyed: false } b ? b : null;
        if (!AllowToFollowBall && !FinishFirstLookAt && !game.Manage && active is not null)
            FaceFlat(active.Transform.Position);
        // Settled and Lost overlap for a failed try, and also for a fouled one whose ball still
        // rolled in, until the try is counted.
        if (game.Try.Settled && game.Try.Lost && game.MissAnimPlay)
            StopMove = true;
        // Comes before Act so that the run follows a level forward direction.
        KeepUpright();

        if (!AnimPlayed && !FreeKick && !game.Try.FoulWhistled && game.Try.HasStarted && !game.Penalty && !game.Try.Settled)
            Act(game);

        if (game.Try.Lost && !game.Kick && !Happy)
        {
            Complain();
            Happy = true;
        }
        // A wall figure never enters Act, so AnimPlayed is still free here to make the complaint
        // play once.
        if (FreeKick && game.Try.ShotStruck && !AnimPlayed)
        {
            Complain();
            AnimPlayed = true;
        }
        if (!game.Manage && BallBehaviour(active) is { DefDone: true } && !DefenceDone)
        {
            StopMove = true;
            DefenceDone = true;
            Anim?.SetInteger("angry", Random.Range(0, 6));
        }
        // A foul ends the run at once, whereas a failure waits for MissAnimPlay.
        if (!StopRun && game.Try.Lost && ((game.Try.Settled && game.MissAnimPlay) || game.Try.FoulWhistled))
        {
            StopRun = true;
            Anim?.SetInteger("stopRun", Random.Range(0, 6));
        }
    }

    private void Act(GamePlay game)
    {
        if (AllowToFollowBall && !game.Try.ShotStruck && !Def && !IsPressing && Ball is { IsDestroyed: false } chased)
        {
            // With the tackle card on, this chase covers only the player's attack with the ball
            // below z 0; Charge takes z above 0 and the computer's attack.
            if (!ForcedToTackle)
                Chase(chased, 3, lookDone: false);
            else if (game.Attack && chased.Transform.Position.Z < 0f)
                Chase(chased, 3, lookDone: true);
        }
        // Checked again because the chase above may just have tackled.
        if (!AnimPlayed)
        {
            if (Def)
                FallBack(game);
            if (!AnimPlayed && IsPressing)
                Press(game);
        }
        if (ForcedToTackle)
            Charge(game);
    }

    private void Chase(GameObject chased, int tackles, bool lookDone)
    {
        var at = chased.Transform.Position;
        FaceFlat(at);
        MoveForward(Speed);
        // The distance includes the ball's height, though the facing ignores it.
        if (Vector3.Distance(Transform.Position, at) < TackleReach)
        {
            Tackle(tackles);
            if (lookDone)
                FinishFirstLookAt = true;
        }
    }

    private void FallBack(GamePlay game)
    {
        if (!DefRunAnim)
        {
            FinishFirstLookAt = true;
            StartRunAnim();
            DefRunAnim = true;
        }
        // At the pointer's ground spot: the figure stays upright as it falls back.
        var target = game.Attack ? game.TargetAttack : game.TargetDef;
        // Without a target the figure runs on along its present facing.
        if (target is not null)
            FaceFlat(target.Transform.Position);
        MoveForward(Speed);
    }

    private void Press(GamePlay game)
    {
        if (!PressRunAnim)
        {
            FinishFirstLookAt = true;
            StartRunAnim();
            PressRunAnim = true;
        }
        // Taken afresh each step; FinishPress later faces this same ball.
        Ball = game.ActiveBall;
        if (Ball is { IsDestroyed: false } ball)
            FaceFlat(ball.Transform.Position);
        MoveForward(Speed);
    }

    /// <summary>
    /// The tackle card: in the player's attack only once the ball is in the computer's half (z above 0), in the
    /// computer's attack always, with a longer reach.
    /// </summary>
    private void Charge(GamePlay game)
    {
        Ball = game.ActiveBall;
        if (Ball is not { IsDestroyed: false } ball)
            return;
        var at = ball.Transform.Position;
        FaceFlat(at);
        float reach;
        if (game.Attack)
        {
            // The figure has already turned to the ball, so it tracks it while waiting to charge.
            if (!(at.Z > 0f))
                return;
            reach = TackleReach;
        }
        else
            reach = ForcedTackleReach;
        if (!TackleRunAnim)
        {
            FinishFirstLookAt = true;
            StartRunAnim();
            TackleRunAnim = true;
        }
        MoveForward(2f * Speed);
        if (Vector3.Distance(Transform.Position, at) < reach && !AnimPlayed)
        {
            Tackle(2);
            FinishFirstLookAt = true;
        }
    }

    /// <summary>One of <paramref name="kinds"/> tackles; the figure then stands and its action of the try is used up.</summary>
    private void Tackle(int kinds)
    {
        Anim?.SetInteger("tackle", Random.Range(0, kinds));
        Invoke(nameof(ResetTackleParam), 0.5f);
        StopMove = true;
        // A later card clears StopMove, but this flag still keeps Act, and so all running, shut.
        AnimPlayed = true;
        AllowToFollowBall = false;
    }

    private void Complain()
    {
        Anim?.SetInteger("angry", Random.Range(0, 6));
        FinishFirstLookAt = true;
        StopMove = true;
    }

    /// <summary>
    /// Moves <paramref name="distance"/> along the facing per step at normal pace; slow motion's shorter steps slow
    /// the figure with everything else.
    /// </summary>
    private void MoveForward(float distance)
    {
        if (StopMove)
            return;
        // Speed already contains NormalPhysicsStep, so it cancels out: 5 units per second moves 5
        // × DeltaTime.
        var scale = Time.DeltaTime / GamePlay.NormalPhysicsStep;
        Transform.Position += Transform.Forward * (distance * scale);
    }

    private void KeepUpright()
    {
        var p = Transform.Position;
        if (p.Y != FirstPos.Y)
            Transform.Position = new Vector3(p.X, FirstPos.Y, p.Z);
        var r = Transform.Rotation;
        // Start sets the Quaternion field to identity, so tilt is dropped and only the turn about
        // the vertical stays: (0.1, 0.7, 0.1, 0.7) becomes about (0, 0.707, 0, 0.707).
        var upright = new Quaternion(Quaternion.X, r.Y, Quaternion.Z, r.W);
        // With Y and W both near zero there is no direction to normalise, so the rotation is left
        // alone.
        if (upright.LengthSquared() > 1e-8f)
        {
            upright = Quaternion.Normalize(upright);
            if (upright != r)
                Transform.Rotation = upright;
        }
    }

    private Ball? BallBehaviour(GameObject? ball)
    {
        // Looks the component up only when the ball object changes; a null result is kept too.
        if (!ReferenceEquals(ball, _watchedBall))
        {
            _watchedBall = ball;
            _watchedBallBehaviour = ball?.GetComponent<Ball>();
        }
        return _watchedBallBehaviour;
    }
}
