/*
 * Drives the opponent's formation inside a full MatchHost, with the places and parts the match
 * set-up gave it. Defenders picks the field figures out of the active formation, and each test
 * then places the ball or the reaction spot relative to where those figures really stand. Outcomes
 * are read after stepping the host, because the figures answer in their own updates and not in the
 * call that triggers them.
 */
using System.Numerics;
using Golzan.Game.Match.Cameras;
using Golzan.Game.Match.Control;
using Golzan.Game.Match.Defenders;
using Golzan.Game.Match.Outcomes;
using Golzan.Platform.Physics;
using static Golzan.Game.Tests.Match.Defenders.DefenderRig;

namespace Golzan.Game.Tests.Match.Defenders;

/// <summary>The opponent's formation as the set-up places it in the main scene: chase, block, the reaction stage.</summary>
public class DefenderSceneTests
{
    /// <summary>
    /// Filters by tag and then by component; OfType also drops the nulls of tagged children that
    /// carry no AiDefence. The list is a snapshot in child order.
    /// </summary>
    private static List<AiDefence> Defenders(GamePlay game) =>
        game.ActiveAIFormation!.Transform.Children
            .Where(c => c.GameObject.CompareTag(ContactTags.PlayerFigure))
            .Select(c => c.GameObject.GetComponent<AiDefence>()).OfType<AiDefence>().ToList();

    [Fact]
    public void InThePlayersAttackTheComputersDefendersChaseABallInReachAndABallDrivenIntoABodyIsABlock()
    {
        var m = new MatchHost();
        var game = m.Game;
        // Counts the opponent's card decision as taken for this try, so no card run can mix with
        // the plain chase.
        game.TempCards = game.Match.PlayerTries;
        var defenders = Defenders(game);
        Assert.True(defenders.Count >= 4);
        foreach (var d in defenders)
        {
            var body = d.Transform.Find("Body")!.GameObject;
            Assert.Equal("Defence", body.Tag);
            Assert.True(body.GetComponent<RigidBody>()!.IsKinematic);
            Assert.False(body.GetComponent<CapsuleCollider>()!.IsTrigger);
        }
        game.BallMoveForce(1, false);
        m.Seconds(0.6f);
        // A believable pace: a few units a second.
        Assert.All(defenders, d => Assert.InRange(d.Speed / GamePlay.NormalPhysicsStep, 3f, 6f));

        // The defender with the lowest Z stands foremost, so a spot on its -Z side lies away from
        // the rest of the formation.
        var chaser = defenders.OrderBy(d => d.Transform.Position.Z).First();
        var reach = chaser.GetComponent<SphereCollider>()!.Radius;
        // Just inside the reach, still short of a tackle.
        var spot = chaser.Transform.Position + new Vector3(0f, 0.22f, -(reach + 0.1f));
        game.ActiveBall!.Transform.Position = spot;
        m.BallBody.Velocity = Vector3.Zero;
        m.Step(2);
        Assert.True(chaser.AllowToFollowBall);
        var gap = FlatDistance(chaser, m.BallPosition);
        m.Step(5);
        Assert.True(FlatDistance(chaser, m.BallPosition) < gap - 0.2f);
        Assert.True(m.Host.RunUntil(() => chaser.AnimPlayed, 2f));

        // The chaser has played its tackle by now. The ball is sent flat at its body at 8 units a
        // second, so what settles the try is the contact.
        var to = Vector3.Normalize(Flat(chaser.Transform.Position) - Flat(m.BallPosition));
        m.BallBody.Velocity = to * 8f;
        Assert.True(m.Host.RunUntil(() => game.Try.Settled, 3f));
        m.Step();
        Assert.True(game.ActiveBall.GetComponent<Ball>()!.DefDone);
        Assert.True(game.DefAnimPlay);
        Assert.Equal("ImageOpCatch", m.Hud.Shown?.Name);
        Assert.All(defenders, d => Assert.True(d.DefenceDone && d.StopMove));
        Assert.All(defenders, d => Assert.InRange(Anim(d).GetInteger("angry"), 0, 5));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheReactionStageSendsOffTheFiguresRoundItAndItsFigureReacts(bool victory)
    {
        var m = new MatchHost();
        var game = m.Game;
        var defenders = Defenders(game);
        var near = defenders[0];
        // The stage lies 1.5 to the side of the first defender, close enough to send it off.
        // Figures near the edge of the area are left out of far by the extra unit, so neither
        // outcome is asserted for them.
        var stage = near.Transform.Position + new Vector3(1.5f, 0f, 0f);
        var far = defenders.Where(d => Vector3.Distance(d.Transform.Position, stage) > MatchStage.ReactAreaRadius + 1f).ToList();
        Assert.NotEmpty(far);
        game.PlayerShootX = stage.X;
        game.PlayerShootZ = stage.Z;
        if (victory)
            game.PlayerReactionVictory();
        else
            game.PlayerReactionAngry();
        m.Step(3);
        Assert.False(near.GameObject.ActiveSelf);
        Assert.All(far, d => Assert.True(d.GameObject.ActiveSelf));
        var figure = game.PlayerReactPrefab!.GetComponent<AiDefence>()!;
        Assert.True(figure.GameObject.ActiveInHierarchy);
        Assert.True(figure.StopMove && figure.FinishFirstLookAt);
        // The angry state's name carries the number drawn into the animator, so a draw of 4 must
        // show as "Angry 4".
        var expected = victory ? "Victory" : $"Angry {Anim(figure).GetInteger("angry")}";
        Assert.Equal(expected, Anim(figure).CurrentState);
    }
}
