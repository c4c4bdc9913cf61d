/*
 * Puts the opponent's attack in set positions in a match host where the player defends, steps the
 * physics and reads the result from the ball's velocity, the attack's state and the figure. The
 * opponent plays towards −z. AiManager keeps the sensed objects in Bots, counts down TimeLeft
 * between dribble kicks and arms the shot, while AIPlayer is the figure that runs after the ball,
 * shoots and falls. Tests that need the ball left alone set TimeLeft to 100, and those that need
 * an exact choice fill Bots by hand or script the random numbers.
 */
using System.Numerics;
using Golzan.Game.Autoplay;
using Golzan.Game.Match.Attacker;
using Golzan.Game.Match.Control;
using Golzan.Game.Profile;
using Golzan.Platform.Animation;
using Golzan.Platform.Physics;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Tests.Match.Attacker;

/// <summary>The opponent's attack in the player's defence: its decisions, its sensing, its shot, its free kick and its figure.</summary>
public class OpponentAttackerTests
{
    // A keeper and five field players spread over the player's half.
    private const string Formation =
        "(0.00, 0.00, -20.00)$0;(-4.00, 0.00, -3.00)$2;(4.00, 0.00, -5.00)$3;(0.00, 0.00, -9.00)$4;(-3.00, 0.00, -14.00)$5;(3.00, 0.00, -15.00)$6;";

    /// <summary>
    /// The record is written to slot 1 and that slot is marked as selected, both through the
    /// prepare callback of the host's constructor. Tests that need no particular figures leave the
    /// record empty.
    /// </summary>
    private static MatchHost Defending(string record = "", int seed = 7, float? winRate = null) =>
        new(playerFirst: false, seed: seed, winRate: winRate, prepare: s =>
        {
            PreferenceKeys.FormationSelected.Write(s, 1);
            PreferenceKeys.Form(1).Write(s, record);
        });

    private static AiManager Attack(MatchHost m) => m.Runtime.Services.TryGet<AiManager>() ?? throw new InvalidOperationException("No opponent attack.");

    private static AIPlayer Figure(MatchHost m) => m.Game.PlayerAI!.GetComponent<AIPlayer>()!;

    // The side a dribble went: 0 towards −x, 2 towards +x, 1 nearly straight on.
    private static int KickType(MatchHost m)
    {
        // Both limits are strict, so a sideways speed of exactly 2 still counts as straight on.
        // Callers step the physics first, because a kick shows in the velocity only after a step.
        var vx = m.BallBody.Velocity.X;
        return vx < -2f ? 0 : vx > 2f ? 2 : 1;
    }

    /// <summary>
    /// Makes an object the attack can sense through its collider, with the tag left to the caller
    /// because the tag decides whether it is taken into Bots. The sphere is a trigger, so a change
    /// in the ball's course comes from a kick and not from bumping into it.
    /// </summary>
    private static GameObject Sensed(MatchHost m, string name, string tag, Vector3 at)
    {
        var obj = m.Runtime.CreateObject(name);
        obj.Tag = tag;
        obj.Transform.Position = at;
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = 1f;
        sphere.IsTrigger = true;
        return obj;
    }

    /// <summary>
    /// The pairs 49.9 and 50, and 59.9 and 60, pin the limits: each belongs to the faster interval.
    /// A match without a win rate decides as slowly as one with a rate of 0.
    /// </summary>
    [Theory]
    [InlineData(null, 2f)]
    [InlineData(49.9f, 2f)]
    [InlineData(50f, 1f)]
    [InlineData(59.9f, 1f)]
    [InlineData(60f, 0.25f)]
    [InlineData(100f, 0.25f)]
    public void TheBetterThePlayersRecordTheMoreOftenTheOpponentDecides(float? winRate, float seconds)
    {
        Assert.Equal(seconds, AiManager.DecisionInterval(winRate ?? 0f));
        var m = Defending(winRate: winRate);
        Assert.Equal(seconds, Attack(m).DecTime);
        // The first decision comes after 3 s and starts the try; the next ones follow at the interval.
        m.Seconds(2.95f);
        Assert.False(m.Game.Try.HasStarted);
        Assert.True(m.Host.RunUntil(() => m.Game.Try.HasStarted, 0.1f));
        // The countdown restarts at the full interval when the decision falls, so at most about
        // one frame may be gone: for 0.25 s it must read between 0.22 and 0.25.
        Assert.InRange(Attack(m).TimeLeft, seconds - 0.03f, seconds);
    }

    [Theory]
    [InlineData(3f, 0)]
    [InlineData(-3f, 2)]
    [InlineData(0f, 1)]
    public void TheKickGoesAwayFromTheClosestSensedObject(float dx, int type)
    {
        var m = Defending();
        var attack = Attack(m);
        var ball = attack.Transform.Position;
        var far = m.Runtime.CreateObject("Far");
        far.Transform.Position = ball + new Vector3(-dx, 0f, -8f);
        var near = m.Runtime.CreateObject("Near");
        near.Transform.Position = ball + new Vector3(dx, 0f, -2f);
        // The far object is listed first, so taking the first entry would fail. For dx = 3 the
        // near one is about 3.6 away on the +x side and the far one about 8.5 away on the −x side,
        // and the kick goes to −x, type 0. These objects have no collider; they count only because
        // they are put in the list.
        attack.Bots.AddRange([far, near]);
        attack.Movement();
        m.Step();
        Assert.Equal(type, KickType(m));
        // Movement called directly restarts the countdown as well; the comparison to one decimal
        // allows for the step just taken.
        Assert.Equal(attack.DecTime, attack.TimeLeft, 1);
    }

    [Fact]
    public void WithNothingSensedTheKickIsStraightOnAndWithOnlyRemovedObjectsThereIsNone()
    {
        var m = Defending();
        var attack = Attack(m);
        attack.Movement();
        m.Step();
        Assert.Equal(1, KickType(m));
        Assert.True(m.BallBody.Velocity.Z < -3f);

        // The kick restarted the 2 s countdown, so after 1.5 s no timed decision has mixed in with
        // the call below.
        m.Seconds(1.5f);
        var gone = m.Runtime.CreateObject("Gone");
        attack.Bots.Add(gone);
        // A list holding only a destroyed object is not treated like an empty one: the empty list
        // gave a straight kick above, this one gives no kick.
        m.Runtime.Destroy(gone);
        var v = m.BallBody.Velocity;
        attack.Movement();
        m.Step();
        Assert.Null(attack.GetClosestScore(attack.Transform));
        // The rolling ball was left alone.
        Assert.InRange(m.BallBody.Velocity.X - v.X, -0.3f, 0.3f);
        Assert.InRange(m.BallBody.Velocity.Z - v.Z, -0.3f, 0.3f);
    }

    [Fact]
    public void AmongEquallyCloseObjectsTheEarliestSensedIsTheClosest()
    {
        var m = Defending();
        var attack = Attack(m);
        var ball = m.BallPosition;
        var first = m.Runtime.CreateObject("First");
        first.Transform.Position = ball + new Vector3(2f, 0f, 0f);
        var second = m.Runtime.CreateObject("Second");
        second.Transform.Position = ball + new Vector3(-2f, 0f, 0f);
        // Both are 2 away from the ball. The object created later is listed first and wins, so the
        // order in the list decides and not the order of creation.
        attack.Bots.AddRange([second, first]);
        Assert.Same(second, attack.GetClosestScore(attack.Transform));
    }

    [Fact]
    public void ADefenderComingIntoTheSphereTurnsTheBallAtOnceAndLeavingItTurnsItAgain()
    {
        var m = Defending();
        var attack = Attack(m);
        var ball = m.BallPosition;
        // The bystander is nearer than the defender, about 1.4 against 2.8, yet stays out of the
        // list because of its tag. With the defender on the −x side the kick must go to +x, type
        // 2.
        Sensed(m, "Bystander", ContactTags.Untagged, ball + new Vector3(1f, 0f, -1f));
        var defender = Sensed(m, "Defender", ContactTags.OpponentFigure, ball + new Vector3(-2f, 0f, -2f));
        // Sensed in the first physics step, the kick reaches the ball in the next one.
        m.Step(2);
        Assert.Equal([defender], attack.Bots);
        Assert.True(m.Game.Try.HasStarted);
        Assert.Equal(2, KickType(m));

        // Taking the defender out of reach empties the list, and the kick that follows is straight
        // on. It has to replace the sideways speed of the earlier one, or the type would still be
        // 2.
        defender.Transform.Position = ball + new Vector3(0f, 0f, 40f);
        m.Step(2);
        Assert.Empty(attack.Bots);
        Assert.Equal(1, KickType(m));
    }

    [Fact]
    public void AnOutOfPlayMarkerOnceSensedKeepsPushingTheBallBackOntoThePitch()
    {
        var m = Defending();
        var attack = Attack(m);
        // Near the left touchline, level with the middle of one marker, which the sphere just reaches.
        var x = -(Golzan.Game.Art.PitchLayout.TouchlineX + 0.3f) + MatchTemplates.SensorRadius - 0.2f;
        // With this x the sphere's left edge lies 0.5 outside the touchline.
        m.Game.ActiveBall!.Transform.Position = new Vector3(x, 0.22f, -2f);
        m.BallBody.Velocity = Vector3.Zero;
        m.Step(2);
        var marker = Assert.Single(attack.Bots);
        Assert.Equal("Out", marker.Tag);
        Assert.Equal(2, KickType(m));
        Assert.False(m.Game.Try.Lost);

        // Back in the middle the marker is still there.
        m.Game.ActiveBall.Transform.Position = new Vector3(0f, 0.22f, -2f);
        m.Seconds(0.5f);
        // The ball is now far out of the marker's reach, so unlike a defender a marker is not
        // dropped from the list when the sphere leaves it.
        Assert.Contains(marker, attack.Bots);
    }

    [Fact]
    public void ThePlayersOwnFiguresAreWhatTheDribbleSteersAround()
    {
        // One field player just ahead of the kick-off.
        var m = Defending("(0.00, 0.00, -20.00)$0;(0.00, 0.00, 2.00)$7;");
        var figure = m.Game.ActivePlayerFormation!.Transform.GetChild(0).GameObject;
        Assert.Equal("Enemy", figure.Tag);
        m.Step(2);
        Assert.Contains(figure, Attack(m).Bots);
        Assert.True(m.Game.Try.HasStarted);
        // The figure is almost straight ahead, so either side is accepted, but the kick must match
        // the side the ball has moved to, and straight on fails.
        Assert.Equal(m.BallPosition.X < 0f ? 0 : 2, KickType(m));
    }

    [Fact]
    public void TheShootingDistanceIsAWholeNumberFromTenToNineteen()
    {
        var m = Defending();
        var attack = Attack(m);
        var seen = new HashSet<float>();
        // With ten equally likely values, the chance that 300 draws miss one is far below one in a
        // billion.
        for (var i = 0; i < 300; i++)
        {
            attack.Shoot();
            seen.Add(attack.ShootDes);
        }
        Assert.Equal(Enumerable.Range(10, 10).Select(n => (float)n).ToHashSet(), seen);
        Assert.Same(m.Game.TargetDef!.GameObject, attack.Target);
        Assert.True(attack.IsShooting);
    }

    [Fact]
    public void TheShotComesInTheFirstFrameTheBallIsWithinTheShootingDistanceOfThePointer()
    {
        var m = Defending();
        var game = m.Game;
        var attack = Attack(m);
        // Keeps timed dribble kicks from moving the ball while the distance is tested.
        attack.TimeLeft = 100f;
        m.Runtime.Random = new ScriptedRandom(14);
        var pointer = game.TargetDef!;
        // The pointer is stopped so that only the ball's position changes the distance. Along z
        // the ball first lies 14.25 from it, just outside the scripted 14, and the later move to
        // −8 makes that 14.
        pointer.MovementFlag = false;
        pointer.Transform.Position = new Vector3(0f, 0.6f, -22f);
        game.ActiveBall!.Transform.Position = new Vector3(0f, 0.22f, -7.75f);
        m.BallBody.Velocity = Vector3.Zero;
        // The ball lies in the shooting zone, which drew the distance.
        m.Step();
        Assert.True(attack.IsShooting);
        Assert.Equal(14f, attack.ShootDes);
        m.Step(10);
        Assert.False(game.Try.ShotStruck);

        game.ActiveBall.Transform.Position = new Vector3(0f, 0.22f, -8f);
        m.BallBody.Velocity = Vector3.Zero;
        m.Step();
        Assert.True(game.Try.ShotStruck);
        Assert.False(Figure(m).Enabled);
        Assert.True(Figure(m).Shoot);
        Assert.False(game.ViewCamera!.LookAtBall);
        Assert.True(m.BallBody.Velocity.Z < -10f);
    }

    [Fact]
    public void TheBallReachingTheShootingZoneArmsTheShot()
    {
        var m = Defending();
        Assert.False(Attack(m).IsShooting);
        m.Game.ActiveBall!.Transform.Position = new Vector3(0f, 0.22f, -6f);
        // The ball starts short of the zone and rolls in, so arming comes from entering it and not
        // from a direct call to Shoot.
        m.BallBody.Velocity = new Vector3(0f, 0f, -3f);
        Assert.True(m.Host.RunUntil(() => Attack(m).IsShooting, 1f));
        Assert.True(m.Game.ShootMode);
        Assert.InRange(Attack(m).ShootDes, 10f, 19f);
    }

    [Fact]
    public void TheOpponentsFreeKickIsShotAfterThreeSecondsWithoutADribble()
    {
        var m = Defending(Formation);
        var game = m.Game;
        // The flag and the spot are set before the wall is created; after that call both the
        // attack and its figure are in free-kick mode.
        game.Kick = true;
        // A foul inside the shooting zone: the ball stands in it from the start.
        game.Match.FreeKickSpot = new Vector3(-1f, 0.22f, -10f);
        game.CreateFreeKickWall();
        var attack = Attack(m);
        var taker = Figure(m);
        var animator = game.PlayerAI!.GetComponent<Animator>()!;
        Assert.True(attack.FreeKick && taker.FreeKick);
        Assert.NotNull(game.ActiveDefWall);

        // Just before 3 s the shot is already armed, since the ball lies in the zone, but nothing
        // may have moved: in a free kick the wait decides and not the distance.
        m.Seconds(2.95f);
        Assert.True(attack.IsShooting);
        Assert.False(game.Try.HasStarted || game.Try.ShotStruck || taker.Shoot);
        Assert.True(Vector2.Distance(new Vector2(-1f, -10f), new Vector2(m.BallPosition.X, m.BallPosition.Z)) < 0.05f);
        m.Seconds(0.1f);
        Assert.True(game.Try.HasStarted);
        Assert.True(taker.Shoot);
        Assert.False(game.ViewCamera!.LookAtBall);
        m.Seconds(0.4f);
        Assert.Equal("Freekick", animator.CurrentState);
        Assert.False(animator.GetBool("run1"));
        // With the wall in front the ball leaves a second after the shot.
        Assert.True(m.Host.RunUntil(() => game.Try.ShotStruck, 0.6f));
        Assert.True(m.BallBody.Velocity.Length() > 10f);
    }

    [Fact]
    public void AfterThePlayersTackleCardTheBallIsNoLongerSteeredButTheFigureStillFollowsIt()
    {
        var m = Defending();
        var game = m.Game;
        var attack = Attack(m);
        // The card opens once the ball is in the player's half; it is opened here, with the ball lying still.
        m.Hud.TackleButton!.Interactable = true;
        m.Hud.CallAllOfPlayersForceTackle();
        Assert.True(game.Kick);
        Assert.True(attack.FreeKick);

        var ball = m.BallPosition;
        // The defender stands as near as the one that turns the ball in open play. The 4 s also
        // outlast the first timed decision at 3 s, so neither sensing nor the countdown may kick.
        Sensed(m, "Defender", ContactTags.OpponentFigure, ball + new Vector3(2f, 0f, -2f));
        m.Seconds(4f);
        Assert.Empty(attack.Bots);
        Assert.True(Vector3.Distance(ball, m.BallPosition) < 0.05f);
        Assert.True(Figure(m).Enabled);

        var figureZ = game.PlayerAI!.Transform.Position.Z;
        // The ball is set rolling by hand, at a speed that covers up to 2 in half a second; the
        // figure must come more than 1 along with it.
        m.BallBody.Velocity = new Vector3(0f, 0f, -4f);
        m.Seconds(0.5f);
        Assert.True(game.PlayerAI.Transform.Position.Z < figureZ - 1f);
    }

    [Fact]
    public void TheAttackerFallsOnceAndOnlyWhileContactIsAFoul()
    {
        var m = Defending();
        var game = m.Game;
        var trace = new MatchTrace(m.Runtime.Time, null);
        // The trace has to be registered as a service before the contacts, because the fouls are
        // counted in it.
        m.Runtime.Services.Set(trace);
        Attack(m).TimeLeft = 100f;
        var figure = Figure(m);
        var animator = game.PlayerAI!.GetComponent<Animator>()!;
        // Puts a small box tagged as a defender into the figure's body and steps once so that the
        // contact is handled. The first two boxes are destroyed at once, so each call makes a
        // fresh contact.
        GameObject Tackle()
        {
            var at = game.PlayerAI!.Transform.Position + new Vector3(0f, 0.9f, 0.3f);
            var defender = m.Runtime.CreateObject("Tackler");
            defender.Tag = ContactTags.Defence;
            defender.Transform.Position = at;
            defender.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.4f);
            m.Step();
            return defender;
        }

        m.Runtime.Destroy(Tackle());
        Assert.False(figure.Fall);
        Assert.Equal(0, animator.GetInteger("fall"));
        Assert.False(game.Try.FoulWhistled);

        // Nothing else differs from the harmless contact before, so this flag alone turns a touch
        // into a foul.
        game.Kick = true;
        m.Runtime.Destroy(Tackle());
        Assert.True(figure.Fall);
        Assert.False(figure.Enabled);
        Assert.InRange(animator.GetInteger("fall"), 1, 4);
        Assert.True(game.Try.FoulWhistled);
        Assert.Equal(1, trace.Fouls);
        m.Step(3);
        Assert.Equal("Fall", animator.CurrentState);

        // The flag is still set, but the figure has already fallen, so the count stays at 1.
        Tackle();
        Assert.Equal(1, trace.Fouls);
    }

    [Theory]
    [InlineData(1, null)]
    [InlineData(2, 55f)]
    [InlineData(3, 65f)]
    [InlineData(4, null)]
    [InlineData(5, 55f)]
    public void ADefenceTryPlaysOutToAnOutcomeWithTheFigureRunningAfterTheBall(int seed, float? winRate)
    {
        var m = Defending(Formation, seed, winRate);
        var trace = new MatchTrace(m.Runtime.Time, null);
        m.Runtime.Services.Set(trace);
        var game = m.Game;
        var start = game.PlayerAI!.Transform.Position;
        var farthest = 0f;
        var steered = false;
        Assert.True(m.Host.RunUntil(() =>
        {
            // The gap is measured only between the first kick and the shot, as the figure stops
            // following the ball once it has shot.
            if (game.Try.HasStarted && !game.Try.ShotStruck && game.ActiveBall is { } ball)
                farthest = MathF.Max(farthest, Vector3.Distance(ball.Transform.Position, game.PlayerAI.Transform.Position));
            // Collected over all frames, because the list may be empty again by the time the try
            // ends.
            steered |= Attack(m).Bots.Count > 0;
            return trace.Tries > 0;
        }, 60f), $"ball at {m.BallPosition}, zone {Attack(m).IsShooting}");
        Assert.True(steered);
        Assert.True(game.PlayerAI.Transform.Position.Z < start.Z - 5f);
        Assert.Equal(start.Y, game.PlayerAI.Transform.Position.Y, 3);
        // Running after the ball, never far behind it.
        Assert.True(farthest < 3f, $"{farthest}");
    }
}
