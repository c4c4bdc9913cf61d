using System.Numerics;
using Golzan.Game.Art;
using Golzan.Platform.Animation;
using Golzan.Platform.Physics;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Match;

/// <summary>
/// The opponent's attacking figure: it runs after the ball at the ball's own speed, stays upright at its height,
/// and plays the run, shot, free-kick and anger animations in the opponent's kit.
/// </summary>
public sealed class AIPlayer : Behaviour, IFreeKickTaker
{
    /// <summary>The active ball being followed.</summary>
    public GameObject? ball;

    /// <summary>The ball's body, whose velocity sets the running speed.</summary>
    public RigidBody? rb;

    public Vector3 velocity;

    /// <summary>The running speed: the ball's speed in the last physics step.</summary>
    public float speed;

    /// <summary>The figure's dressable parts.</summary>
    public FigureRig? Body;

    /// <summary>Shooting: the figure stops following.</summary>
    public bool shoot;

    public bool startruninig;

    /// <summary>Tackled: the figure lies on the ground.</summary>
    public bool Fall;

    public Quaternion quaternion;

    public Vector3 FirstPos;

    public bool defAngry;

    [NotCopied] private Animator? _animator;

    /// <summary>The figure takes a free kick: no run animation.</summary>
    public bool FreeKick { get; set; }

    private Animator? Animator => _animator ??= GetComponent<Animator>();

    protected override void Awake()
    {
        PlayIdle();
        ball = Service<GamePlay>()?.ActiveBall;
        rb = ball?.GetComponent<RigidBody>();
        quaternion = Quaternion.Identity;
        FirstPos = Transform.Position;
    }

    protected override void FixedUpdate()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, FirstPos.Y, p.Z);
        var r = Transform.Rotation;
        Transform.Rotation = Quaternion.Normalize(new Quaternion(quaternion.X, r.Y, quaternion.Z, r.W));
        var game = Service<GamePlay>();
        if (!shoot)
        {
            var existed = ball is { IsDestroyed: false };
            ball = game?.ActiveBall;
            if (existed && ball is not null)
            {
                velocity = rb?.Velocity ?? Vector3.Zero;
                speed = velocity.Length();
                Face(ball.Transform.Position);
                if (ball.GetComponent<Ball>() is { defDone: true })
                {
                    if (!defAngry)
                    {
                        Animator?.SetInteger("angry", Random.Range(0, 6));
                        Animator?.Play("Go Angry");
                    }
                    defAngry = true;
                }
                else if (!defAngry)
                {
                    if (Fall)
                        return;
                    Transform.Position += Transform.Forward * (Time.DeltaTime * speed);
                }
            }
            else
                rb = ball?.GetComponent<RigidBody>();
        }
        if (game is { Try.HasStarted: true } && !FreeKick && !startruninig)
        {
            startruninig = true;
            playRunAnim();
        }
    }

    /// <summary>One of the four idles.</summary>
    public void PlayIdle() => Animator?.SetInteger("start", Random.Range(0, 4));

    /// <summary>Dresses the figure in kit <paramref name="id"/> (held to the kits there are).</summary>
    public void SetClothColor(int id)
    {
        Body?.Dress(Kits.Get(id));
    }

    public void playRunAnim() => Animator?.SetBool("run1", true);

    /// <summary>The shot in open play.</summary>
    public void shootAnim()
    {
        Animator?.SetBool("shoot", true);
        shoot = true;
    }

    /// <summary>The free kick's strike.</summary>
    public void FreekickShootAnim()
    {
        Animator?.Play("Freekick");
        shoot = true;
    }

    // Turns to the point at the figure's own height; a point straight above or below leaves the heading as it is.
    private void Face(Vector3 point)
    {
        var p = Transform.Position;
        if (Vector2.DistanceSquared(new Vector2(p.X, p.Z), new Vector2(point.X, point.Z)) > 1e-6f)
            Transform.LookAt(new Vector3(point.X, p.Y, point.Z));
    }
}
