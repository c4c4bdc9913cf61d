using System.Numerics;
using Golzan.Game.Art;
using Golzan.Game.Match.Control;
using Golzan.Platform.Physics;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Match.Cameras;

/// <summary>
/// Moves a camera that films the player's shot, up or aside, out from behind any field figure that would stand
/// between it and the ball. At the first step after the shot it moves at once for the whole flight still to come,
/// from the ball's speed, so the picture does not jump in the middle of the shot; after that it moves only when a
/// figure walks into the line.
/// </summary>
public sealed class ClearSight : Behaviour
{
    /// <summary>How high the camera may rise over the figures.</summary>
    public float Ceiling { get; set; } = 7f;

    /// <summary>How far the camera may step aside of its line to the ball, either way.</summary>
    public float Reach { get; set; } = 3f;

    /// <summary>How far ahead the ball's flight is foreseen (game seconds).</summary>
    public const float Foresight = 1.2f;

    private readonly List<Transform> _figures = new();
    private readonly List<Vector3> _feet = new();
    private readonly Vector3[] _ball = new Vector3[2];
    private GameObject? _shotBall;

    /// <summary>Forgets the shot, so the next step foresees the flight again (a camera switched on in mid-flight).</summary>
    public void Restart()
    {
        _shotBall = null;
        if (Runtime is not null)
            Step();
    }

    /// <summary>Set when another behaviour on the camera calls <see cref="Step"/> itself, between its own moves.</summary>
    public bool Driven { get; set; }

    protected override void OnEnable() => Restart();

    protected override void FixedUpdate()
    {
        if (!Driven)
            Step();
    }

    // The shot is struck on a press, between physics steps: the picture drawn right after it must already see past
    // the figures.
    protected override void LateUpdate()
    {
        if (!Driven && Service<GamePlay>() is { Attack: true, Try.ShotStruck: true, ActiveBall: { IsDestroyed: false } ball } && !ReferenceEquals(_shotBall, ball))
            Step();
    }

    /// <summary>One step: out of the figures' way of the ball (and, first after the shot, of its whole flight).</summary>
    public void Step()
    {
        if (Service<GamePlay>() is not { Attack: true, Try.ShotStruck: true, ActiveBall: { IsDestroyed: false } ball })
            return;
        if (!ReferenceEquals(_shotBall, ball))
        {
            _shotBall = ball;
            CollectFigures();
            RiseOver(Flight(ball, Time.PhysicsStep), clearOnly: false);
            return;
        }
        // The picture is drawn after this step's physics has moved the ball: the line to where it is going counts too.
        _ball[0] = ball.Transform.Position;
        _ball[1] = _ball[0] + (ball.GetComponent<RigidBody>()?.Velocity ?? Vector3.Zero) * Time.PhysicsStep;
        // In mid-flight the camera moves only to a place that sees the ball clear, not step by step after a better one.
        RiseOver(_ball, clearOnly: true);
    }

    /// <summary>The field figures on the pitch: every dressed figure but the keepers, whom the shot is filmed for.</summary>
    private void CollectFigures()
    {
        _figures.Clear();
        foreach (var o in LiveRuntime.Objects)
            if (!o.IsPendingDestroy && o.ActiveInHierarchy && o.GetComponent<FigureRig>() is { Keeper: false })
                _figures.Add(o.Transform);
    }

    /// <summary>
    /// The ball now, where it is after the next physics step of <paramref name="step"/> seconds, and where its flight
    /// takes it over the next moments, up to the goal line.
    /// </summary>
    public static List<Vector3> Flight(GameObject ball, float step)
    {
        var p = ball.Transform.Position;
        var points = new List<Vector3> { p };
        if (ball.GetComponent<RigidBody>() is not { } body)
            return points;
        var v = body.Velocity;
        points.Add(p + v * step);
        const int samples = 12;
        for (var i = 1; i <= samples; i++)
        {
            var t = Foresight * i / samples;
            var at = p + v * t + new Vector3(0f, -4.905f * t * t, 0f);
            if (at.Z > PitchLayout.GoalLineZ || at.Z < -PitchLayout.GoalLineZ)
                break;
            at.Y = MathF.Max(at.Y, BallArt.Radius);
            points.Add(at);
        }
        return points;
    }

    /// <summary>Set for a camera on a rig that circles a pivot: it may also go round the pivot to see past figures.</summary>
    public bool CirclesParent { get; set; }

    /// <summary>The deepest the camera may stand towards the goal the player attacks.</summary>
    public float DeepestZ { get; set; } = PitchLayout.GoalLineZ - 0.5f;

    /// <summary>Inside the advertising boards at the sides, and no deeper than <see cref="DeepestZ"/>.</summary>
    public bool Allowed(Vector3 at) => MathF.Abs(at.X) <= PitchLayout.TouchlineX + 2.5f && at.Z <= DeepestZ;

    private void RiseOver(IReadOnlyList<Vector3> targets, bool clearOnly)
    {
        _feet.Clear();
        foreach (var f in _figures)
            if (f.GameObject is { IsDestroyed: false } o && o.ActiveInHierarchy)
                _feet.Add(f.Position);
        if (_feet.Count == 0)
            return;
        var eye = Transform.Position;
        var pivot = CirclesParent ? Transform.Parent?.Position : null;
        var place = SightLine.ClearPlace(eye, targets[0], targets, _feet, MathF.Max(Ceiling, eye.Y), Reach, clearOnly: clearOnly, allowed: Allowed, pivot: pivot);
        if (place != eye)
            Transform.Position = place;
    }
}
