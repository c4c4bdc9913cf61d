using System.Numerics;
using Golzan.Platform.Runtime;

namespace Golzan.Platform.Rendering;

/// <summary>
/// A view into the scene from its object's position, looking along the object's forward (+z) with +x to the
/// right of the picture. Only cameras that are <see cref="Enabled"/> on active objects draw, lowest
/// <see cref="Depth"/> first; a later camera draws over an earlier one.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Width over height of the picture; 0 follows the render target's shape.</summary>
    public float Aspect { get; set; }

    /// <summary>Nearest distance drawn.</summary>
    public float NearClip { get; set; } = 0.3f;

    /// <summary>Farthest distance drawn.</summary>
    public float FarClip { get; set; } = 400f;

    /// <summary>Draw order among active cameras.</summary>
    public int Depth { get; set; }

    /// <summary>The camera's on switch; the object's activation counts too.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>True to paint the sky behind the scene; false keeps what earlier cameras drew and only clears depth.</summary>
    public bool ClearWithSky { get; set; } = true;

    /// <summary>True when this camera draws this frame.</summary>
    public bool IsActive => Enabled && IsAlive && GameObject.ActiveInHierarchy;

    /// <summary>The aspect this camera uses on a target of the given shape.</summary>
    public float AspectFor(float targetAspect) => Aspect > 0 ? Aspect : targetAspect;

    /// <summary>
    /// Where a world point lands in the picture: x and y from 0 (left, bottom) to 1 (right, top), z the distance
    /// ahead of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToViewport(Vector3 world, float targetAspect)
    {
        var view = CameraMatrices.View(Transform.LocalToWorld);
        var projection = CameraMatrices.Projection(FieldOfView, AspectFor(targetAspect), NearClip, FarClip);
        var clip = Vector4.Transform(new Vector4(world, 1), view * projection);
        var ahead = -Vector4.Transform(new Vector4(world, 1), view).Z;
        if (MathF.Abs(clip.W) < 1e-6f)
            return new Vector3(0.5f, 0.5f, ahead);
        return new Vector3(clip.X / clip.W * 0.5f + 0.5f, clip.Y / clip.W * 0.5f + 0.5f, ahead);
    }
}
