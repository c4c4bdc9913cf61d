using System.Numerics;
using Golzan.Game.Art;
using Golzan.Game.Match.Control;
using Golzan.Game.Match.Outcomes;
using Golzan.Platform.Animation;
using Golzan.Platform.Physics;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Match.Attacker;

/// <summary>
/// The opponent's attacking figure: it runs after the ball at the ball's own speed, stays upright at its height,
/// and plays the run, shot, free-kick and anger animations in the opponent's kit.
/// </summary>
public sealed class AIPlayer : Behaviour, IFreeKickTaker
{
    /// <summary>The active ball being followed.</summary>
    public GameObject? Ball;

    /// <summary>The ball's body, whose velocity sets the running speed.</summary>
    public RigidBody? Rb;

    public Vector3 Velocity;

    /// <summary>The running speed: the ball's speed in the last physics step.</summary>
    public float Speed;

    /// <summary>The figure's dressable parts.</summary>
    public FigureRig? Body;

    /// <summary>Shooting: the figure stops following.</summary>
    public bool Shoot;

    public bool StartRunning;

    /// <summary>Tackled: the figure lies on the ground.</summary>
    public bool Fall;

    public Quaternion Quaternion;

    public Vector3 FirstPos;

    public bool DefAngry;

    [NotCopied] private Animator? _animator;

    /// <summary>The figure takes a free kick: no run animation.</summary>
    public bool FreeKick { get; set; }

    private Animator? Animator => _animator ??= GetComponent<Animator>();

    protected override void Awake()
    {
        PlayIdle();
        Ball = Service<GamePlay>()?.ActiveBall;
        Rb = Ball?.GetComponent<RigidBody>();
        Quaternion = Quaternion.Identity;
        FirstPos = Transform.Position;
    }

    protected override void FixedUpdate()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, FirstPos.Y, p.Z);
        var r = Transform.Rotation;
        Transform.Rotation = Quaternion.Normalize(new Quaternion(Quaternion.X, r.Y, Quaternion.Z, r.W));
        var game = Service<GamePlay>();
        if (!Shoot)
        {
            var existed = Ball is { IsDestroyed: false };
            Ball = game?.ActiveBall;
            if (existed && Ball is not null)
            {
                Velocity = Rb?.Velocity ?? Vector3.Zero;
                Speed = Velocity.Length();
                Face(Ball.Transform.Position);
                if (Ball.GetComponent<Ball>() is { DefDone: true })
                {
                    if (!DefAngry)
                    {
                        Animator?.SetInteger("angry", Random.Range(0, 6));
                        Animator?.Play("Go Angry");
                    }
                    DefAngry = true;
                }
                else if (!DefAngry)
                {
                    if (Fall)
                        return;
                    Transform.Position += Transform.Forward * (Time.DeltaTime * Speed);
                }
            }
            else
                Rb = Ball?.GetComponent<RigidBody>();
        }
        if (game is { Try.HasStarted: true } && !FreeKick && !StartRunning)
        {
            StartRunning = true;
            PlayRunAnim();
        }
    }

    /// <summary>One of the four idles.</summary>
    public void PlayIdle() => Animator?.SetInteger("start", Random.Range(0, 4));

    /// <summary>Dresses the figure in kit <paramref name="id"/> (held to the kits there are).</summary>
    public void SetClothColor(int id)
    {
        Body?.Dress(Kits.Get(id));
    }

    public void PlayRunAnim() => Animator?.SetBool("run1", true);

    /// <summary>The shot in open play.</summary>
    public void ShootAnim()
    {
        Animator?.SetBool("shoot", true);
        Shoot = true;
    }

    /// <summary>The free kick's strike.</summary>
    public void FreeKickShootAnim()
    {
        Animator?.Play("Freekick");
        Shoot = true;
    }

    // Turns to the point at the figure's own height; a point straight above or below leaves the heading as it is.
    private void Face(Vector3 point)
    {
        var p = Transform.Position;
        if (Vector2.DistanceSquared(new Vector2(p.X, p.Z), new Vector2(point.X, point.Z)) > 1e-6f)
            Transform.LookAt(new Vector3(point.X, p.Y, point.Z));
    }
}
