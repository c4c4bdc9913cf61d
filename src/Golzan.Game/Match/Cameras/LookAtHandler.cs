using System.Numerics;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Match.Cameras;

/// <summary>
/// A look point on the pitch's centre line a fixed depth ahead of a camera: a camera that looks at it keeps the
/// middle of the pitch ahead in view and tilts down by the depth over <see cref="HeightRate"/>.
/// </summary>
public sealed class LookAtHandler : Behaviour
{
    /// <summary>Depth of the look point ahead of the camera.</summary>
    public const float Ahead = 26.6f;

    public GameObject? Camera;

    /// <summary>Divisor of the depth gap that gives the point's height.</summary>
    public float HeightRate = 1f;

    protected override void FixedUpdate()
    {
        if (Camera is null || Camera.IsDestroyed)
            return;
        var cameraZ = Camera.Transform.Position.Z;
        var y = HeightRate != 0f ? (cameraZ - Transform.Position.Z) / HeightRate : 0f;
        Transform.Position = new Vector3(0f, y, cameraZ + Ahead);
    }
}
