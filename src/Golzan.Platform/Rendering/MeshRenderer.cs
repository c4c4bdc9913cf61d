using Golzan.Platform.Runtime;

namespace Golzan.Platform.Rendering;

/// <summary>Draws a mesh with a material at its object's transform while the object is active.</summary>
public sealed class MeshRenderer : Component
{
    /// <summary>The shape; nothing is drawn while it is null.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>The look; shared with every other renderer that holds it.</summary>
    public Material? Material { get; set; }

    /// <summary>False hides the renderer without deactivating its object.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>True when the mesh darkens what lies behind it from the sun.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>True when this renderer would draw this frame.</summary>
    public bool IsVisible => Enabled && Mesh is not null && Material is not null && IsAlive && GameObject.ActiveInHierarchy;
}
