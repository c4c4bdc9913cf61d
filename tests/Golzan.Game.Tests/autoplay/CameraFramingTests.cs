using System.Numerics;
using Golzan.Game.Match;
using Golzan.Platform.Rendering;

namespace Golzan.Game.Tests.Autoplay;

/// <summary>
/// The bot plays one whole try of each side in the real main scene, and every frame the ball is projected through the
/// camera that ends up on screen: from the kick-off to the outcome it stays inside the picture of the follow, view
/// and defence-shot cameras.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class CameraFramingTests
{
    [Theory]
    [InlineData(true, 2)]
    [InlineData(true, 3)]
    [InlineData(true, 5)]
    [InlineData(true, 7)]
    [InlineData(false, 2)]
    [InlineData(false, 4)]
    [InlineData(false, 6)]
    [InlineData(false, 8)]
    public void TheCameraOnScreenKeepsTheBallInThePictureThroughATry(bool playerAttacks, int seed)
    {
        using var a = new AutoplayHost(seed, playerFirst: playerAttacks, frameSeconds: 0.02f);
        var frame = new RenderFrame();
        var (looked, misses) = (0, new List<string>());
        var ended = a.Host.RunUntil(() =>
        {
            if (GamePlay.instace is { ActiveBall: { IsDestroyed: false } ball } g && !g.Done && !g.miss && g.Attack == playerAttacks)
            {
                var camera = frame.Collect(a.Host.Runtime).Cameras.LastOrDefault();
                Assert.NotNull(camera);
                // The keeper's slow-motion cut-ins are framed on the keeper, not on the ball.
                if (camera.GameObject.Name.StartsWith("SMCamera", StringComparison.Ordinal))
                    return a.Session.Trace.Tries >= 1;
                var p = camera.WorldToViewport(ball.Transform.Position, 16f / 9f);
                looked++;
                if (p.Z <= 0f || p.X is < 0f or > 1f || p.Y is < 0f or > 1f)
                    misses.Add($"{camera.GameObject.Name} at {a.Host.Runtime.Time.Time:0.00}s: ball {ball.Transform.Position} -> {p}");
            }
            return a.Session.Trace.Tries >= 1;
        }, 60f);

        Assert.True(ended);
        Assert.True(looked > 100, $"only {looked} frames looked at");
        Assert.True(misses.Count == 0, string.Join("\n", misses.Take(8)));
    }
}
