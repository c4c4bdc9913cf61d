using Golzan.Game.Match.Control;
using Golzan.Game.Match.Hud;
using Golzan.Platform.Physics;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Match.Outcomes;

/// <summary>
/// Ends a try whose ball has died in play with nobody left to move it. A shot that glances off a post or a keeper's
/// glove can come to rest in front of the goal, touching nothing that would end the try; with the dribble controls
/// locked after the shot the match would wait for ever, so the referee blows it dead as a miss. And once the
/// player's tackle card has stopped the opponent's dribble, a ball that rolls to a stop short of the shooting zone
/// is the player's: the defenders have won it.
/// </summary>
public sealed class StillBallWhistle : Behaviour
{
    /// <summary>Below this speed (units per second) the ball counts as lying still.</summary>
    public float StillSpeed = 0.25f;

    /// <summary>Game seconds the struck ball must lie still before the whistle.</summary>
    public float StillSeconds = 2f;

    [NotCopied] private float _stillFor;
    [NotCopied] private RigidBody? _body;
    [NotCopied] private bool _opponentsBall;

    protected override void Awake()
    {
        _body = GetComponent<RigidBody>();
        _opponentsBall = GetComponent<Ball>()?.Ai ?? false;
    }

    protected override void FixedUpdate()
    {
        if (Service<GamePlay>() is not { } game || game.ActiveBall != GameObject || !Waiting(game) || _body is not { } body)
        {
            _stillFor = 0f;
            return;
        }
        if (body.Velocity.Length() >= StillSpeed)
        {
            _stillFor = 0f;
            return;
        }
        _stillFor += Time.DeltaTime;
        if (_stillFor < StillSeconds)
            return;
        _stillFor = 0f;
        if (game.Try.ShotStruck)
            game.Miss(!_opponentsBall);
        else
        {
            Service<InGameMenu>()?.OpenImageMyCatch();
            game.AiBallDefeat();
        }
    }

    // Only a ball with no outcome on its way (a foul, a catch or a goal already ends the try), and either struck or
    // left alone by the opponent's attacker after the tackle card. The opponent's free kick waits still on purpose.
    private bool Waiting(GamePlay game) =>
        !game.Try.Settled && !game.Try.Stopped && !game.Try.Lost && !game.Try.FoulWhistled
        && !game.MissAnimPlay && !game.GoalAnimPlay && !game.DefAnimPlay
        && (game.Try.ShotStruck || (!game.Attack && Service<InGameMenu>() is { TackleCooldownFlag: true } && !game.Match.FreeKick));
}
