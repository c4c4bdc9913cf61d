/*
 * Runs a rain emitter in a headless host at 50 frames a second and checks its cap, its box, its
 * fall and the expiry of its particles.
 */
using System.Numerics;
using Golzan.Platform.Hosting;
using Golzan.Platform.Rendering;

namespace Golzan.Platform.Tests.Rendering;

public class ParticleEmitterTests
{
    [Fact]
    public void RainFallsInTheHeadlessHostWithinItsBoxAndCap()
    {
        var host = new HeadlessHost { FixedFrameSeconds = 1f / 50f };
        var rain = host.Runtime.CreateObject("Rain").AddComponent<ParticleEmitter>();
        rain.Transform.Position = new Vector3(0, 10, 0);
        rain.BoxSize = new Vector3(4, 0, 4);
        rain.StartVelocity = new Vector3(0, -20, 0);
        rain.Rate = 1000;
        rain.MaxParticles = 300;
        rain.Lifetime = 2f;

        // 20 frames of 0.02 s make 0.4 s, enough for 400 particles at this rate, so the cap of 300
        // is reached before the 2 s lifetime ends any.
        host.Step(20);
        Assert.Equal(300, rain.Particles.Length);
        foreach (var p in rain.Particles)
        {
            Assert.InRange(p.Position.X, -2f, 2f);
            Assert.True(p.Position.Y < 10f && p.Velocity.Y < -20f);
        }

        rain.Playing = false;
        // 110 frames make 2.2 s, longer than the 2 s lifetime, so even the youngest particle is
        // gone.
        host.Step(110);
        Assert.Equal(0, rain.Particles.Length);
        // An effect draws from its own source, so weather never shifts the match's seeded draws.
        Assert.Equal(new HeadlessHost().Runtime.Random.Range(0, int.MaxValue), host.Runtime.Random.Range(0, int.MaxValue));
    }
}
