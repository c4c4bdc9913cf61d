using System.Numerics;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Art;

/// <summary>Turns the ball as it moves over the ground, so its panels roll with its motion.</summary>
public sealed class BallRoll : Behaviour
{
    [NotCopied] private Vector3? _last;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        var now = Transform.Position;
        if (_last is { } last)
        {
            var step = now - last;
            step.Y = 0;
            var distance = step.Length();
            if (distance > 1e-5f)
            {
                // Rolling along d turns the ball about up × d by distance over radius.
                var axis = Vector3.Cross(Vector3.UnitY, step / distance);
                Transform.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(axis, distance / BallArt.Radius) * Transform.Rotation);
            }
        }
        _last = now;
    }
}
