using System.Numerics;
using Golzan.Game.Match.Control;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Match.Cameras;

/// <summary>
/// The view camera of the opponent's attack: it advances behind the ball to an end mark, turns to watch the ball
/// with the pitch and roll it was placed with, and after the shot eases back to its first orientation.
/// </summary>
public sealed class CameraViewHandler : Behaviour
{
    /// <summary>The advance stops once the camera's z is at or below this mark's z; a free kick jumps straight to it.</summary>
    public GameObject? EndPos;

    public GameObject? Ball;

    /// <summary>A helper turned towards the ball; the camera takes its yaw from it.</summary>
    public GameObject? Temp;

    /// <summary>Share of the depth gap closed per step.</summary>
    public float MovementLerpSpeed;

    /// <summary>Turning rate, per second.</summary>
    public float LookLerpSpeed;

    /// <summary>Depth kept from the ball: the camera aims for ball z minus this, so a negative value trails a ball running to −z.</summary>
    public float CameraAndBallDistance;

    public bool LookAtBall = true;

    public Quaternion FirstRotation = Quaternion.Identity;
    public Vector3 FirstPosition;

    public bool FreeKick;

    private GamePlay? Game => Service<GamePlay>();

    protected override void Awake()
    {
        if (!Singleton.Claim(this))
            return;
        Ball = Game?.ActiveBall;
        FirstPosition = Transform.Position;
        FirstRotation = Transform.Rotation;
    }

    protected override void OnDestroy()
    {
        Singleton.Release(this);
    }

    /// <summary>Back to the first position; a rig placed on the ground was never given one and stays.</summary>
    public void ResetCamera()
    {
        if (FirstPosition.Y != 0f)
            Transform.Position = FirstPosition;
    }

    protected override void FixedUpdate()
    {
        var struck = Game?.Try.ShotStruck ?? false;
        if (Ball is null || Ball.IsDestroyed)
        {
            ResetCamera();
            Ball = Game?.ActiveBall;
        }
        else
        {
            Advance(struck);
            if (LookAtBall && !struck)
            {
                var c = Transform.Position;
                var f = Math.Clamp(LookLerpSpeed * Time.DeltaTime, 0f, 1f);
                TurnTowards(c + (Ball.Transform.Position - c) * f);
            }
        }
        if (struck)
            Transform.Rotation = Quaternion.Lerp(Transform.Rotation, FirstRotation, Math.Clamp(Time.DeltaTime, 0f, 1f));
    }

    private void Advance(bool struck)
    {
        var c = Transform.Position;
        var end = EndPos?.Transform.Position;
        if (end is { } e && c.Z > e.Z)
        {
            if (FreeKick)
                Transform.Position = e;
            else
            {
                var wanted = Ball!.Transform.Position.Z - CameraAndBallDistance;
                Transform.Position = new Vector3(c.X, c.Y, c.Z + (wanted - c.Z) * Math.Clamp(MovementLerpSpeed, 0f, 1f));
            }
        }
        else if (!struck)
            TurnTowards(Ball!.Transform.Position);
    }

    private void TurnTowards(Vector3 point)
    {
        if (Temp is null)
            return;
        Temp.Transform.LookAt(point);
        Transform.Rotation = Quaternion.Lerp(Transform.Rotation, YawTurn(Temp.Transform.Rotation, FirstRotation),
            Math.Clamp(LookLerpSpeed * Time.DeltaTime, 0f, 1f));
    }

    /// <summary>
    /// The camera's first orientation turned to the helper's heading: pitch and roll stay as the camera was placed,
    /// only the yaw follows the ball.
    /// </summary>
    public static Quaternion YawTurn(Quaternion helper, Quaternion first)
    {
        var heading = Vector3.Transform(Vector3.UnitZ, helper);
        var e = RotationMath.ToEuler(first);
        var yaw = MathF.Atan2(heading.X, heading.Z) * 180f / MathF.PI;
        return RotationMath.Euler(e.X, yaw, e.Z);
    }
}
