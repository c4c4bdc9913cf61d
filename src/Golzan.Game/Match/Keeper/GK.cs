using System.Collections;
using System.Numerics;
using Golzan.Game.Match.Control;
using Golzan.Platform.Animation;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Match.Keeper;

/// <summary>
/// The keeper: watches the match controller and the ball, and once per try either rushes out at a ball that comes
/// close before the shot or, once the shot is struck and the ball comes near, dives for the aim point after its
/// reaction delay. Whether the dive stops the ball is left to the physics of the colliders on its bones.
/// </summary>
public sealed partial class GK : Behaviour, IGoalKeeper
{
    /// <summary>How close a ball in play draws the keeper out before the shot.</summary>
    public const float RushDistance = 8.5f;

    /// <summary>How close the struck ball has to come before the keeper commits to a dive.</summary>
    public const float DiveDistance = 8.0f;

    /// <summary>Where a rushing keeper smothers the ball.</summary>
    public const float BlockDistance = 1.5f;

    public const float RushSpeed = 5.0f;

    /// <summary>How close the penalty ball comes before the keeper goes.</summary>
    public const float PenaltyDistance = 5.0f;

    public Animator? Animator;

    /// <summary>Committed for this try: a dive scheduled or chosen, or the rush over.</summary>
    public bool Diving;

    public bool Running;

    // Upper limits of the raised dives by the keeper-frame aim offset.
    public float LongFarStart = 3.0f;
    public float LongMiddleStart = 2.6f;
    public float LongSlowStart = 2.2f;
    public float Dive1 = 1.7f;
    public float MiddleUp2 = 1.0f;
    public float MiddleUp1 = 0.6f;

    /// <summary>The reaction delay in seconds of game time between the dive trigger and the dive.</summary>
    public float Hardness { get; set; }

    /// <summary>Shrinks the aim offset of shots struck from wide; set at the dive trigger.</summary>
    public float NormalizeBallXAxis;

    /// <summary>The last dive this keeper played, or null while it has not dived.</summary>
    public string? LastDive { get; private set; }

    private GamePlay? Game => Service<GamePlay>();

    protected override void Awake() => Animator ??= GetComponent<Animator>();

    protected override void Update()
    {
        var game = Game;
        if (game is null || !game.Try.HasStarted)
            return;
        var ball = game.ActiveBall;
        if (ball is { IsDestroyed: true })
            ball = null;

        if (game.Match.Penalty)
        {
            if (game.Try.ShotStruck && !Diving && ball is not null && Distance(ball) <= PenaltyDistance)
            {
                Penalty();
                Diving = true;
            }
            return;
        }

        if (!game.Try.ShotStruck || Diving)
        {
            if (!Running && !Diving && ball is not null)
            {
                if (Distance(ball) <= RushDistance)
                {
                    game.StopGKCenterLook();
                    Animator?.SetBool("run", true);
                    Running = true;
                }
            }
            else if (Running && !Diving && ball is not null)
                Rush(ball);
        }
        else if (ball is not null && Distance(ball) <= DiveDistance)
            DiveTrigger(game, ball);

        if (game.Try.ShotStruck && Running)
        {
            Diving = true;
            Running = false;
            Animator?.SetInteger("GKRush", 4);
        }
    }

    /// <summary>Waits <paramref name="time"/> seconds of game time, then dives for <paramref name="pos"/>.</summary>
    public IEnumerator DiveDelay(Vector3 pos, float time)
    {
        yield return Wait.ForSeconds(time);
        GkDiving(pos);
    }

    /// <summary>Chooses and plays the dive for the aim point <paramref name="pos"/>; only its x counts.</summary>
    public void GkDiving(Vector3 pos)
    {
        var game = Game;
        Animator?.SetInteger("lastAct", Random.Range(0, 10));
        var a = game is { Attack: false } ? -pos.X : pos.X;
        var ball = game?.ActiveBall is { IsDestroyed: false } b ? b.Transform.Position : Vector3.Zero;
        var f = NormalizeBallXAxis;
        if ((ball.X >= 4f && a >= 0f) || (ball.X <= -4f && a < 0f))
            f += 0.08f;
        a *= f;
        Play(DiveName(a, ball.Y, () => Random.Range(0, 100)));
    }

    private float Distance(GameObject ball) => Vector3.Distance(Transform.Position, ball.Transform.Position);

    private void Rush(GameObject ball)
    {
        var at = ball.Transform.Position;
        var p = Transform.Position;
        if (Vector2.DistanceSquared(new Vector2(p.X, p.Z), new Vector2(at.X, at.Z)) > 1e-6f)
            Transform.LookAt(new Vector3(at.X, p.Y, at.Z));
        Transform.Position = p + Transform.Forward * (RushSpeed * Time.DeltaTime);
        if (Distance(ball) <= BlockDistance)
        {
            Animator?.SetInteger("GKRush", 4);
            Diving = true;
        }
    }

    private void DiveTrigger(GamePlay game, GameObject ball)
    {
        var x = ball.Transform.Position.X;
        NormalizeBallXAxis = NormalizeFor(x);
        var r = Random.Range(0, 50);
        var aim = game.Target is { IsAlive: true } t ? t.Transform.Position : ball.Transform.Position;
        if (r >= 10 && game.Attack && MathF.Abs(aim.X) > 1.5f)
            SlowMotionCut(game, x, r);
        Diving = true;
        StartRoutine(DiveDelay(aim, Hardness));
    }

    private void Play(string dive)
    {
        LastDive = dive;
        Animator?.SetBool(dive, true);
    }
}
