using System.Numerics;
using Golzan.Platform.Drawing;
using Golzan.Platform.Rendering;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Art;

/// <summary>The celebration burst (`ParticleVictory`): one look wherever a goal is cheered.</summary>
public static class ConfettiArt
{
    /// <summary>An emitter of confetti in <paramref name="colors"/> on a new object named "ParticleVictory".</summary>
    public static ParticleEmitter Create(GameRuntime runtime, GameObject? parent, Color32[] colors)
    {
        var victory = runtime.CreateObject("ParticleVictory", parent);
        var confetti = victory.AddComponent<ParticleEmitter>();
        confetti.Style = ParticleStyle.Confetti;
        confetti.BoxSize = new Vector3(5, 0.5f, 3);
        confetti.StartVelocity = new Vector3(0, 3.5f, 0);
        confetti.VelocitySpread = new Vector3(2.2f, 1.5f, 2.2f);
        confetti.Gravity = new Vector3(0, -2.2f, 0);
        confetti.Rate = 120;
        confetti.MaxParticles = 400;
        confetti.Lifetime = 3f;
        confetti.Size = 0.14f;
        confetti.Colors = colors;
        return confetti;
    }
}
