/*
 * Runs the loaded match scene headlessly and checks how the keeper reacts to a ball and aim
 * pointer that the tests put in place by hand. Most tests build a fresh MatchHost, fix the delay
 * or the random draws, call Place, then step frames and read the keeper's flags, animator values,
 * cameras and clock. Place changes state without advancing time, so the keeper answers in the
 * steps that follow. Some tests skip the trigger and call SlowMotionCut or GkDiving directly, to
 * check the camera choice or the aim scaling alone.
 */
using System.Numerics;
using Golzan.Game.Match.Cameras;
using Golzan.Game.Match.Control;
using Golzan.Game.Match.Keeper;
using Golzan.Game.Profile;
using Golzan.Platform.Animation;
using Golzan.Platform.Physics;
using Golzan.Platform.Rendering;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Tests.Match.Keeper;

/// <summary>The keeper in the real main scene: the rush, the dive trigger and its delay, the cut-in and the saves themselves.</summary>
public class KeeperTests
{
    /// <summary>
    /// Where the direction to the ball is measured from. Its height is zero, so a direction to a
    /// point on the ground is level.
    /// </summary>
    private static readonly Vector3 KeeperSpot = new(0f, 0f, 23.2f);

    // The player's keeper takes the pitch only with a saved formation.
    private static MatchHost Defending() => new(playerFirst: false, prepare: s =>
    {
        // Written through the prepare callback, which MatchHost runs before it loads the first
        // scene, so the formation is already in the store when the match is set up.
        PreferenceKeys.FormationSelected.Write(s, 1);
        PreferenceKeys.Form(1).Write(s, "(0.00, 0.00, -20.00)$0;(1.00, 0.00, -10.00)$7;");
    });

    /// <summary>
    /// Looks the keeper up in the current scene, so a reference taken before a scene reload belongs
    /// to the old keeper.
    /// </summary>
    private static GK Keeper(MatchHost m) => m.Game.FreeKickGoalKeeper!.GetComponent<GK>()!;

    /// <summary>A still ball at <paramref name="at"/>, the aim pointer at <paramref name="aim"/>, and the shot counted as struck or not.</summary>
    private static void Place(MatchHost m, Vector3 at, Vector3 aim, bool struck)
    {
        var game = m.Game;
        game.ActiveBall!.Transform.Position = at;
        m.BallBody.Velocity = Vector3.Zero;
        // The pointer must belong to the attacking side: TargetAttack for the player's shot,
        // TargetDef for the computer's. It also becomes the game's Target, from which the keeper's
        // side is judged.
        var pointer = game.Attack ? game.TargetAttack! : game.TargetDef!;
        pointer.MovementFlag = false;
        pointer.Transform.Position = aim;
        game.Target = pointer;
        // The try has to be started before it can be moved on to Struck. Without the second move
        // the ball counts as not yet shot, the state in which the keeper may rush.
        game.StartTry();
        if (struck)
            game.Try.MoveTo(TryPhase.Struck);
    }

    private static bool CutInShown(GamePlay g) =>
        new[] { g.SMCam1, g.SMCam2, g.SMCam3, g.SMCam4, g.SMCam5 }.Any(c => c!.ActiveSelf);

    [Fact]
    public void BothKeepersAreReadyWithTheirTiersAndSolidParts()
    {
        // A rate of 45 falls in the medium tier, so the keeper's hardness must equal the holder's
        // medium value.
        var m = new MatchHost(winRate: 45f);
        var keeper = Keeper(m);
        Assert.Equal(m.Holder.GkHardnessMedium, keeper.Hardness);
        Assert.Same(keeper.GetComponent<Animator>(), keeper.Animator);
        var parts = keeper.GameObject.GetComponentsInChildren<Collider>(true).Where(c => c.GameObject.Tag == "GK").ToList();
        Assert.All(parts, p => Assert.True(p.AttachedRigidBody is { IsKinematic: true }));
        // Solid parts alone: their contacts with the ball are the keeper's touches.
        Assert.True(parts.Count >= 10);
        Assert.All(parts, p => Assert.False(p.IsTrigger));
        // The holder of the spot turns with the ball; the shot stops it.
        Assert.NotNull(m.Game.AttackGoalKeeperSpot!.Transform.Parent!.GameObject.GetComponent<GkCenterLookAt>());
    }

    [Fact]
    public void TheHolderFacesTheBallUntilTheShot()
    {
        // The holder gets 0.7 s to turn towards a ball at x = 6. A dot product above 0.999 allows
        // an error of about 2.5 degrees, and the zero Y shows that the ball's height does not tilt
        // it.
        var m = new MatchHost();
        var holder = m.Game.AttackGoalKeeperSpot!.Transform.Parent!;
        m.Game.ActiveBall!.Transform.Position = new Vector3(6f, 0.22f, 0f);
        m.Seconds(0.7f);
        var towards = Vector3.Normalize(new Vector3(6f, 0f, 0f) - KeeperSpot);
        Assert.True(Vector3.Dot(holder.Forward, towards) > 0.999f, $"forward {holder.Forward}");
        Assert.Equal(0f, holder.Forward.Y, 3);

        // After the stop the ball jumps to the other side. A holder that had turned to it fully
        // would score about 0.87 against the old direction, well under the limit.
        m.Game.StopGKCenterLook();
        m.Game.ActiveBall!.Transform.Position = new Vector3(-6f, 0.22f, 0f);
        m.Step(3);
        Assert.True(Vector3.Dot(holder.Forward, towards) > 0.999f);
    }

    [Fact]
    public void ABallThatComesCloseBeforeTheShotDrawsTheKeeperOutAndTheShotEndsTheRush()
    {
        // From the keeper's spot a ball at z = 14.5 is 8.9 away and one at z = 15 is 8.4 away, so
        // the two placements bracket the distance at which the rush starts.
        var m = new MatchHost();
        var keeper = Keeper(m);
        Place(m, new Vector3(2f, 0.22f, 14.5f), new Vector3(0f, 0.6f, 22.76f), struck: false);
        m.Step();
        Assert.False(keeper.Running, "8.9 away is too far");

        Place(m, new Vector3(2f, 0.22f, 15f), new Vector3(0f, 0.6f, 22.76f), struck: false);
        m.Step();
        Assert.True(keeper.Running);
        Assert.True(keeper.Animator!.GetBool("run"));
        Assert.False(m.Game.AttackGoalKeeperSpot!.Transform.Parent!.GameObject.GetComponent<GkCenterLookAt>()!.Enabled);
        // Taken after the step that started the run, so the 0.4 s below measure steady running:
        // 1.7 to 2.2 units is a pace of roughly 4.3 to 5.5 units a second, straight at the ball.
        var start = keeper.Transform.Position;
        m.Seconds(0.4f);
        var moved = keeper.Transform.Position - start;
        Assert.InRange(moved.Length(), 1.7f, 2.2f);
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), Vector3.Normalize(new Vector3(2f, 0f, 15f) - start)) > 0.99f);
        Assert.Equal(0, keeper.Animator.GetInteger("GKRush"));

        // The strike must turn the run into a block within one frame: Running drops, Diving rises
        // and GKRush goes from 0 to 4.
        m.Game.Try.MoveTo(TryPhase.Struck);
        m.Step();
        Assert.False(keeper.Running);
        Assert.True(keeper.Diving);
        Assert.Equal(4, keeper.Animator.GetInteger("GKRush"));
    }

    [Fact]
    public void ARushThatReachesTheBallEndsInABlock()
    {
        // The ball is never struck here, so the block can come from the keeper's closeness alone.
        // The 0.11 added to the 1.5 reach is about one frame of running. LastDive stays null
        // because a block is not one of the named dives.
        var m = new MatchHost();
        var keeper = Keeper(m);
        Place(m, new Vector3(0f, 0.22f, 17f), new Vector3(0f, 0.6f, 22.76f), struck: false);
        m.Host.RunUntil(() => keeper.Diving, 3f);
        Assert.True(keeper.Diving);
        Assert.True(Vector3.Distance(keeper.Transform.Position, m.BallPosition) <= 1.5f + 0.11f);
        Assert.Equal(4, keeper.Animator!.GetInteger("GKRush"));
        Assert.Null(keeper.LastDive);
    }

    /// <summary>
    /// Hardness is the delay in seconds between the trigger and the dive. Diving is already true
    /// during the wait, so LastDive is what tells that the dive has begun. Both aims stay within
    /// 1.5 of the middle, which keeps the slow motion out of the measurement.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1.5f)]
    [InlineData(0.6f, 1.0f)]
    public void TheDiveWaitsTheKeepersHardnessInGameTime(float hardness, float aimX)
    {
        var m = new MatchHost();
        var keeper = Keeper(m);
        keeper.Hardness = hardness;
        m.Runtime.Random = new EdgeRandom(high: true);
        Place(m, new Vector3(0f, 0.22f, 16f), new Vector3(aimX, 1.5f, 22.76f), struck: true);
        m.Step();
        Assert.True(keeper.Diving);
        Assert.False(CutInShown(m.Game));
        var trigger = m.Runtime.Time.Time;
        m.Host.RunUntil(() => keeper.LastDive is not null, 3f);
        // The trigger time is read after a whole step, so the window allows one 0.02 s frame early
        // and two late.
        Assert.InRange(m.Runtime.Time.Time - trigger, hardness - 0.021, hardness + 0.041);
        // The ball lies on the grass: a low dive.
        Assert.Equal(aimX > 1.2f ? "longDR" : "shortR", keeper.LastDive);
        // The dive's name is also the name of the animator's bool, so a renamed dive must be
        // renamed in both places.
        Assert.True(keeper.Animator!.GetBool(keeper.LastDive!));
        Assert.InRange(keeper.Animator.GetInteger("lastAct"), 0, 9);
    }

    /// <summary>
    /// An aim of 1.6 lies just past the 1.5 that still gives no cut-in. The physics step shrinks by
    /// the same factor as time, from 0.02 to 0.003 s, so slow motion keeps as many physics steps
    /// per real second.
    /// </summary>
    [Fact]
    public void AWideShotOfThePlayerCutsInSlowMotionAndTheDelayStretchesInRealTime()
    {
        var m = new MatchHost();
        var keeper = Keeper(m);
        keeper.Hardness = 0.3f;
        m.Runtime.Random = new EdgeRandom(high: true);
        var height = m.Game.SMCam1!.Transform.Position.Y;
        Place(m, new Vector3(0f, 0.22f, 16f), new Vector3(1.6f, 1.5f, 22.76f), struck: true);
        m.Step();
        var g = m.Game;
        Assert.True(g.SMCam1!.ActiveSelf);
        Assert.False(g.FollowCamera!.GameObject.ActiveSelf);
        Assert.Equal(GK.CutInTimeScale, m.Runtime.Time.TimeScale);
        Assert.Equal(GK.CutInTimeScale * 0.02f, m.Runtime.Time.PhysicsStep, 5);
        Assert.Equal(1f, g.SMCam1.GetComponent<ObstacleHandler>()!.RotateSpeed);
        Assert.Equal(34f, g.SMCam1.Transform.GetChild(0).GameObject.GetComponent<Camera>()!.FieldOfView);
        Assert.Equal(height, g.SMCam1.Transform.Position.Y, 3);

        // 0.3 s of game time at 0.15 is 2 s of real time.
        m.Host.RunFor(1.6f, TimeKind.Real);
        // 1.6 s of real time is 0.24 s of game time, short of the 0.3 s delay; the next 0.6 s
        // bring it to 0.33 s, past it.
        Assert.Null(keeper.LastDive);
        m.Host.RunFor(0.6f, TimeKind.Real);
        Assert.NotNull(keeper.LastDive);
        // Normal time comes back after one second of game time.
        m.Seconds(0.5f);
        // Game time since the cut is now about 0.83 s, so the slow motion still holds; another
        // 0.25 s passes the one-second mark.
        Assert.Equal(GK.CutInTimeScale, m.Runtime.Time.TimeScale);
        m.Seconds(0.25f);
        Assert.Equal(1f, m.Runtime.Time.TimeScale);
    }

    /// <summary>
    /// The player's rows sit on the 1.5 limit itself, while the computer's go far beyond it, so
    /// those show that the side matters and not the width. Zero hardness lets the dive start within
    /// the few steps taken.
    /// </summary>
    [Theory]
    [InlineData(true, 1.5f)]
    [InlineData(true, -1.5f)]
    [InlineData(false, 3f)]
    [InlineData(false, -4f)]
    public void NoCutInForAShotAtTheMiddleNorForTheComputersShot(bool playerAttacks, float aimX)
    {
        var m = playerAttacks ? new MatchHost() : Defending();
        var keeper = Keeper(m);
        keeper.Hardness = 0f;
        m.Runtime.Random = new EdgeRandom(high: true);
        var z = playerAttacks ? 1f : -1f;
        Place(m, new Vector3(0f, 0.22f, 16f * z), new Vector3(aimX, 0.5f, 22.76f * z), struck: true);
        m.Step();
        Assert.True(keeper.Diving);
        Assert.False(CutInShown(m.Game));
        Assert.Equal(1f, m.Runtime.Time.TimeScale);
        m.Step(3);
        // The computer's shot is mirrored: its +x is the keeper's L side.
        var low = MathF.Abs(aimX) < 2.7f ? "longD?" : "longD?2";
        // The side is R when the aim's sign and the attacker agree: the player's 1.5 gives longDR,
        // the computer's 3 gives longDL2 and its -4 gives longDR2.
        var side = (aimX > 0) == playerAttacks ? "R" : "L";
        Assert.Equal(low.Replace("?", side), keeper.LastDive);
    }

    /// <summary>
    /// The draw r is passed in by hand: 20 picks the still rig of a side and 40 the spinning one. A
    /// still rig must end with speed 0 and a field of view of 40, whatever the scripted spin and
    /// lens draws are.
    /// </summary>
    [Theory]
    [InlineData(5f, 20, 5, false)]
    [InlineData(5f, 40, 2, true)]
    [InlineData(-5f, 20, 4, false)]
    [InlineData(-5f, 40, 3, true)]
    public void TheCutInDropsTheSideRigsAndSpinsSomeWithANewLens(float ballX, int r, int rig, bool spin)
    {
        var m = new MatchHost();
        var g = m.Game;
        var rigs = new[] { g.SMCam1!, g.SMCam2!, g.SMCam3!, g.SMCam4!, g.SMCam5! };
        var chosen = rigs[rig - 1];
        var before = chosen.Transform.Position;
        // Height draw 1 (1.65), spin draw 0 (−1), lens draw 31.
        m.Runtime.Random = new ScriptedRandom(1, 0, 31);
        Keeper(m).SlowMotionCut(g, ballX, r);
        Assert.All(rigs, c => Assert.Equal(c == chosen, c.ActiveSelf));
        // Only the height may change; X and Z must stay as they were before the cut.
        Assert.Equal(new Vector3(before.X, 1.65f, before.Z), chosen.Transform.Position);
        Assert.Equal(spin ? -1f : 0f, chosen.GetComponent<ObstacleHandler>()!.RotateSpeed);
        Assert.Equal(spin ? 31f : 40f, chosen.Transform.GetChild(0).GameObject.GetComponent<Camera>()!.FieldOfView);
    }

    /// <summary>
    /// NoSlowOut suppresses the time scale, yet ResetTimeScale is still scheduled, so that call
    /// must be harmless at normal speed.
    /// </summary>
    [Fact]
    public void AfterAMissTheCutInStillSwitchesTheCameraButKeepsNormalTime()
    {
        var m = new MatchHost();
        var g = m.Game;
        g.NoSlowOut = true;
        Keeper(m).SlowMotionCut(g, 0f, 40);
        Assert.True(g.SMCam1!.ActiveSelf);
        Assert.False(g.FollowCamera!.GameObject.ActiveSelf);
        Assert.Equal(1f, m.Runtime.Time.TimeScale);
        Assert.True(g.IsInvoking(nameof(GamePlay.ResetTimeScale)));
    }

    /// <summary>
    /// GkDiving is called directly, with no trigger or delay. With the ball on the other side the
    /// offset is 2.3 x 0.6 = 1.38, under the 1.5 limit of a short dive; on the aim's own side it is
    /// 2.3 x 0.68 = 1.56, over it.
    /// </summary>
    [Fact]
    public void TheAimOffsetIsScaledForAWideBallAndMoreSoOnItsOwnSide()
    {
        var m = new MatchHost();
        var keeper = Keeper(m);
        keeper.NormalizeBallXAxis = 0.6f;
        m.Game.ActiveBall!.Transform.Position = new Vector3(-5f, 0.3f, 20f);
        keeper.GkDiving(new Vector3(2.3f, 0f, 22.76f));
        Assert.Equal("shortR", keeper.LastDive); // 2.3 x 0.6

        var other = Keeper(new MatchHost());
        other.NormalizeBallXAxis = 0.6f;
        other.Runtime!.Services.TryGet<GamePlay>()!.ActiveBall!.Transform.Position = new Vector3(5f, 0.3f, 20f);
        other.GkDiving(new Vector3(2.3f, 0f, 22.76f));
        Assert.Equal("longDR", other.LastDive); // 2.3 x 0.68
    }

    /// <summary>
    /// The still ball lies 11.2 from the keeper's spot, so a struck shot alone, without closeness,
    /// must not set off a dive.
    /// </summary>
    [Fact]
    public void AShotBlockedBeforeItComesNearLeavesTheKeeperStanding()
    {
        var m = new MatchHost();
        var keeper = Keeper(m);
        Place(m, new Vector3(0f, 0.22f, 12f), new Vector3(3f, 1f, 22.76f), struck: true);
        m.Seconds(1f);
        Assert.False(keeper.Diving);
        Assert.False(keeper.Running);
        Assert.Null(keeper.LastDive);
    }

    /// <summary>
    /// At 5.7 from the spot an ordinary try would already have brought a rush or a dive; at 4.7 the
    /// penalty dive starts. The hardness of 5 would hold a normal dive back for five seconds, so a
    /// dive after one step proves that a penalty ignores it.
    /// </summary>
    [Fact]
    public void OnAPenaltyTheKeeperGoesAtOnceWhenTheBallIsCloseWithoutRushOrSlowMotion()
    {
        var m = new MatchHost();
        var keeper = Keeper(m);
        keeper.Hardness = 5f;
        m.Holder.Match.Penalty = true;
        m.Runtime.Random = new EdgeRandom(high: true);
        // Close before the shot: no rush.
        Place(m, new Vector3(0f, 0.22f, 17.5f), new Vector3(3f, 1.5f, 22.76f), struck: false);
        m.Step(3);
        Assert.False(keeper.Running);
        // Struck, but still beyond the penalty reach: nothing yet, not even the normal trigger.
        Place(m, new Vector3(0f, 0.22f, 17.5f), new Vector3(3f, 1.5f, 22.76f), struck: true);
        m.Step(3);
        Assert.False(keeper.Diving);

        m.Game.ActiveBall!.Transform.Position = new Vector3(0f, 0.22f, 18.5f);
        m.Step();
        Assert.True(keeper.Diving);
        // The high draws make it guess right and at full stretch.
        Assert.Equal("longDR2", keeper.LastDive);
        Assert.False(CutInShown(m.Game));
        Assert.Equal(1f, m.Runtime.Time.TimeScale);
    }
}
