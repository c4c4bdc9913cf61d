using Golzan.Platform.Physics;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Match;

/// <summary>
/// Ends a try whose struck ball has died in play. A shot that glances off a post or a keeper's glove can come to
/// rest in front of the goal, touching nothing that would end the try; with the dribble controls locked after the
/// shot nobody could move it again, and the match would wait for ever. The referee blows it dead as a miss.
/// </summary>
public sealed class StillBallWhistle : Behaviour
{
    /// <summary>Below this speed (units per second) the ball counts as lying still.</summary>
    public float StillSpeed = 0.25f;

    /// <summary>Game seconds the struck ball must lie still before the whistle.</summary>
    public float StillSeconds = 2f;

    [NotCopied] private float _stillFor;

    protected override void FixedUpdate()
    {
        if (GamePlay.instace is not { } game || game.ActiveBall != GameObject || !Waiting(game)
            || GetComponent<RigidBody>() is not { } body)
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
        game.Miss(!(GetComponent<Ball>()?.Ai ?? false));
    }

    // Only a struck ball with no outcome on its way; a foul, a catch or a goal already ends the try.
    private static bool Waiting(GamePlay game) =>
        game.ShootDone && !game.Done && !game.StopGame && !game.miss && !game.KickDone
        && !game.MissAnimPlay && !game.GoalAnimPlay && !game.DefAnimPlay;
}
