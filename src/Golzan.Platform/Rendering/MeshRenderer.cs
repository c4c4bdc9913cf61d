using Golzan.Platform.Runtime;

namespace Golzan.Platform.Rendering;

/// <summary>Draws a mesh with a material at its object's transform while the object is active.</summary>
public sealed class MeshRenderer : Component, IReusedComponent
{
    private static int _lives;

    /// <summary>
    /// Tells this renderer's lives apart: a scene load may hand a removed renderer to the next scene, and what the
    /// scene pass kept about it from the last frame (its pose, whether it stood still) is not about the new one.
    /// </summary>
    internal int Life = Interlocked.Increment(ref _lives);

    /// <summary>The shape; nothing is drawn while it is null.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>The look; shared with every other renderer that holds it.</summary>
    public Material? Material { get; set; }

    /// <summary>False hides the renderer without deactivating its object.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>
    /// A lighter stand-in for <see cref="Mesh"/> that a camera draws instead once it is <see cref="DistantFrom"/> or
    /// more away from the mesh's box, where the detail it drops is under a pixel; null always draws the mesh.
    /// The sun's shadow is always cast by the mesh itself.
    /// </summary>
    public Mesh? DistantMesh { get; set; }

    /// <summary>The distance, in world units, from which a camera draws <see cref="DistantMesh"/>.</summary>
    public float DistantFrom { get; set; }

    /// <summary>True when the mesh darkens what lies behind it from the sun.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>True when this renderer would draw this frame.</summary>
    public bool IsVisible => Enabled && Mesh is not null && Material is not null && IsAlive && GameObject.ActiveInHierarchy;

    void IReusedComponent.OnReused() => Life = Interlocked.Increment(ref _lives);
}
