/*
 * Puts a match into a chosen state by hand, waits for the try that follows, holds Space for ten
 * steps and expects ShootDone.
 */
using System.Numerics;
using Golzan.Game.Match;

namespace Golzan.Game.Tests.Match;

[Collection(SingletonCollection.Name)]
public class FreeKickReproTests
{
    [Fact]
    public void Repro()
    {
        var m = new MatchHost(league: 1, playerFirst: true);
        var g = m.Game;
        g.BallMoveForce(1, false);
        g.ActiveBall!.Transform.Position = new Vector3(0f, 0.22f, 1.5f);
        g.kick = true;
        g.Def(true);
        m.UntilTryAfter(g);
        // Read again after the wait, since the try that follows may have another game object than
        // g.
        var fk = m.Game;
        m.Step(3);
        var c = fk.Controls();
        var log = new System.Text.StringBuilder();
        // One digit a step, 1 while the shoot button shows; only the failure message uses it.
        for (var i = 0; i < 100; i++) { m.Step(); log.Append(c.ButtonShootActive!.ActiveInHierarchy ? '1' : '0'); }
        m.Host.KeyDown(Golzan.Platform.Input.Key.Space);
        m.Step(10);
        m.Host.KeyUp(Golzan.Platform.Input.Key.Space);
        m.Step(2);
        Assert.True(fk.ShootDone, log.ToString() + $" self {c.ButtonShootActive!.ActiveSelf} group {c.GameObject.ActiveSelf} ingame {c.GameObject.Transform.Parent!.GameObject.ActiveInHierarchy} arrow {fk.ActiveBall!.GetComponent<Ball>()!.ArrowActive}");
    }
}
