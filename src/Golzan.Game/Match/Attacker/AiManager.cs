using Golzan.Game.Match.Control;
using Golzan.Game.Profile;
using Golzan.Platform.Physics;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;

namespace Golzan.Game.Match.Attacker;

/// <summary>
/// The opponent's attack, on the sensing child of the opponent's ball: at each decision it kicks the ball on towards
/// the player's goal, away from the closest defender or out-of-play marker its sphere senses, and it shoots once the
/// ball is in the shooting zone and near enough to the aim pointer. The better the player's record, the more often
/// it decides.
/// </summary>
public sealed class AiManager : Behaviour, IAttackerController
{
    /// <summary>The layer of the sensing sphere.</summary>
    public const int SensorLayer = 8;

    /// <summary>The layer of the out-of-play markers, which only the sensing sphere meets.</summary>
    public const int OutMarkerLayer = 9;

    /// <summary>Defenders and out-of-play markers sensed; a defender leaves the list with the sphere, a marker never does.</summary>
    public List<GameObject> Bots = new();

    /// <summary>Shooting distance, drawn when the ball enters the shooting zone: the shot comes once the ball is this close (z) to the pointer.</summary>
    public float ShootDes;

    /// <summary>The aim pointer of the player's goal.</summary>
    public GameObject? Target;

    /// <summary>The attacking figure, taken at each decision.</summary>
    public GameObject? Ai;

    /// <summary>Seconds to the next decision.</summary>
    public float TimeLeft = 3f;

    /// <summary>Seconds between decisions, from the player's win rate.</summary>
    public float DecTime = 2f;

    // A free kick is taken by its delayed shot alone, even from inside the shooting zone.
    [NotCopied] private bool _delayedShot;

    /// <summary>The ball is in the shooting zone: shoot when close enough.</summary>
    public bool IsShooting { get; set; }

    /// <summary>No dribble decisions: a free kick, or the player's tackle card.</summary>
    public bool FreeKick { get; set; }

    private GamePlay? Game => Service<GamePlay>();

    /// <summary>Seconds between decisions for <paramref name="winRate"/>: 2 below 50, 1 below 60, 0.25 from 60.</summary>
    public static float DecisionInterval(float winRate) => winRate < 50f ? 2f : winRate < 60f ? 1f : 0.25f;

    protected override void Awake()
    {
        Singleton.Claim(this, DuplicateRule.RegisterNewcomer);
        DecTime = DecisionInterval(PreferenceKeys.WinRateClient.Read(LiveRuntime.Services.Get<IPreferenceStore>()));
    }

    protected override void OnDestroy()
    {
        Singleton.Release(this);
    }

    protected override void Update()
    {
        var game = Game;
        if (game is null || game.Try.FoulWhistled)
            return;
        if (IsShooting && !_delayedShot && !game.Try.ShotStruck && Target is not null && Transform.Position.Z - Target.Transform.Position.Z <= ShootDes)
        {
            game.Shoot();
            if (game.PlayerAI?.GetComponent<AIPlayer>() is { } figure)
                figure.Enabled = false;
            game.ViewCamera?.LookAtBall = false;
        }
        TimeLeft -= Time.DeltaTime;
        if (TimeLeft <= 0f)
            Movement();
    }

    /// <summary>One decision: a kick straight on, or away from the closest sensed object.</summary>
    public void Movement()
    {
        var game = Game;
        Ai = game?.PlayerAI;
        if (Ai?.GetComponent<AIPlayer>() is { } figure)
            figure.Enabled = true;
        TimeLeft = DecTime;
        if (FreeKick || game is null)
            return;
        if (Bots.Count == 0)
        {
            game.BallMoveForce(1, true);
            return;
        }
        // Every remembered object gone: the decision is dropped.
        if (GetClosestScore(Transform) is not { } closest)
            return;
        var x = closest.Transform.Position.X;
        var own = Transform.Position.X;
        game.BallMoveForce(x > own ? 0 : x < own ? 2 : 1, true);
    }

    /// <summary>The ball reached the shooting zone: draws the shooting distance.</summary>
    public void Shoot()
    {
        Target = Runtime?.FindWithTag(ContactTags.OpponentPointer);
        ShootDes = Random.Range(10, 20);
        IsShooting = true;
    }

    /// <summary>The free kick: the shot after 3 s, the taker's kick 0.4 s later.</summary>
    public void DelayShoot()
    {
        _delayedShot = true;
        Invoke(nameof(FreeKickShoot), 3f);
        Invoke(nameof(FreeKickAnimPlay), 3.4f);
    }

    public void FreeKickShoot()
    {
        if (Game is not { } game)
            return;
        game.StartTry();
        game.Shoot();
        game.ViewCamera?.LookAtBall = false;
    }

    public void FreeKickAnimPlay() => (Ai ?? Game?.PlayerAI)?.GetComponent<AIPlayer>()?.FreeKickShootAnim();

    /// <summary>The live object of <see cref="Bots"/> closest to <paramref name="from"/>; the earliest of equals; null if none is live.</summary>
    public GameObject? GetClosestScore(Transform from)
    {
        GameObject? best = null;
        var bestDistance = float.PositiveInfinity;
        var at = from.Position;
        foreach (var bot in Bots)
        {
            if (bot.IsDestroyed)
                continue;
            var d = System.Numerics.Vector3.DistanceSquared(bot.Transform.Position, at);
            if (d < bestDistance)
            {
                best = bot;
                bestDistance = d;
            }
        }
        return best;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Game is not { Kick: false })
            return;
        var obj = other.GameObject;
        // Of what is out of play only the markers count: the out-of-play volume itself is one object at the centre
        // spot, and steering away from it would send the ball out.
        if (!obj.CompareTag(ContactTags.OpponentFigure) && !(obj.CompareTag(ContactTags.Out) && other.Layer == OutMarkerLayer))
            return;
        if (!Bots.Contains(obj))
            Bots.Add(obj);
        Movement();
    }

    protected override void OnTriggerExit(Collider other)
    {
        var obj = other.GameObject;
        if (!obj.CompareTag(ContactTags.OpponentFigure))
            return;
        Bots.Remove(obj);
        Movement();
    }
}
