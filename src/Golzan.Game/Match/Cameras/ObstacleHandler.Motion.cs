using System.Numerics;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Match.Cameras;

public sealed partial class ObstacleHandler
{
    private void Spin()
    {
        if (ActiveLimitRotate)
        {
            var angle = Component(Transform.EulerAngles);
            // Angles come as 0..360: the upper half is the negative side of the swing.
            if (angle >= 180f)
                angle -= 360f;
            LimitAngel = angle;
            // The direction state starts as "up" at every enable; a rig switched on turning the other way must still
            // turn back at the lower limit, or it would circle all the way round before its first bounce.
            if (angle >= BasicAngel + LimitRotate && (SwitchStateR || RotateSpeed > 0f))
            {
                SwitchStateR = false;
                RotateSpeed = -MathF.Abs(RotateSpeed);
            }
            else if (angle <= BasicAngel - LimitRotate && (!SwitchStateR || RotateSpeed < 0f))
            {
                SwitchStateR = true;
                RotateSpeed = MathF.Abs(RotateSpeed);
            }
        }
        if (RotateSpeed != 0f)
            Transform.Rotate(Axis, RotateSpeed * 0.1f, WorldSpaceRotate ? Space.World : Space.Self);
    }

    private void Slide()
    {
        var p = Component(Transform.Position);
        var s = MoveSpeed;
        if (ActiveLimitMove)
        {
            if (p >= InstancePos + LimitMove && SwitchStateM)
            {
                SwitchStateM = false;
                MoveSpeed = -MoveSpeed;
            }
            else if (p <= InstancePos - LimitMove && !SwitchStateM)
            {
                SwitchStateM = true;
                MoveSpeed = -MoveSpeed;
            }
        }
        var along = WorldSpaceMove ? Axis : Vector3.Transform(Axis, Transform.Rotation);
        Transform.Position += along * (s * 0.1f);
    }

    private void Grow()
    {
        var c = Component(Transform.LocalScale);
        var d = ScaleSpeed / 10f;
        var atMax = c >= MaxScale;
        if (atMax && !ReverseAtMax)
            ScaleSpeed = 0f;
        else if (atMax && SwitchStateS)
        {
            SwitchStateS = false;
            ScaleSpeed = -ScaleSpeed;
        }
        else if (c <= DefaultScale && ReverseAtMax && !SwitchStateS)
        {
            SwitchStateS = true;
            ScaleSpeed = -ScaleSpeed;
        }
        Transform.LocalScale = With(Transform.LocalScale, c + d);
    }

    private Vector3 Axis => SelectAxis switch { EnumAxis.X => Vector3.UnitX, EnumAxis.Z => Vector3.UnitZ, _ => Vector3.UnitY };

    private float Component(Vector3 v) => SelectAxis switch { EnumAxis.X => v.X, EnumAxis.Z => v.Z, _ => v.Y };

    private Vector3 With(Vector3 v, float value) => SelectAxis switch
    {
        EnumAxis.X => v with { X = value },
        EnumAxis.Z => v with { Z = value },
        _ => v with { Y = value },
    };

    /// <summary>The one axis the motions use.</summary>
    public enum EnumAxis
    {
        X = 0,
        Y = 1,
        Z = 2,
    }
}
