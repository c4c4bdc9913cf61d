/*
 * Loads the dry and the rainy showcase scene without a window, lets each play for a while, and
 * then inspects the runtime's objects and the frame collected for drawing. One test body serves
 * both scenes, with the rain flag choosing what is expected.
 */
using Golzan.Game.Scenes;
using Golzan.Platform.Animation;
using Golzan.Platform.Hosting;
using Golzan.Platform.Rendering;

namespace Golzan.Game.Tests.Art;

public class ShowcaseSceneTests
{
    [Theory]
    [InlineData(GolzanGame.ShowcaseSceneName, false)]
    [InlineData(GolzanGame.ShowcaseRainSceneName, true)]
    public void TheShowcaseRunsHeadlessWithTwoTeamsAnimatingAndRainOnlyInRain(string scene, bool rain)
    {
        var host = new HeadlessHost { FixedFrameSeconds = 1f / 60f };
        GolzanGame.Register(host.Runtime);
        host.Runtime.Scenes.Load(scene);
        // 150 frames at 1/60 s are 2.5 s, time for the figures to change state and for rain to
        // fill its emitter.
        host.Step(150);

        var animators = host.Runtime.Objects.SelectMany(o => o.Components.OfType<Animator>()).ToList();
        Assert.Equal(ShowcaseScene.FigureCount, animators.Count);
        Assert.Contains(animators, a => a.CurrentState == "Run");
        Assert.True(animators.Select(a => a.CurrentState).Distinct().Count() >= 4);
        var frame = new RenderFrame().Collect(host.Runtime);
        Assert.Single(frame.Cameras);
        Assert.Equal(rain ? 1.6f : 1.8f, frame.Sun!.Intensity);
        var rainFx = host.Runtime.Find("Rain")?.GetComponent<ParticleEmitter>();
        // A missing emitter makes the pattern false, so this one line demands over 1000 particles
        // in rain and accepts none in the dry scene.
        Assert.Equal(rain, rainFx is { Particles.Length: > 1000 });
    }
}
