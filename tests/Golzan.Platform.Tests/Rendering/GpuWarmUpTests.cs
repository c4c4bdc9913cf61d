/*
 * Runs GpuWarmUp on a clock moved by hand, to check that queued textures and sprites are handed
 * out by kind, in the order added, and only while the current frame's time budget lasts.
 */
using Golzan.Platform.Rendering;
using Golzan.Platform.UI;

namespace Golzan.Platform.Tests.Rendering;

public class GpuWarmUpTests
{
    [Fact]
    public void HandsOutEachKindInTheOrderGivenAndOnlyWithinAFrame()
    {
        var clock = new ManualClock();
        var warm = new GpuWarmUp(clock);
        var grass = new Texture("grass", 4, 4);
        var net = new Texture("net", 2, 2);
        var button = new Sprite(1, 1, new byte[4], "button");
        warm.Add(grass);
        warm.Add(button);
        warm.Add(net);
        Assert.Equal(3, warm.Pending);

        // Nothing goes up outside a frame's budget: before the host has started one, no piece is taken.
        Assert.False(warm.TryTake(out Texture _));
        Assert.Equal(3, warm.Pending);

        warm.BeginFrame();
        Assert.True(warm.TryTake(out Texture first));
        clock.Advance(GpuWarmUp.FrameBudget / 2);
        // Half the budget is left, and asking for a texture passes over the button queued before
        // net.
        Assert.True(warm.TryTake(out Texture second));
        // This fails for want of textures, not of time.
        Assert.False(warm.TryTake(out Texture _));
        Assert.Equal((grass, net), (first, second));

        // Once the frame's budget is spent the rest waits for the next frame.
        clock.Advance(GpuWarmUp.FrameBudget / 2);
        // The two halves add up to exactly the budget, which already counts as spent.
        Assert.False(warm.TryTake(out Sprite _));
        warm.BeginFrame();
        Assert.True(warm.TryTake(out Sprite sprite));
        Assert.Same(button, sprite);
        Assert.Equal(0, warm.Pending);
    }

    private sealed class ManualClock : TimeProvider
    {
        private long _now = 1_000_000;

        /// <summary>
        /// One timestamp unit is one TimeSpan tick, so Advance can add ticks unconverted.
        /// </summary>
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => _now;

        public void Advance(TimeSpan by) => _now += by.Ticks;
    }
}
