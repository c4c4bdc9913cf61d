using System.Numerics;

namespace Golzan.Platform.Rendering;

/// <summary>
/// The view and projection the GPU draws with, in System.Numerics' row-vector form. The game's frame is
/// left-handed (z forward) and OpenGL's is right-handed (z towards the viewer), so the view mirrors z: the
/// game's +x stays on the right of the picture and faces keep their front.
/// </summary>
public static class CameraMatrices
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>World to OpenGL eye space for a camera placed by <paramref name="cameraToWorld"/> (scale ignored).</summary>
    public static Matrix4x4 View(Matrix4x4 cameraToWorld)
    {
        Matrix4x4.Decompose(cameraToWorld, out _, out var rotation, out var position);
        var rigid = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(rigid, out var inverse);
        return inverse * MirrorZ;
    }

    /// <summary>An OpenGL perspective (depth -1..1) with vertical field of view in degrees.</summary>
    public static Matrix4x4 Projection(float fovDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fovDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    /// <summary>An OpenGL box projection, for the sun's shadow view.</summary>
    public static Matrix4x4 Orthographic(float width, float height, float near, float far) =>
        new(
            2f / width, 0, 0, 0,
            0, 2f / height, 0, 0,
            0, 0, -2f / (far - near), 0,
            0, 0, -(far + near) / (far - near), 1);
}
