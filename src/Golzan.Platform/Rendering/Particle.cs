using System.Numerics;
using Golzan.Platform.Drawing;

namespace Golzan.Platform.Rendering;

/// <summary>One live particle of a <see cref="ParticleEmitter"/>, in world space.</summary>
public struct Particle
{
    /// <summary>Where it is.</summary>
    public Vector3 Position;

    /// <summary>Where it goes per second.</summary>
    public Vector3 Velocity;

    /// <summary>Seconds left to live.</summary>
    public float Life;

    /// <summary>Its colour.</summary>
    public Color32 Color;

    /// <summary>Its spin phase (confetti).</summary>
    public float Spin;
}
