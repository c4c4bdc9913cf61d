using System.Numerics;

namespace Golzan.Platform.Rendering;

/// <summary>
/// The six planes of a camera's view, taken from its view-projection (row-vector form), for leaving out what the
/// camera cannot see: a software rasteriser shades every vertex it is handed, seen or not.
/// </summary>
internal readonly struct Frustum
{
    private readonly Vector4 _left, _right, _bottom, _top, _near, _far;

    public Frustum(Matrix4x4 viewProj)
    {
        var x = new Vector4(viewProj.M11, viewProj.M21, viewProj.M31, viewProj.M41);
        var y = new Vector4(viewProj.M12, viewProj.M22, viewProj.M32, viewProj.M42);
        var z = new Vector4(viewProj.M13, viewProj.M23, viewProj.M33, viewProj.M43);
        var w = new Vector4(viewProj.M14, viewProj.M24, viewProj.M34, viewProj.M44);
        (_left, _right, _bottom, _top, _near, _far) = (w + x, w - x, w + y, w - y, w + z, w - z);
    }

    /// <summary>False only when the box lies wholly outside one of the planes (it may still be unseen when true).</summary>
    public bool Touches(BoundingBox box) =>
        Inside(_left, box) && Inside(_right, box) && Inside(_bottom, box) && Inside(_top, box) && Inside(_near, box) && Inside(_far, box);

    /// <summary>The world box around <paramref name="local"/> placed by <paramref name="localToWorld"/>, grown by <paramref name="margin"/> on every side.</summary>
    public static BoundingBox WorldBox(BoundingBox local, Matrix4x4 localToWorld, float margin = 0)
    {
        var center = Vector3.Transform(local.Center, localToWorld);
        var half = local.Size * 0.5f;
        var extent = new Vector3(
            MathF.Abs(localToWorld.M11) * half.X + MathF.Abs(localToWorld.M21) * half.Y + MathF.Abs(localToWorld.M31) * half.Z,
            MathF.Abs(localToWorld.M12) * half.X + MathF.Abs(localToWorld.M22) * half.Y + MathF.Abs(localToWorld.M32) * half.Z,
            MathF.Abs(localToWorld.M13) * half.X + MathF.Abs(localToWorld.M23) * half.Y + MathF.Abs(localToWorld.M33) * half.Z)
            + new Vector3(margin);
        return new BoundingBox(center - extent, center + extent);
    }

    private static bool Inside(Vector4 plane, BoundingBox box)
    {
        // The box's corner furthest along the plane's normal decides.
        var corner = new Vector3(plane.X >= 0 ? box.Max.X : box.Min.X, plane.Y >= 0 ? box.Max.Y : box.Min.Y, plane.Z >= 0 ? box.Max.Z : box.Min.Z);
        return plane.X * corner.X + plane.Y * corner.Y + plane.Z * corner.Z + plane.W >= 0;
    }
}
