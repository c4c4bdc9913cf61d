using System.Numerics;
using Golzan.Game.Art;
using Golzan.Game.Match.Control;
using Golzan.Platform.Rendering;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Match.Cameras;

/// <summary>
/// Keeps a keeper's cut-in picture on the shot: each physics step the camera turns to the middle of the ball, the
/// keeper and the goal mouth and, when they do not all fit its lens, backs away from the goal mouth until they do. Then its
/// <see cref="ClearSight"/> moves it out from behind any field figure, and it turns to the middle again. Each cut-in
/// starts from where the scene placed the camera on its rig; the lens keeps the width the cut-in gave it.
/// </summary>
public sealed class CutInFraming : Behaviour
{
    /// <summary>Share of the picture's half-width and half-height the framed points may take.</summary>
    public const float Fill = 0.82f;

    /// <summary>The farthest the camera backs away from the middle of the picture.</summary>
    public const float FarthestBack = 24f;

    /// <summary>The goal mouth's corners: both posts at the grass and under the bar.</summary>
    public static readonly IReadOnlyList<Vector3> GoalMouth = new[]
    {
        new Vector3(-PitchLayout.GoalHalfWidth, 0f, PitchLayout.GoalLineZ),
        new Vector3(PitchLayout.GoalHalfWidth, 0f, PitchLayout.GoalLineZ),
        new Vector3(-PitchLayout.GoalHalfWidth, PitchLayout.GoalHeight, PitchLayout.GoalLineZ),
        new Vector3(PitchLayout.GoalHalfWidth, PitchLayout.GoalHeight, PitchLayout.GoalLineZ),
    };

    private readonly List<Vector3> _framed = new();

    /// <summary>Where the scene placed the camera on its rig, which each cut-in starts from.</summary>
    private Vector3? _placed;

    protected override void OnEnable()
    {
        _placed ??= Transform.LocalPosition;
        Transform.LocalPosition = _placed.Value;
        if (GetComponent<ClearSight>() is { } sight)
        {
            sight.Driven = true;
            sight.Restart();
        }
        Frame();
    }

    protected override void FixedUpdate() => Frame();

    private void Frame()
    {
        if (GetComponent<Camera>() is not { } camera)
            return;
        _framed.Clear();
        _framed.AddRange(GoalMouth);
        if (Service<GamePlay>()?.FreeKickGoalKeeper is { IsDestroyed: false } keeper)
            _framed.Add(keeper.Transform.Position + new Vector3(0f, 1f, 0f));
        if (Service<GamePlay>()?.ActiveBall is { IsDestroyed: false } ball)
            _framed.Add(ball.Transform.Position);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in _framed)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var centre = (min + max) / 2f;
        if (Vector3.DistanceSquared(centre, Transform.Position) < 1e-4f)
            return;
        var aspect = camera.AspectFor(LiveRuntime.Screen.Aspect);
        BackAway(centre, camera.FieldOfView, aspect);
        if (GetComponent<ClearSight>() is not { } sight)
            return;
        // Out from behind a figure the picture may have come too close to take everything in, and backing away again
        // may put another figure in the way: twice round settles it.
        for (var round = 0; round < 2; round++)
        {
            var before = Transform.Position;
            sight.Step();
            if (Transform.Position == before)
                return;
            BackAway(centre, camera.FieldOfView, aspect);
        }
        sight.Step();
        Transform.LookAt(centre);
    }

    /// <summary>
    /// Turns to <paramref name="centre"/> and, while the framed points do not all fit the lens, backs away from the
    /// rig's pivot in half-metre steps (the orbit grows wider), no farther than its <see cref="ClearSight"/> allows.
    /// </summary>
    private void BackAway(Vector3 centre, float lens, float aspect)
    {
        Transform.LookAt(centre);
        if (Fits(lens, aspect))
            return;
        var pivot = Transform.Parent?.Position ?? centre;
        var radial = Transform.Position - pivot;
        radial.Y = 0f;
        if (radial.LengthSquared() < 1e-4f)
            radial = -Transform.Forward with { Y = 0f };
        if (radial.LengthSquared() < 1e-4f)
            return;
        var away = Vector3.Normalize(radial);
        var start = Transform.Position;
        for (var d = 0.5f; d <= FarthestBack; d += 0.5f)
        {
            var at = start + away * d;
            if (GetComponent<ClearSight>() is { } sight && !sight.Allowed(at))
                return;
            Transform.Position = at;
            Transform.LookAt(centre);
            if (Fits(lens, aspect))
                return;
        }
    }

    /// <summary>Whether every framed point is in front of the camera and inside the picture's inner <see cref="Fill"/>.</summary>
    private bool Fits(float lens, float aspect)
    {
        var forward = Transform.Forward;
        var right = Transform.Right;
        var up = Transform.Up;
        var tan = MathF.Tan(lens * MathF.PI / 360f) * Fill;
        foreach (var p in _framed)
        {
            var d = p - Transform.Position;
            var ahead = Vector3.Dot(d, forward);
            if (ahead <= 0.1f || MathF.Abs(Vector3.Dot(d, up)) > tan * ahead || MathF.Abs(Vector3.Dot(d, right)) > tan * aspect * ahead)
                return false;
        }
        return true;
    }
}
