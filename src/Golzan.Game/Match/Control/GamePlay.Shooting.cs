using System.Numerics;
using Golzan.Game.Art;
using Golzan.Game.Match.Attacker;
using Golzan.Game.Match.Hud;
using Golzan.Game.Match.Outcomes;
using Golzan.Game.Profile;
using Golzan.Platform.Physics;

namespace Golzan.Game.Match.Control;

public sealed partial class GamePlay
{
    /// <summary>
    /// One dribble: stops the ball and gives it a new impulse to the left (0), straight on (1) or to the right (2),
    /// for the opponent (<paramref name="ai"/>) towards −z, for the player towards +z and scaled by energy.
    /// </summary>
    public void BallMoveForce(int type, bool ai)
    {
        // A free kick's ball can only be shot: a dribble there is no touch of the ball and leaves the start countdown
        // running, or a player who never shoots would hold the try for ever.
        if (Try.Stopped || (!ai && ActiveBall?.GetComponent<Ball>() is { ArrowActive: true }))
            return;
        // Any other use of a control starts the try, even one refused below: the start countdown stops with it.
        StartTry();
        if (Try.ShotStruck || Penalty || Try.Settled)
            return;
        var body = ActiveBall?.GetComponent<RigidBody>();
        if (ai)
        {
            var up = Random.Range(UpForceMin, UpForceMax);
            var f = Random.Range(AIForceMin, AIForceMax);
            float side;
            switch (type)
            {
                case 2: side = Random.Range(f - 2f, f + 2f); break;
                case 1: side = Random.Range(-2, 2); break;
                case 0: side = -Random.Range(f - 2f, f + 2f); break;
                default:
                    Sounds?.PlayTaps();
                    return;
            }
            var push = new Vector3(side, up, -f);
            // A ball in the air is only steered: lifting it again at each quick decision would carry it ever higher.
            if (body is not null && ActiveBall!.Transform.Position.Y > BallArt.Radius + AirborneHeight)
                push.Y = body.Velocity.Y * body.Mass;
            Push(body, push);
            TraceBall("dribble");
            Sounds?.PlayTaps();
            return;
        }

        var e = PlayerEnergy() / 100f;
        var lift = Random.Range(UpForceMin, UpForceMax);
        var forward = Random.Range(e * ForceMin, e * ForceMax);
        float sideways;
        switch (type)
        {
            case 2: sideways = Random.Range(forward - 1f, forward + 1f); break;
            case 1: sideways = Random.Range(-2, 2); break;
            case 0: sideways = -Random.Range(forward - 1f, forward + 1f); break;
            default: return;
        }
        var impulse = new Vector3(sideways, lift, forward);
        Push(body, impulse);
        TraceBall("dribble");
    }

    /// <summary>How far above lying on the grass the opponent's ball counts as in the air, out of a dribble's reach.</summary>
    private const float AirborneHeight = 0.1f;

    /// <summary>The shot of the attacking side at its aim pointer.</summary>
    public void Shoot()
    {
        // Once the half is over the last try's scene stays behind the panel with the attacker's timers still
        // running; ResetGame has already turned the sides round, so a late shot would fly as the other side's.
        if (Try.ShotStruck || Try.Settled || Try.Lost || Try.Stopped)
            return;
        StartTry();
        TempShootForce = Random.Range(ForceMin, ForceMax);
        if (Attack)
        {
            Target = TargetAttack;
            ActiveBall?.GetComponent<Ball>()?.Arrow?.SetActive(false);
            if (FollowCamera is { } camera)
            {
                camera.Final = true;
                camera.LerpSpeed /= 20f;
                camera.Player = camera.CameraFinalPos;
            }
            ShootOnTarget();
            return;
        }

        Target = TargetDef;
        // The attacker figure strikes the ball.
        PlayerAI?.GetComponent<AIPlayer>()?.ShootAnim();
        UpForce = Random.Range(0f, 0.2f);
        if (ActiveDefWall is not null)
        {
            if (Target is not null)
            {
                Target.MovementFlag = false;
                var p = Target.Transform.Position;
                Target.Transform.Position = new Vector3(Random.Range(0, 2) == 0 ? -3.3f : 3.3f, p.Y, p.Z);
            }
            Invoke(nameof(ShootOnTarget), 1f);
            return;
        }
        ShootOnTarget();
        if (!NoSlowOut)
            SlowMotion(0.3f);
        AiShootDefenceCamera();
        Invoke(nameof(ResetTimeScale), 0.33f);
    }

    /// <summary>Sends the ball at the pointer in use with the shot's speed.</summary>
    public void ShootOnTarget()
    {
        Service<InGameMenu>()?.ActivePanel(null);
        Penalty = false;
        Kick = false;
        if (Target is not null)
            Target.MovementFlag = false;
        var ball = ActiveBall;
        if (ball is not null && Target is not null)
        {
            var gap = Target.Transform.Position - ball.Transform.Position;
            var d = gap.Length() > 1e-5f ? Vector3.Normalize(gap) : Vector3.Zero;
            var s = TempShootForce * ShootForce * 0.7f;
            var body = ball.GetComponent<RigidBody>();
            if (Attack)
            {
                if (body is not null)
                    body.Velocity = d * s;
                var at = ball.Transform.Position;
                PlayerShootX = at.X;
                PlayerShootZ = at.Z;
            }
            else if (body is not null)
                body.Velocity = new Vector3(d.X * s, UpForce * s, d.Z * s);
        }
        StopGKCenterLook();
        Try.MoveTo(TryPhase.Struck);
        TraceBall("shot");
        Menu?.PlayControllers?.SetActive(false);
        Sounds?.PlayShoot();
    }

    /// <summary>The orbiting camera on the opponent's shot, once per scene.</summary>
    public void AiShootDefenceCamera()
    {
        if (DefenceShootCalled)
            return;
        DefenceShootCalled = true;
        if (ActiveBall is { } ball)
        {
            PlayerShootX = ball.Transform.Position.X;
            PlayerShootZ = ball.Transform.Position.Z;
        }
        if (DefenceShootCam is null)
            return;
        DefenceShootCam.Transform.LookAt(new Vector3(PlayerShootX, 0f, PlayerShootZ));
        Orbit(DefenceShootCam, OrbitChoice(0.3f));
        DefenceShootCam.SetActive(true);
        ViewCamera?.GameObject.SetActive(false);
    }

    /// <summary>Turns off the automatic inertia tensor of the current ball.</summary>
    public void ChangeTensor()
    {
        if (ActiveBall?.GetComponent<RigidBody>() is { } body)
            body.AutomaticInertiaTensor = false;
    }

    /// <summary>The player's energy, 0 to 100, as the economy holds it.</summary>
    public int PlayerEnergy()
    {
        if (Service<Economy>() is { } owner)
            return owner.GetEnergy();
        var store = Store;
        return PreferenceKeys.Energy.Exists(store) ? PreferenceKeys.Energy.Read(store) : 0;
    }

    // Every dribble starts from a standing ball, so its path depends on this impulse alone, even when a second
    // dribble comes in the same physics step.
    private static void Push(RigidBody? body, Vector3 impulse)
    {
        if (body is not null)
            body.Velocity = impulse / body.Mass;
    }

    // One of −a, −a/2, a/2, a: a rig never stands still and turns either way.
    private float OrbitChoice(float a) => Random.Range(0, 4) switch { 0 => -a, 1 => -a / 2f, 2 => a / 2f, _ => a };
}
