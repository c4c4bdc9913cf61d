using System.Diagnostics;
using System.Globalization;

namespace Golzan.Platform.Hosting;

/// <summary>
/// Frame durations of a window run, for the frame-time figures: median and 95th percentile of the frames that
/// <see cref="Counts"/> lets in (say, only the scene being measured, not the loading screen before it), and of
/// each named part of those frames when the window's passes mark them.
/// </summary>
public sealed class FrameTimes
{
    private readonly List<double> _milliseconds = new();
    private readonly Dictionary<string, List<double>> _parts = new();
    private readonly List<string> _partOrder = new();
    private readonly Dictionary<string, double> _frameParts = new();
    private long _partStart;
    private int _seen;

    /// <summary>Counted frames at the start left out of the figures (uploads, shader compiles, the first layout).</summary>
    public int WarmUpFrames { get; init; } = 30;

    /// <summary>Which frames to count; null counts every frame. Asked at the end of each frame.</summary>
    public Func<bool>? Counts { get; init; }

    /// <summary>
    /// True to time each part of a frame on its own: the host then waits for the GPU at every mark, so the
    /// parts' times hold the drawing they queued. That wait costs a little, so totals are best read without it.
    /// </summary>
    public bool MeasureParts { get; init; }

    /// <summary>Set by the host: waits until the GPU has done everything queued so far.</summary>
    internal Action? FinishGpu { get; set; }

    /// <summary>The time from the process's start to the first counted frame's end, once there was one.</summary>
    public TimeSpan? FirstCountedFrameAfterLaunch { get; private set; }

    /// <summary>The frames counted so far.</summary>
    public int Count => Math.Max(0, _milliseconds.Count - WarmUpFrames);

    /// <summary>Adds one counted frame's duration.</summary>
    public void Add(double milliseconds) => _milliseconds.Add(milliseconds);

    /// <summary>Starts timing a frame's parts.</summary>
    public void BeginFrame()
    {
        _frameParts.Clear();
        _partStart = Stopwatch.GetTimestamp();
    }

    /// <summary>Ends the part of the frame named <paramref name="part"/> (a part may be marked more than once a frame).</summary>
    public void Mark(string part)
    {
        if (!MeasureParts)
            return;
        FinishGpu?.Invoke();
        var now = Stopwatch.GetTimestamp();
        var ms = Stopwatch.GetElapsedTime(_partStart, now).TotalMilliseconds;
        _frameParts[part] = _frameParts.GetValueOrDefault(part) + ms;
        _partStart = now;
    }

    /// <summary>Ends a frame that took <paramref name="milliseconds"/>; it goes into the figures if <see cref="Counts"/> says so.</summary>
    public void EndFrame(double milliseconds, TimeSpan sinceLaunch)
    {
        if (Counts is { } counts && !counts())
            return;
        FirstCountedFrameAfterLaunch ??= sinceLaunch;
        Add(milliseconds);
        if (++_seen <= WarmUpFrames)
            return;
        foreach (var (part, ms) in _frameParts)
        {
            if (!_parts.TryGetValue(part, out var list))
            {
                _parts[part] = list = new List<double>();
                _partOrder.Add(part);
            }
            list.Add(ms);
        }
    }

    /// <summary>The duration that <paramref name="share"/> (0..1) of the counted frames do not exceed (nearest rank).</summary>
    public double Percentile(double share) => Percentile(_milliseconds.Skip(WarmUpFrames), share);

    /// <summary>One line with the count, median, 95th percentile and worst frame, then one line of the parts if timed.</summary>
    public string Summary()
    {
        var line = string.Create(CultureInfo.InvariantCulture,
            $"frame-stats: {Count} frames, median {Percentile(0.5):F2} ms, p95 {Percentile(0.95):F2} ms, worst {Percentile(1):F2} ms");
        if (FirstCountedFrameAfterLaunch is { } first)
            line += string.Create(CultureInfo.InvariantCulture, $", first frame {first.TotalMilliseconds:F0} ms after launch");
        if (_partOrder.Count == 0)
            return line;
        var parts = _partOrder.Select(p => string.Create(CultureInfo.InvariantCulture,
            $"{p} {Percentile(_parts[p], 0.5):F2}/{Percentile(_parts[p], 0.95):F2}"));
        return line + Environment.NewLine + "frame-parts (median/p95 ms): " + string.Join(", ", parts);
    }

    private static double Percentile(IEnumerable<double> samples, double share)
    {
        var counted = samples.Order().ToArray();
        if (counted.Length == 0)
            return 0;
        var rank = (int)Math.Ceiling(Math.Clamp(share, 0, 1) * counted.Length);
        return counted[Math.Clamp(rank - 1, 0, counted.Length - 1)];
    }
}
