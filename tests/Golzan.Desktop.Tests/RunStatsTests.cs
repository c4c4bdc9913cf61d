/*
 * Checks that RunStats.Percentile sorts out the nearest rank itself and returns a real sample:
 * 0.99 of 4 samples is 3.96, so the fourth smallest, while no samples give 0.
 */
namespace Golzan.Desktop.Tests;

public class RunStatsTests
{
    [Theory]
    [InlineData(new double[0], 0.5, 0)]
    [InlineData(new double[] { 7 }, 0.99, 7)]
    [InlineData(new double[] { 4, 1, 3, 2 }, 0.5, 2)]
    [InlineData(new double[] { 4, 1, 3, 2 }, 0.99, 4)]
    [InlineData(new double[] { 5, 1, 2, 3, 4, 6, 7, 8, 9, 10 }, 0.5, 5)]
    [InlineData(new double[] { 5, 1, 2, 3, 4, 6, 7, 8, 9, 10 }, 0.99, 10)]
    public void PercentilesAreNearestRankOverUnsortedSamples(double[] samples, double q, double expected) =>
        Assert.Equal(expected, RunStats.Percentile(samples, q));
}
