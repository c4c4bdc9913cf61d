using System.Diagnostics;
using System.Globalization;
using System.Text;
using Golzan.Game;
using Golzan.Game.Autoplay;
using Golzan.Platform.Runtime;

namespace Golzan.Desktop;

/// <summary>
/// The figures <c>--stats</c> prints: wall-clock costs of the game's logic (a frame's updates and physics steps,
/// without drawing), of each physics step with its fixed updates, and of each reload of the
/// main scene (the frame that loads it and the next, where its behaviours start), then the outcome counts.
/// </summary>
internal sealed class RunStats
{
    private readonly List<double> _frameMs = new();
    private readonly List<double> _stepUs = new();
    private readonly List<double> _reloadMs = new();
    private long _stepMark;
    private long _frameStart;
    private bool _loadedThisFrame;
    private double _reloadPending = -1;

    public RunStats(GameRuntime runtime)
    {
        runtime.PhysicsStepped += () =>
        {
            var now = Stopwatch.GetTimestamp();
            _stepUs.Add(Stopwatch.GetElapsedTime(_stepMark, now).TotalMicroseconds);
            _stepMark = now;
        };
        runtime.Scenes.Loaded += (index, _) => _loadedThisFrame |= index == GolzanGame.MainSceneIndex;
    }

    /// <summary>Runs one frame through <paramref name="tick"/> and times it.</summary>
    public void Frame(Action tick)
    {
        BeginFrame();
        tick();
        EndFrame();
    }

    /// <summary>Marks the start of a frame's logic (in a window, where the host runs the tick itself).</summary>
    public void BeginFrame()
    {
        _frameStart = Stopwatch.GetTimestamp();
        _stepMark = _frameStart;
        _loadedThisFrame = false;
    }

    /// <summary>Marks the end of the frame's logic begun by <see cref="BeginFrame"/>; drawing is not counted.</summary>
    public void EndFrame()
    {
        var ms = Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds;
        _frameMs.Add(ms);
        if (_reloadPending >= 0)
        {
            _reloadMs.Add(_reloadPending + ms);
            _reloadPending = -1;
        }
        if (_loadedThisFrame)
            _reloadPending = ms;
    }

    public string Summary(MatchTrace trace, RefereeAudit audit, AutoPlayer? bot)
    {
        var text = new StringBuilder();
        Line(text, "frame_logic_ms_p50", Percentile(_frameMs, 0.50));
        Line(text, "frame_logic_ms_p99", Percentile(_frameMs, 0.99));
        Line(text, "physics_step_us_p50", Percentile(_stepUs, 0.50));
        Line(text, "physics_step_us_p99", Percentile(_stepUs, 0.99));
        Line(text, "reload_ms_p50", Percentile(_reloadMs, 0.50));
        Line(text, "reload_ms_p99", Percentile(_reloadMs, 0.99));
        Line(text, "tries", trace.Tries);
        Line(text, "goals", trace.Goals);
        Line(text, "outs", trace.Outs);
        Line(text, "catches", trace.Catches);
        Line(text, "fouls", trace.Fouls);
        Line(text, "not_started", trace.NotStarted);
        Line(text, "ghosts", audit.Ghosts);
        text.Append("# extra\n");
        Line(text, "frames", _frameMs.Count);
        Line(text, "reloads", _reloadMs.Count);
        Line(text, "goal_crossings", audit.Crossings);
        if (bot is not null)
        {
            Line(text, "matches_started", bot.MatchesStarted);
            Line(text, "matches_finished", bot.MatchesFinished);
            Line(text, "stuck_tries", bot.StuckTries);
        }
        return text.ToString();
    }

    /// <summary>The nearest-rank percentile <paramref name="q"/> of <paramref name="samples"/>; 0 when there are none.</summary>
    public static double Percentile(IReadOnlyCollection<double> samples, double q)
    {
        if (samples.Count == 0)
            return 0;
        var sorted = samples.Order().ToArray();
        var rank = (int)Math.Ceiling(q * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    private static void Line(StringBuilder text, string key, double value) =>
        text.Append(key).Append(": ").Append(Math.Round(value, 3).ToString(CultureInfo.InvariantCulture)).Append('\n');
}
