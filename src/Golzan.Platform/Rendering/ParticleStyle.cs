namespace Golzan.Platform.Rendering;

/// <summary>How a particle effect's particles are drawn.</summary>
public enum ParticleStyle
{
    /// <summary>Thin lines along the motion: rain.</summary>
    Streak,

    /// <summary>Small tumbling flat squares: a celebration.</summary>
    Confetti,
}
