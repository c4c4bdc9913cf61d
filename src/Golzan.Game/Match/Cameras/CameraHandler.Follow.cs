using System.Numerics;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Match.Cameras;

public sealed partial class CameraHandler
{
    /// <summary>
    /// One step of the axis-follow from camera position <paramref name="c"/> to followed position <paramref name="p"/>:
    /// y and z close a share of the gap to the followed position less the offset, x jumps to the followed x of the
    /// previous step; in the final glide all three axes close the gap to the followed object itself.
    /// </summary>
    public static Vector3 AxisFollow(Vector3 c, Vector3 p, Vector3 offset, float xOffset, EnumAxis mode, float lerpSpeed, bool final)
    {
        var t = Math.Clamp(lerpSpeed, 0f, 1f);
        if (final)
            return c + (p - c) * t;
        var y = c.Y + (p.Y - offset.Y - c.Y) * t;
        var z = c.Z + (p.Z - offset.Z - c.Z) * t;
        return mode switch
        {
            EnumAxis.XAxisPosition => new Vector3(xOffset, c.Y, c.Z),
            EnumAxis.YAxisPosition => new Vector3(c.X, y, c.Z),
            EnumAxis.ZAxisPosition => new Vector3(c.X, c.Y, z),
            EnumAxis.XYPosition => new Vector3(xOffset, y, c.Z),
            EnumAxis.XZPosition => new Vector3(xOffset, c.Y, z),
            EnumAxis.XyzPosition => new Vector3(xOffset, y, z),
            _ => c,
        };
    }

    private void OrbitFollow(Transform followed)
    {
        var p = followed.Position;
        var c = Transform.Position;
        var dt = Time.DeltaTime;
        Rot = RotationMath.LookRotation(p - c, Is2D ? -Vector3.UnitZ : -Vector3.UnitY);
        Transform.Rotation = Quaternion.Lerp(Transform.Rotation, Rot, Math.Clamp(LookSpeed * dt, 0f, 1f));
        var target = p - Offset.Z * followed.Forward - Offset.X * followed.Right - Offset.Y * followed.Up;
        Transform.Position = c + (target - c) * Math.Clamp(FollowSpeed * dt, 0f, 1f);
    }

    /// <summary>The axes the axis-follow moves.</summary>
    public enum EnumAxis
    {
        XAxisPosition = 0,
        YAxisPosition = 1,
        ZAxisPosition = 2,
        XYPosition = 3,
        XZPosition = 4,
        XyzPosition = 5,
    }
}
