/*
 * Holds the totals of one load run and prints them as one line with padded columns and
 * culture-independent numbers, so successive runs line up.
 */
namespace Golzan.ServerLoad;

public sealed record LoadResult(string Name, long Requests, long Failures, double Seconds, double P50Milliseconds, double P99Milliseconds)
{
    public double RequestsPerSecond => Requests / Seconds;

    public override string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"{Name,-28} {RequestsPerSecond,9:F0} req/s   p50 {P50Milliseconds,6:F2} ms   p99 {P99Milliseconds,6:F2} ms   ({Requests} requests, {Failures} failed)");
}
