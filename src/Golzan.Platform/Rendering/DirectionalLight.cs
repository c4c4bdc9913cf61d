using System.Numerics;
using Golzan.Platform.Drawing;
using Golzan.Platform.Runtime;

namespace Golzan.Platform.Rendering;

/// <summary>The sun: parallel light along its object's forward, with shadows cast from it.</summary>
public sealed class DirectionalLight : Component
{
    /// <summary>The light's colour.</summary>
    public Color32 Color { get; set; } = new(255, 244, 225);

    /// <summary>How bright the light is; 1 is plain daylight.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>How dark shadows are, 0 (none) to 1 (only ambient light in them).</summary>
    public float ShadowStrength { get; set; } = 1f;

    /// <summary>The light's on switch; the object's activation counts too.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The direction the light travels in the world.</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>True when the light shines this frame.</summary>
    public bool IsActive => Enabled && IsAlive && GameObject.ActiveInHierarchy;
}
