/*
 * Drives the defending figure through each physics step: opening turn to the ball, levelling, its
 * action, then its reactions to the try's outcome. FixedUpdate reads the try's state from
 * GamePlay, and Act picks among chase, fall back, press and charge, which turn the figure first
 * and then move it through MoveForward. The flags they test are set by the class's trigger and
 * card methods, and Start has to record firstpos before KeepUpright can hold the height. Tackle
 * sets animPlayed, which closes Act.
 */
using System.Numerics;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Match;

public sealed partial class AiDefence
{
    /// <summary>
    /// Key and result of the one-entry cache in BallBehaviour; the two must change together.
    /// </summary>
    private GameObject? _watchedBall;
    private Ball? _watchedBallBehaviour;

    protected override void FixedUpdate()
    {
        if (Game is not { } game)
            return;
        var active = game.ActiveBall is { IsDestroyed: false } b ? b : null;
        if (!AllowToFollowBall && !finishFirstLookAt && !game.Manage && active is not null)
            FaceFlat(active.Transform.Position);
        if (game.Try.Settled && game.Try.Lost && game.MissAnimPlay)
            stopMove = true;
        // Levelled before Act, because MoveForward follows Transform.Forward and a tilt would
        // carry the figure off its height.
        KeepUpright();

        if (!animPlayed && !FreeKick && !game.Try.FoulWhistled && game.Try.HasStarted && !game.Penalty && !game.Try.Settled)
            Act(game);

        if (game.Try.Lost && !game.kick && !Happy)
        {
            Complain();
            Happy = true;
        }
        // A wall figure waits for the strike, and animPlayed rather than Happy keeps this to one
        // complaint.
        if (FreeKick && game.Try.ShotStruck && !animPlayed)
        {
            Complain();
            animPlayed = true;
        }
        // defDone sits on the ball, so a bounce off one defender also halts the others watching
        // that ball. finishFirstLookAt stays untouched, so a figure still in its opening phase
        // keeps turning.
        if (!game.Manage && BallBehaviour(active) is { defDone: true } && !defenceDone)
        {
            stopMove = true;
            defenceDone = true;
            anim?.SetInteger("angry", Random.Range(0, 6));
        }
        if (!stopRun && game.Try.Lost && ((game.Try.Settled && game.MissAnimPlay) || game.Try.FoulWhistled))
        {
            stopRun = true;
            anim?.SetInteger("stopRun", Random.Range(0, 6));
        }
    }

    private void Act(GamePlay game)
    {
        if (AllowToFollowBall && !game.Try.ShotStruck && !Def && !press && Ball is { IsDestroyed: false } chased)
        {
            // In the player's attack a carded figure chases here while the ball's z is below 0,
            // say -1, and Charge takes over above 0, say 1.
            if (!Forcetack)
                Chase(chased, 3, lookDone: false);
            else if (game.Attack && chased.Transform.Position.Z < 0f)
                Chase(chased, 3, lookDone: true);
        }
        // Tested again because Chase may just have tackled, which uses up the action.
        if (!animPlayed)
        {
            if (Def)
                FallBack(game);
            if (!animPlayed && press)
                Press(game);
        }
        if (Forcetack)
            Charge(game);
    }

    private void Chase(GameObject chased, int tackles, bool lookDone)
    {
        var at = chased.Transform.Position;
        FaceFlat(at);
        MoveForward(speed);
        if (Vector3.Distance(Transform.Position, at) < TackleReach)
        {
            Tackle(tackles);
            if (lookDone)
                finishFirstLookAt = true;
        }
    }

    private void FallBack(GamePlay game)
    {
        if (!Defrunanim)
        {
            finishFirstLookAt = true;
            StartRunAnim();
            Defrunanim = true;
        }
        // At the pointer's ground spot: the figure stays upright as it falls back.
        var target = game.Attack ? game.TargetAttck : game.TargetDef;
        // Without a target the figure keeps its heading and still runs.
        if (target is not null)
            FaceFlat(target.Transform.Position);
        MoveForward(speed);
    }

    private void Press(GamePlay game)
    {
        if (!Pressrunanim)
        {
            finishFirstLookAt = true;
            StartRunAnim();
            Pressrunanim = true;
        }
        // The card can be played before the ball has entered the reach, and FinishPress later
        // faces whatever Ball holds.
        Ball = game.ActiveBall;
        if (Ball is { IsDestroyed: false } ball)
            FaceFlat(ball.Transform.Position);
        MoveForward(speed);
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
            // Until the ball crosses, the figure only turns towards it here; z of exactly 0 still
            // waits.
            if (!(at.Z > 0f))
                return;
            reach = TackleReach;
        }
        else
            reach = ForcedTackleReach;
        if (!tacklrunanim)
        {
            finishFirstLookAt = true;
            StartRunAnim();
            tacklrunanim = true;
        }
        MoveForward(2f * speed);
        if (Vector3.Distance(Transform.Position, at) < reach && !animPlayed)
        {
            Tackle(2);
            finishFirstLookAt = true;
        }
    }

    /// <summary>One of <paramref name="kinds"/> tackles; the figure then stands and its action of the try is used up.</summary>
    private void Tackle(int kinds)
    {
        anim?.SetInteger("tackle", Random.Range(0, kinds));
        Invoke(nameof(ResetTackleParam), 0.5f);
        stopMove = true;
        animPlayed = true;
        // With following off, finishFirstLookAt is what keeps FixedUpdate from resuming the
        // opening turn.
        AllowToFollowBall = false;
    }

    private void Complain()
    {
        anim?.SetInteger("angry", Random.Range(0, 6));
        finishFirstLookAt = true;
        stopMove = true;
    }

    /// <summary>
    /// Moves <paramref name="distance"/> along the facing per step at normal pace; slow motion's shorter steps slow
    /// the figure with everything else.
    /// </summary>
    private void MoveForward(float distance)
    {
        if (stopMove)
            return;
        // A step half the normal length gives 0.5, so a distance of 0.1 becomes 0.05.
        var scale = Time.DeltaTime / GamePlay.NormalPhysicsStep;
        Transform.Position += Transform.Forward * (distance * scale);
    }

    private void KeepUpright()
    {
        var p = Transform.Position;
        if (p.Y != firstpos.Y)
            Transform.Position = new Vector3(p.X, firstpos.Y, p.Z);
        var r = Transform.Rotation;
        // Start makes quaternion the identity, so X and Z become 0 and only the turn about the
        // vertical remains: (0.1, 0.7, 0.1, 0.7) normalises to about (0, 0.707, 0, 0.707).
        var upright = new Quaternion(quaternion.X, r.Y, quaternion.Z, r.W);
        // With Y and W both near 0 there is no heading to normalise, so the rotation is left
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
        // The component is looked up only when the ball object changes; a null ball clears the
        // cached one.
        if (!ReferenceEquals(ball, _watchedBall))
        {
            _watchedBall = ball;
            _watchedBallBehaviour = ball?.GetComponent<Ball>();
        }
        return _watchedBallBehaviour;
    }
}
