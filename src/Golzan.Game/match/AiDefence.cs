using System.Numerics;
using Golzan.Platform.Animation;
using Golzan.Platform.Physics;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Match;

/// <summary>
/// A field player of whichever side is defending: it faces the ball, runs at a ball that comes within its reach and
/// tackles it close up, answers the three cards (fall back, press, tackle) and plays the figure's reactions. It only
/// moves and animates the figure; whether the ball is stopped is up to the ball touching the figure's body.
/// </summary>
public sealed partial class AiDefence : Behaviour, IDefender, IWallDefender
{
    /// <summary>How close a chase or a tackle in the player's attack has to get to the ball.</summary>
    public const float TackleReach = 2f;

    /// <summary>How close a tackle card's charge gets in the computer's attack.</summary>
    public const float ForcedTackleReach = 3f;

    /// <summary>How long the defence card makes the figure fall back.</summary>
    public const float DefTime = 2f;

    /// <summary>How long the press card makes the figure press.</summary>
    public const float PressTime = 3f;

    /// <summary>The ball is inside this figure's reach: chase it.</summary>
    public bool AllowToFollowBall;

    /// <summary>The ball being chased.</summary>
    public GameObject? Ball;

    /// <summary>The figure's animator, on the figure's root.</summary>
    public Animator? anim;

    /// <summary>Distance moved per physics step at normal pace.</summary>
    public float speed;

    /// <summary>The figure has made its one action of the try: a tackle or the wall's complaint.</summary>
    public bool animPlayed;

    public bool Def;
    public bool press;
    public bool tacklrunanim;
    public bool Defrunanim;
    public bool Pressrunanim;

    /// <summary>The miss reaction has been played.</summary>
    public bool Happy;

    public Quaternion quaternion;

    /// <summary>Where the figure stood when it was placed; it keeps that height all try.</summary>
    public Vector3 firstpos;

    /// <summary>The opening phase of facing the ball is over.</summary>
    public bool finishFirstLookAt;

    public bool defenceDone;
    public bool stopRun;

    /// <summary>The tackle card's charge is on, for the rest of the try.</summary>
    public bool Forcetack { get; set; }

    /// <summary>Movement is held; the figure may still turn.</summary>
    public bool stopMove { get; set; }

    /// <summary>The figure stands in a free-kick wall and never chases.</summary>
    public bool FreeKick { get; set; }

    private GamePlay? Game => Service<GamePlay>();

    protected override void Awake()
    {
        anim = GetComponent<Animator>();
        // Set up while the foul is still carried over: a free kick's figure.
        if (Game is { kick: true })
            FreeKick = true;
        Invoke(nameof(TakeSpeed), 0.5f);
    }

    protected override void OnEnable() => anim?.SetInteger("start", Random.Range(0, 4));

    // The set-up may still move the figure in the frame it is placed (a wall is put down on the ground).
    protected override void Start()
    {
        quaternion = Quaternion.Identity;
        firstpos = Transform.Position;
    }

    /// <summary>The figure's running speed, stored per second, as a step's distance at normal pace.</summary>
    private void TakeSpeed() => speed = (GetComponent<PlayerItemsHandler>()?.speed ?? 0f) * GamePlay.NormalPhysicsStep;

    /// <summary>Defence card: run towards the aim target for a while.</summary>
    public void CallToDef()
    {
        Def = true;
        stopMove = false;
        Invoke(nameof(FinshDef), DefTime);
    }

    /// <summary>Press card: run at the ball for a while.</summary>
    public void Callpress()
    {
        press = true;
        stopMove = false;
        Invoke(nameof(FinishPress), PressTime);
    }

    /// <summary>Tackle card: charge the ball until the tackle is made.</summary>
    public void ForceTackl()
    {
        stopMove = false;
        Forcetack = true;
    }

    public void FinshDef()
    {
        stopMove = true;
        Def = false;
        if (Game?.ActiveBall is { IsDestroyed: false } ball)
            FaceFlat(ball.Transform.Position);
        Settle(0.2f);
    }

    public void FinishPress()
    {
        stopMove = true;
        press = false;
        if (Ball is { IsDestroyed: false } ball)
            FaceFlat(ball.Transform.Position);
        Settle(0.1f);
    }

    /// <summary>The reaction figure cheers the player's goal.</summary>
    public void PlayerReactVictory()
    {
        finishFirstLookAt = true;
        if (anim is not null)
        {
            anim.SetInteger("victory", Random.Range(0, 6));
            anim.Play("Idle 0");
        }
        stopMove = true;
    }

    /// <summary>The reaction figure complains about the player's failed shot.</summary>
    public void PlayerReactAngry()
    {
        finishFirstLookAt = true;
        if (anim is not null)
        {
            anim.SetInteger("angry", Random.Range(0, 6));
            anim.Play("Go Angry");
        }
        stopMove = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(ContactTags.Ball) || Game is not { } game)
            return;
        if (game.Try.FoulWhistled || !game.Try.HasStarted || animPlayed || FreeKick)
            return;
        Ball = BallOf(other);
        AllowToFollowBall = true;
        finishFirstLookAt = true;
        stopMove = false;
        StartRunAnim();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag(ContactTags.Ball) || animPlayed || FreeKick)
            return;
        Ball = BallOf(other);
        AllowToFollowBall = false;
        finishFirstLookAt = true;
        Invoke(nameof(ResetAnimParam), 0.1f);
        anim?.SetInteger("stopRun", Random.Range(0, 6));
        stopMove = true;
    }

    public void ResetAnimParam()
    {
        if (anim is null)
            return;
        anim.SetBool("run1", false);
        anim.SetBool("run2", false);
        anim.SetInteger("tackle", -1);
        anim.SetInteger("notgoal", -6);
    }

    public void ResetTackleParam() => anim?.SetInteger("tackle", -1);

    public void ResetRunParam()
    {
        if (anim is null)
            return;
        anim.SetBool("run1", false);
        anim.SetBool("run2", false);
    }

    // The ball's collider sits on the ball's body; a tagged volume under it stands for the same ball.
    private static GameObject BallOf(Collider other) => other.AttachedRigidBody?.GameObject ?? other.GameObject;

    /// <summary>Ends a card's run: back to the standing idles, looking where the card left the figure facing.</summary>
    private void Settle(float resetDelay)
    {
        Invoke(nameof(ResetAnimParam), resetDelay);
        if (anim is not null)
        {
            anim.SetInteger("start", Random.Range(0, 3));
            anim.Play("Go Start");
        }
        finishFirstLookAt = true;
    }

    /// <summary>
    /// Starts the run clip; the stop-run a ball leaving the reach left set is cleared, or the next run would stop
    /// at once.
    /// </summary>
    private void StartRunAnim()
    {
        if (anim is not null)
        {
            anim.SetInteger("stopRun", -1);
            anim.SetBool("run1", true);
        }
        Invoke(nameof(ResetRunParam), 0.5f);
    }

    /// <summary>Turns the figure to look at <paramref name="target"/> at its own height.</summary>
    private void FaceFlat(Vector3 target)
    {
        var p = Transform.Position;
        var flat = new Vector3(target.X, p.Y, target.Z);
        if (Vector3.DistanceSquared(flat, p) > 1e-8f)
            Transform.LookAt(flat);
    }
}
