/*
 * Places single defenders with DefenderRig and checks their travel, flags and animator values
 * against the distance of one physics step. Play turns a Card value into the matching call, so one
 * theory can cover the plain chase and the card runs, and Facing tells how squarely a figure looks
 * at a spot. A card or a moved ball takes effect over the following steps, so the tests step once
 * or twice, note a position, and measure from there. The wall test uses a whole match instead,
 * because the wall belongs to the try that follows a foul.
 */
using System.Numerics;
using Golzan.Game.Match.Control;
using Golzan.Game.Match.Defenders;
using Golzan.Platform.Physics;
using static Golzan.Game.Tests.Match.Defenders.DefenderRig;

namespace Golzan.Game.Tests.Match.Defenders;

/// <summary>The field players of the defending side: the chase and its tackle, the three cards' runs, the free-kick wall.</summary>
public class DefenderTests
{
    /// <summary>
    /// Public because the public theory methods take it as a parameter. None leaves the figure to
    /// its plain chase.
    /// </summary>
    public enum Card { None, Defence, Press, Tackle }

    /// <summary>
    /// Distance covered in one physics step at the rig's speed. The defender's own Speed is held in
    /// this unit too, not per second.
    /// </summary>
    private const float Step = Speed * GamePlay.NormalPhysicsStep;

    /// <summary>
    /// Card.None matches no case, so the defender gets no call at all.
    /// </summary>
    private static void Play(AiDefence d, Card card)
    {
        switch (card)
        {
            case Card.Defence:
                d.CallToDef();
                break;
            case Card.Press:
                d.CallPress();
                break;
            case Card.Tackle:
                d.ForceTackle();
                break;
        }
    }

    /// <summary>
    /// Cosine of the flat angle between the figure's forward direction and the target: 1 is dead
    /// on, and above 0.999 means within about 2.6 degrees. The target must not share the figure's
    /// flat position, as normalizing a zero vector gives NaN.
    /// </summary>
    private static float Facing(AiDefence d, Vector3 target) =>
        Vector3.Dot(d.Transform.Forward, Vector3.Normalize(Flat(target) - Flat(d.Transform.Position)));

    [Fact]
    public void ADefenderFacesTheBallRunsAtItOnceItIsInReachAndTacklesItWithinTwo()
    {
        var rig = new DefenderRig();
        // The rig rests the ball at Z -10, 16.2 away and far outside the reach of 3, so the figure
        // may turn to it but not run.
        var d = rig.Defender(new Vector3(0f, 0f, 6.2f));
        Assert.Equal(Step, d.Speed, 5);
        rig.Step();
        Assert.True(Facing(d, rig.BallAt) > 0.999f);
        Assert.False(d.AllowToFollowBall);

        // Now 2.9 away on the flat: inside the reach of 3, yet still too far for a tackle.
        rig.Rest(new Vector3(0f, 0.22f, 3.3f));
        rig.Step(2);
        Assert.True(d.AllowToFollowBall);
        Assert.True(Anim(d).GetBool("run1"));
        var before = d.Transform.Position;
        rig.Step();
        Assert.Equal(Step, Vector3.Distance(before, d.Transform.Position), 4);
        Assert.Equal(0f, d.Transform.Position.Y);
        Assert.Equal("Run", Anim(d).CurrentState);

        Assert.True(rig.Match.Host.RunUntil(() => d.AnimPlayed, 1f));
        // The distance is tested once per step, so the last stride can carry the figure up to one
        // Step inside TackleReach; the lower bound allows for that and a small margin.
        Assert.InRange(Vector3.Distance(d.Transform.Position, rig.BallAt), AiDefence.TackleReach - Step - 0.01f, AiDefence.TackleReach);
        // Read at once, because the number goes back to -1 after the tackle, and it is needed
        // below to name the state being played.
        var tackle = Anim(d).GetInteger("tackle");
        Assert.InRange(tackle, 0, 2);
        Assert.True(d.StopMove);
        Assert.False(d.AllowToFollowBall);
        rig.Step(2);
        Assert.Equal($"Tackle {tackle}", Anim(d).CurrentState);
        var stood = d.Transform.Position;
        rig.Match.Seconds(0.6f);
        Assert.Equal(stood, d.Transform.Position);
        Assert.Equal(-1, Anim(d).GetInteger("tackle"));
    }

    [Theory]
    [InlineData(Card.None)]
    [InlineData(Card.Defence)]
    [InlineData(Card.Press)]
    [InlineData(Card.Tackle)]
    public void OnceTheShotIsStruckTheChaseStopsWhereItIsButTheCardsRunsGoOn(Card card)
    {
        var rig = new DefenderRig();
        var d = rig.Defender(new Vector3(0f, 0f, 6.2f));
        rig.Rest(new Vector3(0f, 0.22f, 3.3f));
        rig.Step(2);
        // The chase has to be running before the shot is struck, or standing still under Card.None
        // would prove nothing.
        Assert.True(d.AllowToFollowBall);
        rig.Game.Try.MoveTo(TryPhase.Struck);
        Play(d, card);
        // This step lets the card take hold, so the three measured steps are all at full pace.
        rig.Step();
        var from = d.Transform.Position;
        rig.Step(3);
        var moved = d.Transform.Position - from;
        // Expected travel per step and its direction. Defence runs for the attack's target and the
        // others for the ball, with the tackle at double pace: over three steps that is 3 Steps
        // for defence or press and 6 for the tackle. For None the direction goes unused.
        var (pace, towards) = card switch
        {
            Card.None => (0f, rig.BallAt),
            Card.Defence => (Step, rig.Game.TargetAttack!.Transform.Position),
            Card.Press => (Step, rig.BallAt),
            _ => (2f * Step, rig.BallAt),
        };
        Assert.Equal(3 * pace, Flat(moved).Length(), 3);
        if (pace > 0f)
            Assert.True(Vector3.Dot(Vector3.Normalize(Flat(moved)), Vector3.Normalize(Flat(towards) - Flat(from))) > 0.99f);
        Assert.False(d.AnimPlayed);
    }

    [Theory]
    [InlineData(Card.Defence, AiDefence.DefTime, 0.2f)]
    [InlineData(Card.Press, AiDefence.PressTime, 0.1f)]
    public void TheDefenceAndPressRunsEndOnTheirOwnAndTheFigureSettlesFacingTheBall(Card card, float lasts, float resetAfter)
    {
        var rig = new DefenderRig();
        // Far beyond the reach of the ball at Z -10, so no chase can cut into the timed run.
        var d = rig.Defender(new Vector3(2f, 0f, 8f));
        var started = rig.Runtime.Time.Time;
        Play(d, card);
        rig.Step();
        Assert.True(Anim(d).GetBool("run1"));
        Assert.True(d.FinishFirstLookAt);
        rig.Match.Seconds(lasts - 0.1f);
        Assert.True(card == Card.Defence ? d.Def : d.IsPressing);
        Assert.False(d.StopMove);

        // Plants a 3 to show when the animator values are reset: it must survive the end of the
        // run and turn to -6 only once resetAfter has passed.
        Anim(d).SetInteger("notgoal", 3);
        Assert.True(rig.Match.Host.RunUntil(() => !(d.Def || d.IsPressing), 0.2f));
        Assert.InRange(rig.Runtime.Time.Time - started, lasts - 0.02, lasts + 0.04);
        Assert.True(d.StopMove);
        Assert.InRange(Anim(d).GetInteger("start"), 0, 2);
        Assert.True(Facing(d, rig.BallAt) > 0.999f);
        Assert.Equal(3, Anim(d).GetInteger("notgoal"));
        var stood = d.Transform.Position;
        rig.Match.Seconds(resetAfter + 0.04f);
        Assert.Equal(-6, Anim(d).GetInteger("notgoal"));
        Assert.False(Anim(d).GetBool("run1"));
        Assert.Contains(Anim(d).CurrentState, new[] { "Go Start", "Idle 0", "Idle 1", "Idle 2" });
        Assert.Equal(stood, d.Transform.Position);
    }

    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 2f)]
    public void UnderTheTackleCardInThePlayersAttackTheBallOnTheHalfwayLineIsLeftAlone(float ballZ, float pace)
    {
        // The ball lies 2.8 in front of the figure, inside its reach of 3. Pace is counted in
        // Steps: 1 with the ball at Z -1, 0 on the line itself, and 2 at Z 1.
        var rig = new DefenderRig();
        var d = rig.Defender(new Vector3(0f, 0f, ballZ + 2.8f));
        var ball = new Vector3(0f, 0.22f, ballZ);
        rig.Rest(ball);
        d.ForceTackle();
        rig.Step(2);
        Assert.True(d.AllowToFollowBall);
        var from = d.Transform.Position;
        for (var i = 0; i < 3; i++)
        {
            // Put back before each step, so that a drifting ball cannot cross Z 0 and change the
            // case halfway through.
            rig.Rest(ball);
            rig.Step();
        }
        Assert.Equal(3 * pace * Step, Vector3.Distance(from, d.Transform.Position), 4);
        Assert.False(d.AnimPlayed);
    }

    [Theory]
    [InlineData(Card.Defence)]
    [InlineData(Card.Press)]
    public void ACardsRunIgnoresTheChaseOfABallInReach(Card card)
    {
        var rig = new DefenderRig();
        var d = rig.Defender(new Vector3(0f, 0f, 4f));
        Play(d, card);
        rig.Step();
        // Only 1.4 from where the figure began, near enough for a tackle if the chase were in
        // charge. The card is played first, while the ball is still far off.
        rig.Rest(new Vector3(0f, 0.22f, 2.6f));
        rig.Step(2);
        Assert.True(d.AllowToFollowBall);
        var from = d.Transform.Position;
        rig.Step(3);
        // One run's pace, not the chase's on top, and no tackle though the ball is well within reach.
        Assert.Equal(3 * Step, Vector3.Distance(from, d.Transform.Position), 4);
        Assert.False(d.AnimPlayed);
        var away = card == Card.Defence;
        // Comparing the two truth values checks both directions: the defence run must widen the
        // gap to the ball, and the press run must not.
        Assert.Equal(away, FlatDistance(d, rig.BallAt) > Vector3.Distance(Flat(from), Flat(rig.BallAt)));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.4f)]
    [InlineData(-0.45f)]
    public void ABallRunningIntoADefenderIsCaughtHeadOnOrGlancing(float offset)
    {
        var rig = new DefenderRig();
        // The short reach keeps the figure from running out to meet the ball, so the catch comes
        // from the ball's own run. The offset sets how far off centre it strikes.
        rig.Defender(new Vector3(offset, 0f, 3f), reach: 0.5f);
        rig.Rest(new Vector3(0f, 0.22f, 0f));
        rig.Step(2);
        rig.Match.BallBody.Velocity = new Vector3(0f, 0f, 4f);
        Assert.True(rig.Match.Host.RunUntil(() => rig.Game.DefAnimPlay, 3f), $"ball at {rig.BallAt}");
        Assert.Equal("ImageOpCatch", rig.Match.Hud.Shown?.Name);
    }

    [Fact]
    public void TheWallNeverChasesAndOnlyComplainsOnceTheFreeKickIsStruck()
    {
        var m = new MatchHost();
        var game = m.Game;
        // Brings about a free kick: play is started, the ball is laid at the spot of the foul, and
        // the defence's contact is reported with Kick set.
        game.BallMoveForce(1, false);
        game.ActiveBall!.Transform.Position = new Vector3(9f, 0.22f, 7f);
        m.BallBody.Velocity = Vector3.Zero;
        game.Kick = true;
        game.Def(true);
        m.UntilTryAfter(game);
        // The next try has a new GamePlay, so it is fetched again; the earlier variable still
        // points at the finished try.
        var kick = m.Game;
        var wall = kick.ActiveDefWall!.Transform.Children.Select(c => c.GameObject.GetComponent<AiDefence>()).OfType<AiDefence>().ToList();
        Assert.NotEmpty(wall);
        Assert.All(wall, d => Assert.True(d.FreeKick));
        Assert.All(wall, d => Assert.Equal("Bot", d.GameObject.Tag));
        m.Seconds(0.6f);

        var places = wall.Select(d => d.Transform.Position).ToList();
        kick.StartTry();
        // At 1.2 in front of the first figure the ball would set an ordinary defender running, so
        // standing still here shows that the wall does not chase.
        kick.ActiveBall!.Transform.Position = wall[0].Transform.Position + new Vector3(0f, 0.22f, -1.2f);
        m.BallBody.Velocity = Vector3.Zero;
        m.Seconds(0.5f);
        Assert.All(wall, d => Assert.False(d.AllowToFollowBall));
        // -1 means no complaint has been drawn yet; a drawn one lies between 0 and 5.
        Assert.All(wall, d => Assert.Equal(-1, Anim(d).GetInteger("angry")));
        Assert.Equal(places, wall.Select(d => d.Transform.Position));

        // Back to the kick's own spot, so the shot starts from there and not from right in front
        // of the wall.
        kick.ActiveBall.Transform.Position = kick.Match.FreeKickSpot;
        m.BallBody.Velocity = Vector3.Zero;
        kick.Shoot();
        m.Step();
        Assert.All(wall, d => Assert.True(d.AnimPlayed && d.StopMove));
        Assert.All(wall, d => Assert.InRange(Anim(d).GetInteger("angry"), 0, 5));
        m.Seconds(0.5f);
        Assert.Equal(places, wall.Select(d => d.Transform.Position));
    }
}
