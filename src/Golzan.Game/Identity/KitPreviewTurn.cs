using System.Numerics;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Identity;

/// <summary>Turns the kit preview figure slowly about its upright, so the front, the sides and the number all show.</summary>
public sealed class KitPreviewTurn : Behaviour
{
    /// <summary>Radians a second.</summary>
    public float Speed = 0.6f;

    private float _angle;

    protected override void Update()
    {
        _angle = (_angle + Speed * Time.DeltaTime) % (2f * MathF.PI);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _angle);
    }
}
