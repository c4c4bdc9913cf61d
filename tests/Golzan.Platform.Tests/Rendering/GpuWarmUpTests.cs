using Golzan.Platform.Rendering;
using Golzan.Platform.UI;

namespace Golzan.Platform.Tests.Rendering;

public class GpuWarmUpTests
{
    [Fact]
    public void HandsOutEachKindInTheOrderGivenAndOnlyWithinAFrame()
    {
        var warm = new GpuWarmUp();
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
        Assert.True(warm.TryTake(out Texture second));
        Assert.False(warm.TryTake(out Texture _));
        Assert.True(warm.TryTake(out Sprite sprite));
        Assert.Equal((grass, net, button), (first, second, sprite));
        Assert.Equal(0, warm.Pending);
    }
}
