using System.Numerics;
using Golzan.Game.Match.Control;
using Golzan.Game.Match.SetUp;
using Golzan.Platform.Animation;
using Golzan.Platform.Physics;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Match.Defenders;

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
    public Animator? Anim;

    /// <summary>Distance moved per physics step at normal pace.</summary>
    public float Speed;

    /// <summary>The figure has made its one action of the try: a tackle or the wall's complaint.</summary>
    public bool AnimPlayed;

    public bool Def;
    public bool IsPressing;
    public bool TackleRunAnim;
    public bool DefRunAnim;
    public bool PressRunAnim;

    /// <summary>The miss reaction has been played.</summary>
    public bool Happy;

    public Quaternion Quaternion;

    /// <summary>Where the figure stood when it was placed; it keeps that height all try.</summary>
    public Vector3 FirstPos;

    /// <summary>The opening phase of facing the ball is over.</summary>
    public bool FinishFirstLookAt;

    public bool DefenceDone;
    public bool StopRun;

    /// <summary>The tackle card's charge is on, for the rest of the try.</summary>
    public bool ForcedToTackle { get; set; }

    /// <summary>Movement is held; the figure may still turn.</summary>
    public bool StopMove { get; set; }

    /// <summary>The figure stands in a free-kick wall and never chases.</summary>
    public bool FreeKick { get; set; }

    private GamePlay? Game => Service<GamePlay>();

    protected override void Awake()
    {
        Anim = GetComponent<Animator>();
        // Set up while the foul is still carried over: a free kick's figure.
        if (Game is { Kick: true })
            FreeKick = true;
        Invoke(nameof(TakeSpeed), 0.5f);
    }

    protected override void OnEnable() => Anim?.SetInteger("start", Random.Range(0, 4));

    // The set-up may still move the figure in the frame it is placed (a wall is put down on the ground).
    protected override void Start()
    {
        Quaternion = Quaternion.Identity;
        FirstPos = Transform.Position;
    }

    /// <summary>The figure's running speed, stored per second, as a step's distance at normal pace.</summary>
    private void TakeSpeed() => Speed = (GetComponent<PlayerItemsHandler>()?.Speed ?? 0f) * GamePlay.NormalPhysicsStep;

    /// <summary>Defence card: run towards the aim target for a while.</summary>
    public void CallToDef()
    {
        Def = true;
        StopMove = false;
        Invoke(nameof(FinishDef), DefTime);
    }

    /// <summary>Press card: run at the ball for a while.</summary>
    public void CallPress()
    {
        IsPressing = true;
        StopMove = false;
        Invoke(nameof(FinishPress), PressTime);
    }

    /// <summary>Tackle card: charge the ball until the tackle is made.</summary>
    public void ForceTackle()
    {
        StopMove = false;
        ForcedToTackle = true;
    }

    public void FinishDef()
    {
        StopMove = true;
        Def = false;
        if (Game?.ActiveBall is { IsDestroyed: false } ball)
            FaceFlat(ball.Transform.Position);
        Settle(0.2f);
    }

    public void FinishPress()
    {
        StopMove = true;
        IsPressing = false;
        if (Ball is { IsDestroyed: false } ball)
            FaceFlat(ball.Transform.Position);
        Settle(0.1f);
    }

    /// <summary>The reaction figure cheers the player's goal.</summary>
    public void PlayerReactVictory()
    {
        FinishFirstLookAt = true;
        if (Anim is not null)
        {
            Anim.SetInteger("victory", Random.Range(0, 6));
            Anim.Play("Idle 0");
        }
        StopMove = true;
    }

    /// <summary>The reaction figure complains about the player's failed shot.</summary>
    public void PlayerReactAngry()
    {
        FinishFirstLookAt = true;
        if (Anim is not null)
        {
            Anim.SetInteger("angry", Random.Range(0, 6));
            Anim.Play("Go Angry");
        }
        StopMove = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(ContactTags.Ball) || Game is not { } game)
            return;
        if (game.Try.FoulWhistled || !game.Try.HasStarted || AnimPlayed || FreeKick)
            return;
        Ball = BallOf(other);
        AllowToFollowBall = true;
        FinishFirstLookAt = true;
        StopMove = false;
        StartRunAnim();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag(ContactTags.Ball) || AnimPlayed || FreeKick)
            return;
        Ball = BallOf(other);
        AllowToFollowBall = false;
        FinishFirstLookAt = true;
        Invoke(nameof(ResetAnimParam), 0.1f);
        Anim?.SetInteger("stopRun", Random.Range(0, 6));
        StopMove = true;
    }

    public void ResetAnimParam()
    {
        if (Anim is null)
            return;
        Anim.SetBool("run1", false);
        Anim.SetBool("run2", false);
        Anim.SetInteger("tackle", -1);
        Anim.SetInteger("notgoal", -6);
    }

    public void ResetTackleParam() => Anim?.SetInteger("tackle", -1);

    public void ResetRunParam()
    {
        if (Anim is null)
            return;
        Anim.SetBool("run1", false);
        Anim.SetBool("run2", false);
    }

    // The ball's collider sits on the ball's body; a tagged volume under it stands for the same ball.
    private static GameObject BallOf(Collider other) => other.AttachedRigidBody?.GameObject ?? other.GameObject;

    /// <summary>Ends a card's run: back to the standing idles, looking where the card left the figure facing.</summary>
    private void Settle(float resetDelay)
    {
        Invoke(nameof(ResetAnimParam), resetDelay);
        if (Anim is not null)
        {
            Anim.SetInteger("start", Random.Range(0, 3));
            Anim.Play("Go Start");
        }
        FinishFirstLookAt = true;
    }

    /// <summary>
    /// Starts the run clip; the stop-run a ball leaving the reach left set is cleared, or the next run would stop
    /// at once.
    /// </summary>
    private void StartRunAnim()
    {
        if (Anim is not null)
        {
            Anim.SetInteger("stopRun", -1);
            Anim.SetBool("run1", true);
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
