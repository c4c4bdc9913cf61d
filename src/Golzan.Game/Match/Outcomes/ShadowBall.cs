using System.Numerics;
using Golzan.Game.Match.Control;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Match.Outcomes;

/// <summary>
/// A soft disc on the grass under the ball, which tells the player how high a lifted ball flies. After the shot it
/// stays where the ball was struck.
/// </summary>
public sealed class ShadowBall : Behaviour
{
    protected override void LateUpdate()
    {
        if (Service<GamePlay>() is not { } game || game.Try.ShotStruck || game.ActiveBall is not { } ball)
            return;
        var p = ball.Transform.Position;
        Transform.Position = new Vector3(p.X, 0f, p.Z);
    }
}
