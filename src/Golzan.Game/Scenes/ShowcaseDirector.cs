/*
 * Runs the showcase without input: Start places all figures and markers, and Update moves them
 * from the scene clock. Runners follow a loop computed from the time, while the standing figures
 * take turns, driven by one counter that picks the figure, its clip and who settles next. The
 * ball, its shadow, the arrow and the pointer are also pure functions of time, so nothing drifts.
 * Update relies on the list and transforms that Start fills.
 */
using System.Numerics;
using Golzan.Game.Art;
using Golzan.Platform.Animation;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Scenes;

/// <summary>
/// Puts two teams on the showcase's pitch and keeps them busy: runners loop round the pitch, the others go
/// through idles, tackles, shots, anger and celebration; the ball rolls between them and the pointer sweeps.
/// </summary>
public sealed class ShowcaseDirector : Behaviour
{
    /// <summary>
    /// Each entry is played by name, so it has to match a state in the outfield controller.
    /// </summary>
    private static readonly string[] Moments = { "Tackle 0", "Tackle 1", "Shoot", "Freekick", "Go Angry", "Victory", "Fall", "Stop Run" };

    /// <summary>
    /// Ground places as x and z for the home side, keeper first. The list's length sets the team
    /// size: 12 a side makes the 24 that ShowcaseScene.FigureCount states, so change both together.
    /// </summary>
    private static readonly Vector2[] Formation =
    {
        new(0, -21.5f), new(-9, -14), new(-3, -15), new(3, -15), new(9, -14), new(-10, -7), new(-3.5f, -8), new(3.5f, -8),
        new(10, -7), new(-4, -2.5f), new(4, -2.5f), new(0, -5),
    };

    [NotCopied] private readonly List<(Animator Animator, Transform Transform, Vector3 Home, bool Runner)> _figures = new();
    [NotCopied] private Transform? _ball;
    [NotCopied] private Transform? _shadow;
    [NotCopied] private Transform? _pointer;
    [NotCopied] private Transform? _arrow;
    [NotCopied] private float _nextMoment;
    [NotCopied] private int _momentIndex;

    /// <summary>
    /// Read once, in Start; a kit set later changes nothing, and null falls back to the first kit.
    /// </summary>
    public Kit? Home { get; set; }

    public Kit? Away { get; set; }

    /// <summary>The figures on the pitch.</summary>
    public int FigureCount => _figures.Count;

    protected override void Start()
    {
        var runtime = LiveRuntime;
        var number = 1;
        for (var side = 0; side < 2; side++)
        {
            var kit = side == 0 ? Home ?? Kits.All[0] : Away ?? Kits.All[1];
            for (var i = 0; i < Formation.Length; i++)
            {
                var keeper = i == 0;
                var figure = FigureBuilder.Create(runtime, keeper ? Kits.Keepers[side] : kit, keeper ? 1 : number + i, side * 5 + i, keeper);
                var spot = Formation[i];
                // Negating both axes turns the formation half a circle about the centre: (-9, -14)
                // becomes (9, 14), and the figure is turned 180 degrees to face the other team.
                var position = side == 0 ? new Vector3(spot.X, 0, spot.Y) : new Vector3(-spot.X, 0, -spot.Y);
                figure.Transform.Position = position;
                figure.Transform.Rotation = RotationMath.Euler(0, side == 0 ? 0 : 180, 0);
                var animator = figure.GetComponent<Animator>()!;
                animator.SetInteger("start", i % 4);
                // Picks places 1, 4, 7 and 10, so each side has four runners and eight standing
                // figures.
                var runner = !keeper && i % 3 == 1;
                _figures.Add((animator, figure.Transform, position, runner));
            }
        }
        var ring = MarkerArt.CreateRangeRing(runtime);
        // Index 6 is a home figure that does not run, so the ring, which is placed only once,
        // stays under it.
        ring.Transform.Position = _figures[6].Home;
        ring.Transform.LocalScale = new Vector3(2.5f, 1, 2.5f);
        var card = FigureInfoCard.Attach(runtime, _figures[6].Transform.GameObject);
        card.Speed = 0.7f;
        card.Range = 0.45f;

        _ball = MarkerArt.CreateBall(runtime, new Vector3(0, BallArt.Radius, 0)).Transform;
        _shadow = MarkerArt.CreateBallShadow(runtime).Transform;
        _pointer = MarkerArt.CreatePointer(runtime).Transform;
        _arrow = MarkerArt.CreateArrow(runtime).Transform;
        _nextMoment = 0.3f;
    }

    protected override void Update()
    {
        var t = (float)Time.Time;
        foreach (var (animator, transform, home, runner) in _figures)
        {
            if (!runner)
                continue;
            // Runners jog round a small loop about their place, always facing where they go.
            var phase = t * 0.5f + home.X * 0.3f;
            var target = home + new Vector3(MathF.Sin(phase) * 3f, 0, MathF.Cos(phase) * 2f);
            // This is the derivative of the offset above: at phase 0 the offset is (0, 2) and the
            // heading (3, 0). Sine and cosine are never both zero, so there is always a direction
            // to face.
            var heading = new Vector3(MathF.Cos(phase) * 3f, 0, -MathF.Sin(phase) * 2f);
            transform.Position = target;
            transform.Rotation = RotationMath.LookRotation(heading, Vector3.UnitY);
            if (animator.CurrentState is not "Run")
                animator.SetBool("run1", true);
        }

        if (t >= _nextMoment)
        {
            // Every so often one of the standing figures plays a moment, then settles.
            _nextMoment = t + 0.7f;
            var standing = _figures.Where(f => !f.Runner).ToList();
            var f = standing[_momentIndex % standing.Count];
            var moment = Moments[_momentIndex % Moments.Length];
            // Keepers use another controller, so their clip comes from its own list of saves.
            if (f.Animator.Controller == FigureControllers.Keeper)
                moment = FigureControllers.KeeperSaves[_momentIndex % FigureControllers.KeeperSaves.Count];
            if (moment == "Go Angry")
                f.Animator.SetInteger("angry", _momentIndex % 6);
            f.Animator.Play(moment);
            _momentIndex++;
            // The counter has already moved on, so with 16 standing figures this reaches the one
            // that played seven moments ago, about 4.9 seconds, leaving its clip time to show.
            var settle = standing[(_momentIndex + standing.Count / 2) % standing.Count];
            settle.Animator.SetInteger("start", _momentIndex % 4);
            // A complaint's choice left standing would take the settled figure straight back to it.
            if (settle.Animator.Controller == FigureControllers.Outfield)
                settle.Animator.SetInteger("angry", -1);
            settle.Animator.Play("Go Start");
        }

        var ballPos = new Vector3(MathF.Sin(t * 0.6f) * 5f, BallArt.Radius, -3f + MathF.Sin(t * 0.37f) * 6f);
        _ball!.Position = ballPos;
        _shadow!.Position = new Vector3(ballPos.X, 0, ballPos.Z);
        var sweep = MathF.Sin(t * 2.2f);
        _pointer!.Position = new Vector3(0.09f + sweep * 5.15f, 1.1f, 22.76f);
        _arrow!.Position = new Vector3(ballPos.X, 0, ballPos.Z);
        // Height is left out so the arrow stays flat. The ball's z stays at 3 or below and the
        // pointer's at 22.76, so the direction cannot be zero.
        _arrow.Rotation = RotationMath.LookRotation(new Vector3(_pointer.Position.X - ballPos.X, 0, _pointer.Position.Z - ballPos.Z), Vector3.UnitY);
    }
}
