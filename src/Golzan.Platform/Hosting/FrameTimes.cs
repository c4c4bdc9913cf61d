namespace Golzan.Platform.Hosting;

/// <summary>Frame durations of a window run, for the frame-time figures: median and 95th percentile.</summary>
public sealed class FrameTimes
{
    private readonly List<double> _milliseconds = new();

    /// <summary>Frames at the start left out of the figures (uploads, shader compiles, the first layout).</summary>
    public int WarmUpFrames { get; init; } = 30;

    /// <summary>The frames counted so far.</summary>
    public int Count => Math.Max(0, _milliseconds.Count - WarmUpFrames);

    /// <summary>Adds one frame's duration.</summary>
    public void Add(double milliseconds) => _milliseconds.Add(milliseconds);

    /// <summary>The duration that <paramref name="share"/> (0..1) of the counted frames do not exceed (nearest rank).</summary>
    public double Percentile(double share)
    {
        var counted = _milliseconds.Skip(WarmUpFrames).Order().ToArray();
        if (counted.Length == 0)
            return 0;
        var rank = (int)Math.Ceiling(Math.Clamp(share, 0, 1) * counted.Length);
        return counted[Math.Clamp(rank - 1, 0, counted.Length - 1)];
    }

    /// <summary>One line with the count, median, 95th percentile and worst frame.</summary>
    public string Summary() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"frame-stats: {Count} frames, median {Percentile(0.5):F2} ms, p95 {Percentile(0.95):F2} ms, worst {Percentile(1):F2} ms");
}
