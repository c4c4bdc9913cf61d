using System.Numerics;
using Golzan.Game.Art;
using Golzan.Game.Match.Control;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Autoplay;

/// <summary>
/// A second referee that knows only the pitch: it follows the ball of each try every physics step and notes when
/// the whole ball has crossed either goal line between the posts and under the bar. A try whose crossing and
/// reported goal disagree is a ghost. It reads the match only to tell tries apart and to see whether a goal was given.
/// </summary>
public sealed class RefereeAudit : IDisposable
{
    /// <summary>How far the ball's centre must be past the line's middle: half the painted line plus the ball.</summary>
    public const float FullyOver = PitchLayout.LineWidth / 2f + BallArt.Radius;

    private readonly GameRuntime _runtime;
    private readonly List<string> _ghostNotes = new();
    private GamePlay? _game;
    private GameObject? _ball;
    private Vector3 _last;
    private bool _crossed;
    private bool _goal;
    private Vector3 _crossing;

    public RefereeAudit(GameRuntime runtime)
    {
        _runtime = runtime;
        runtime.PhysicsStepped += OnPhysicsStepped;
    }

    /// <summary>Tries followed to their outcome.</summary>
    public int Tries { get; private set; }

    public int Crossings { get; private set; }

    public int GoalsGiven { get; private set; }

    public int Ghosts => _ghostNotes.Count;

    /// <summary>One line per ghost: what was seen and what was given.</summary>
    public IReadOnlyList<string> GhostNotes => _ghostNotes;

    /// <summary>Whether the ball going from <paramref name="from"/> to <paramref name="to"/> is, at the moment its
    /// centre passes the line <see cref="FullyOver"/> deep, inside either goal mouth.</summary>
    public static bool CrossesGoalLine(Vector3 from, Vector3 to)
    {
        foreach (var end in new[] { 1f, -1f })
        {
            var plane = end * (PitchLayout.GoalLineZ + FullyOver);
            var a = (from.Z - plane) * end;
            var b = (to.Z - plane) * end;
            if (a >= 0f || b < 0f)
                continue;
            var t = a / (a - b);
            var at = Vector3.Lerp(from, to, t);
            if (MathF.Abs(at.X) <= PitchLayout.GoalHalfWidth && at.Y <= PitchLayout.GoalHeight - PitchLayout.PostRadius)
                return true;
        }
        return false;
    }

    /// <summary>Settles the try in progress if it already has its outcome.</summary>
    public void Finish()
    {
        if (_game is { Try.Settled: true } or { Try.Stopped: true })
            CloseTry();
        _ball = null;
        _game = null;
    }

    public void Dispose() => _runtime.PhysicsStepped -= OnPhysicsStepped;

    private void OnPhysicsStepped()
    {
        var game = _runtime.Services.TryGet<GamePlay>();
        var ball = game?.ActiveBall;
        if (ball is null || game is null || ball.IsDestroyed)
            return;
        // A try is its controller and its ball: a reload may hand the new try's ball the object the last one had.
        if (ball != _ball || game != _game)
        {
            CloseTry();
            _game = game;
            _ball = ball;
            _last = ball.Transform.Position;
            return;
        }
        var at = ball.Transform.Position;
        // After a whistle for anything but a goal the ball is dead: what it does then is no longer play.
        if (!_crossed && (!game.Try.Settled || game.GoalAnimPlay) && CrossesGoalLine(_last, at))
        {
            _crossed = true;
            _crossing = at;
        }
        if (game.GoalAnimPlay)
            _goal = true;
        _last = at;
    }

    private void CloseTry()
    {
        if (_ball is not null)
        {
            Tries++;
            if (_crossed)
                Crossings++;
            if (_goal)
                GoalsGiven++;
            if (_crossed && !_goal)
                _ghostNotes.Add($"try {Tries}: the ball crossed at {_crossing} and no goal was given");
            else if (_goal && !_crossed)
                _ghostNotes.Add($"try {Tries}: a goal was given, the ball never fully crossed (last at {_last})");
        }
        _ball = null;
        _game = null;
        _crossed = _goal = false;
    }
}
