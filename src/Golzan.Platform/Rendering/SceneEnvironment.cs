using Golzan.Platform.Drawing;
using Golzan.Platform.Runtime;

namespace Golzan.Platform.Rendering;

/// <summary>The sky and the light that comes from everywhere; the first active one in a scene applies.</summary>
public sealed class SceneEnvironment : Component
{
    /// <summary>The sky straight up.</summary>
    public Color32 SkyTop { get; set; } = Color32.FromHex("#2C5C99");

    /// <summary>The sky at the horizon, also the colour distant things fade to.</summary>
    public Color32 SkyHorizon { get; set; } = Color32.FromHex("#F2C38B");

    /// <summary>The light in shadow, from the sky.</summary>
    public Color32 Ambient { get; set; } = Color32.FromHex("#6E7F99");

    /// <summary>How strongly distance fades to the horizon colour (per world unit); 0 for none.</summary>
    public float FogDensity { get; set; } = 0.004f;

    /// <summary>True when this environment applies this frame (if it is the first such).</summary>
    public bool IsActive => IsAlive && GameObject.ActiveInHierarchy;
}
