/*
 * Starts the real match in a headless host and checks what the set-up put on the pitch: keepers,
 * formations, kits, walls, the reaction figure and due upgrades. The tests each build a MatchHost,
 * which returns only once the active ball exists, so the finished scene can be read at once
 * through m.Game. Stored data has to go in through the prepare callback, which runs before the
 * loading scene is loaded. The free-kick tests instead set the kick's state on a running match and
 * call CreateFreeKickWall themselves, then share one check of the wall's figures.
 */
using System.Numerics;
using Golzan.Game.Art;
using Golzan.Game.Match.Control;
using Golzan.Game.Match.Defenders;
using Golzan.Game.Match.Keeper;
using Golzan.Game.Match.Outcomes;
using Golzan.Game.Match.SetUp;
using Golzan.Game.Profile;
using Golzan.Game.Server;
using Golzan.Platform.Physics;
using Golzan.Platform.Rendering;
using Golzan.Platform.Runtime;
using Xunit;

namespace Golzan.Game.Tests.Match.SetUp;

public sealed class SetUpTests
{
    /// <summary>
    /// Entries read as position, "$", shirt number, ";". Number 0 is the keeper, who is expected on
    /// the scene's own spot, while number 7 is expected exactly at (1, 0, -10).
    /// </summary>
    private const string Record = "(0.00, 0.00, -20.00)$0;(1.00, 0.00, -10.00)$7;";

    /// <summary>
    /// The opponent attacks first here, so the player's saved formation is the one on the pitch.
    /// The record only counts because slot 2 is both selected and filled. The extra writes run last
    /// and can override either.
    /// </summary>
    private static MatchHost DefendingWith(string record, float winRate = 52f, Action<Golzan.Platform.Storage.MemoryPreferenceStore>? more = null) =>
        new(playerFirst: false, winRate: winRate, prepare: s =>
        {
            PreferenceKeys.FormationSelected.Write(s, 2);
            PreferenceKeys.Form(2).Write(s, record);
            more?.Invoke(s);
        });

    /// <summary>
    /// Looks at direct children only and keeps their order, so an index here is the child index as
    /// long as no child lacks a PlayerItemsHandler; such a child is dropped silently.
    /// </summary>
    private static List<PlayerItemsHandler> Figures(GameObject root) =>
        Enumerable.Range(0, root.Transform.ChildCount).Select(i => root.Transform.GetChild(i).GameObject.GetComponent<PlayerItemsHandler>())
            .OfType<PlayerItemsHandler>().ToList();

    [Fact]
    public void TheSavedRecordPutsTheKeeperOnItsSpotAndTheFieldPlayersWhereThePlayerPlacedThem()
    {
        var m = DefendingWith(Record, more: s =>
        {
            // Only the speed of number 7 is raised. Its radius level stays unwritten and must read
            // as 0, which is why the checks below use row 3 for speed and row 0 for radius.
            PreferenceKeys.PlayerSpeedLevel(7).Write(s, 3);
            PreferenceKeys.SelectedKit.Write(s, 4);
        });
        var g = m.Game;
        var keeper = g.FreeKickGoalKeeper!;
        var items = keeper.GetComponent<PlayerItemsHandler>()!;
        Assert.Equal(0, items.Number);
        Assert.Equal(g.DefGoalKeeperSpot!.Transform.Position, keeper.Transform.Position);
        // The stored win rate of 52 leads to the medium hardness; the opponent's keeper, tested at
        // 58, gets the absolute one.
        Assert.Equal(m.Holder.GkHardnessMedium, keeper.GetComponent<IGoalKeeper>()!.Hardness);
        Assert.Equal("0", items.NumberTxt!.Text);
        // The keeper wears a keeper's kit, unlike both teams' and unlike the other keeper's.
        Assert.Same(KitChoice.KeeperKit(g.Match.PlayerKitId, g.Match.OpponentKitId), items.Body!.Kit);
        Assert.NotSame(KitChoice.KeeperKit(g.Match.OpponentKitId, g.Match.PlayerKitId), items.Body.Kit);

        // Two entries in the record give one figure here, because the keeper is not a child of the
        // formation.
        var field = Assert.Single(Figures(g.ActivePlayerFormation!));
        Assert.Equal(7, field.Number);
        Assert.Equal("7", field.NumberBackTxt!.Text);
        Assert.True(Vector3.Distance(new Vector3(1, 0, -10), field.Transform.Position) < 1e-4f);
        var table = SetUpData.Default.PlayerUpgradeValues;
        Assert.Equal(table[3].Speed, field.Speed);
        Assert.Equal(table[0].Radius, field.Radius);
        // The level's radius must reach the collider too, not just the handler's own field.
        Assert.Equal(table[0].Radius, field.GetComponent<SphereCollider>()!.Radius);
        Assert.Same(Kits.Get(g.Match.PlayerKitId), field.Body!.Kit);
        // The crowd wears the teams' shirts: the opponent's first, the player's second.
        Assert.Equal(Kits.Get(g.Match.OpponentKitId).Shirt.Color, g.Fans[0].Color);
        Assert.Equal(Kits.Get(g.Match.PlayerKitId).Shirt.Color, g.Fans[1].Color);
    }

    /// <summary>
    /// The second case has a keeper's entry without the closing ";" that ends the entries of
    /// Record, and no keeper comes of it. The formation root must exist even so, only without
    /// children.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("(0.00, 0.00, -20.00)$0")]
    public void ARecordWithoutPlayersLeavesThePlayersSideEmpty(string record)
    {
        var m = DefendingWith(record);
        Assert.Null(m.Game.FreeKickGoalKeeper);
        Assert.Equal(0, m.Game.ActivePlayerFormation!.Transform.ChildCount);
    }

    [Fact]
    public void TheOpponentStandsInItsTemplateWithItsKeeperOnTheSpot()
    {
        var m = new MatchHost(playerFirst: true, winRate: 58f);
        var g = m.Game;
        var template = SetUpData.Default.ListAIPlayersFormation[g.AiFormIndex];
        var figures = Figures(g.ActiveAIFormation!);
        // Point 0 gets no field figure, since the keeper stands on the scene's spot. Figure i - 1
        // therefore belongs to point i and wears number i: a template of 6 points would give 5
        // figures, numbered 1 to 5.
        Assert.Equal(template.Points.Count - 1, figures.Count);
        for (var i = 1; i < template.Points.Count; i++)
        {
            Assert.Equal(i, figures[i - 1].Number);
            Assert.True(Vector3.Distance(template.Points[i], figures[i - 1].Transform.Position) < 1e-4f);
            Assert.Same(Kits.Get(g.Match.OpponentKitId), figures[i - 1].Body!.Kit);
            // The level is drawn at random, so only its range can be checked; level 0 is ruled
            // out.
            Assert.InRange(figures[i - 1].SpeedLevel, 1, PlayerItemsHandler.MaxLevel);
        }
        var keeper = g.FreeKickGoalKeeper!;
        Assert.Equal(g.AttackGoalKeeperSpot!.Transform.Position, keeper.Transform.Position);
        Assert.Equal(m.Holder.GkHardnessAbsolute, keeper.GetComponent<IGoalKeeper>()!.Hardness);
        Assert.Same(KitChoice.KeeperKit(g.Match.OpponentKitId, g.Match.PlayerKitId), keeper.GetComponent<PlayerItemsHandler>()!.Body!.Kit);
    }

    // The shooter's reaction figure is built when it first shows, from what the set-up drew for it: building it
    // draws nothing more, so a seeded match deals every later draw as it did when the figure came with the set-up.
    [Fact]
    public void TheReactionFigureIsBuiltAtItsShowingFromWhatTheSetUpDrewForIt()
    {
        var m = new MatchHost(playerFirst: true, winRate: 58f);
        var g = m.Game;
        Assert.Null(g.PlayerReactPrefab);
        var holder = g.PlayerReactMain!;
        var seeded = m.Runtime.Random;
        // Any draw during the build now throws and fails the test. The seeded source is put back
        // straight afterwards, so the match goes on with its own sequence.
        m.Runtime.Random = new NoDraws();
        var figure = g.SetUp!.BuildReaction(g)!;
        m.Runtime.Random = seeded;

        var items = figure.GetComponent<PlayerItemsHandler>()!;
        Assert.Same(holder.Transform, figure.Transform.Parent);
        Assert.Equal(Vector3.Zero, figure.Transform.LocalPosition);
        // Building the figure must not show it: it hangs under its holder but stays inactive.
        Assert.False(figure.ActiveInHierarchy);
        Assert.InRange(items.Number, 4, 10);
        // Drawn as an opponent's under the player's attack, as the formation's are.
        Assert.InRange(items.SpeedLevel, 1, PlayerItemsHandler.MaxLevel);
        // The drawn levels must be the ones applied: each is used as a row of the figure's own
        // table, for the speed and for the collider's radius.
        Assert.Equal(items.Table[items.SpeedLevel].Speed, items.Speed);
        Assert.Equal(items.Table[items.RadiusLevel].Radius, figure.GetComponent<SphereCollider>()!.Radius);
        Assert.Same(Kits.Get(g.Match.PlayerKitId), items.Body!.Kit);
        Assert.NotNull(figure.GetComponent<AiDefence>());
        // A second call returns null, so one set-up yields one reaction figure.
        Assert.Null(g.SetUp.BuildReaction(g));
    }

    /// <summary>
    /// Throws on whole numbers, floats and Value alike, so no kind of draw can slip through
    /// unnoticed.
    /// </summary>
    private sealed class NoDraws : Platform.Core.IRandomSource
    {
        public int Range(int minInclusive, int maxExclusive) => throw new InvalidOperationException("A draw after the set-up.");

        public float Range(float minInclusive, float maxInclusive) => throw new InvalidOperationException("A draw after the set-up.");

        public float Value => throw new InvalidOperationException("A draw after the set-up.");
    }

    [Fact]
    public void TheOpponentsAttackerWearsItsKitWithANumberPrintedUnlitOnItsBack()
    {
        var m = new MatchHost(playerFirst: false);
        var rig = m.Game.PlayerAI!.GetComponent<FigureRig>()!;
        Assert.Same(Kits.Get(m.Game.Match.OpponentKitId), rig.Kit);
        foreach (var number in new[] { rig.NumberBackTxt!, rig.NumberTxt! })
        {
            Assert.Equal(MatchTemplates.AttackerNumber.ToString(System.Globalization.CultureInfo.InvariantCulture), number.Text);
            var material = number.GetComponent<MeshRenderer>()!.Material!;
            Assert.True(material.Unlit);
            Assert.Equal(rig.Kit!.Color, material.Color);
            // Compares instances, not pictures, so NumberArt.For has to return the same texture
            // object whenever it is asked for the same text.
            Assert.Same(NumberArt.For(number.Text), material.Texture);
        }
    }

    [Fact]
    public void ThePlayersFreeKickHasTheOpponentsWallInFrontOfTheAttackedGoalAndOnlyTheShotLeft()
    {
        var m = new MatchHost(playerFirst: true);
        var g = m.Game;
        // These three must be set before the call, which takes the ball's place from the spot and
        // clears both flags, as the last checks show.
        g.Kick = true;
        m.Holder.Match.FreeKick = true;
        g.Match.FreeKickSpot = new Vector3(2f, 0.22f, 16f);
        g.CreateFreeKickWall();

        Assert.Null(g.ActiveAIFormation);
        Assert.Equal(g.Match.FreeKickSpot, g.ActiveBall!.Transform.Position);
        Assert.Same(g.AttackObject, g.ActiveBall.Transform.Parent?.GameObject);
        var wall = g.ActiveDefWall!;
        Assert.Same(g.AttackObject, wall.Transform.Parent?.GameObject);
        Assert.Equal(TeamSetUp.PlayerWallZ(16f, g.TargetAttack!.Transform.Position.Z), wall.Transform.Position.Z, 3);
        // The check above uses the set-up's own formula, so this one tests separately that the
        // wall stays on the near side of the target.
        Assert.True(wall.Transform.Position.Z < g.TargetAttack.Transform.Position.Z);
        Assert.Equal(0f, wall.Transform.Position.Y);
        // The wall stands halfway between ball and keeper across the pitch: with the ball at x =
        // 2, a keeper at x = 0 would put it at x = 1.
        Assert.Equal((2f + g.FreeKickGoalKeeper!.Transform.Position.X) / 2f, wall.Transform.Position.X, 3);
        WallIsNumberedInKit(wall, g.Match.OpponentKitId);
        Assert.True(g.ShootMode);
        Assert.True(g.ActiveBall.GetComponent<Ball>()!.ArrowActive);
        // One flag left over from the foul or the earlier try is enough to fail this.
        Assert.False(g.Kick || g.Try.FoulWhistled || g.Try.ShotStruck || g.Try.Settled || g.Try.Lost || g.Penalty || g.Try.HasStarted);
        Assert.False(m.Holder.Match.FreeKick);
    }

    [Fact]
    public void TheOpponentsFreeKickHasThePlayersWallATakerAndNoCards()
    {
        var m = DefendingWith(Record);
        var g = m.Game;
        g.Kick = true;
        g.Match.FreeKickSpot = new Vector3(-1f, 0.22f, -6f);
        g.CreateFreeKickWall();

        Assert.Null(g.ActivePlayerFormation);
        Assert.Same(g.DefObj, g.ActiveBall!.Transform.Parent?.GameObject);
        var wall = g.ActiveDefWall!;
        Assert.Same(g.DefObj, wall.Transform.Parent?.GameObject);
        // Ten units from the ball towards lower z: -6 - 10 = -16.
        Assert.Equal(-16f, wall.Transform.Position.Z, 3);
        WallIsNumberedInKit(wall, g.Match.PlayerKitId);
        // The taker stands 2.5 units behind the ball, on the ground: z is -6 + 2.5 = -3.5, and the
        // ball's height of 0.22 is dropped.
        Assert.Equal(new Vector3(-1f, 0f, -3.5f), g.PlayerAI!.Transform.Position);
        Assert.True(g.ViewCamera!.FreeKick);
        Assert.False(m.Hud.DefenceCards!.ActiveSelf);
        Assert.False(g.Kick);
    }

    private static void WallIsNumberedInKit(GameObject wall, int kit)
    {
        var figures = Figures(wall);
        // Of the three templates the last is never drawn.
        Assert.InRange(figures.Count, SetUpData.Default.DefenceWall[0].Points.Count, SetUpData.Default.DefenceWall[1].Points.Count);
        // Figures skips children without a PlayerItemsHandler, so equal counts prove that the wall
        // holds nothing else.
        Assert.Equal(wall.Transform.ChildCount, figures.Count);
        for (var k = 0; k < figures.Count; k++)
        {
            // Wall numbers start at 0, unlike the field players of a formation, who start at 1.
            Assert.Equal(k, figures[k].Number);
            Assert.True(figures[k].GetComponent<IWallDefender>()!.FreeKick);
            Assert.Same(Kits.Get(kit), figures[k].Body!.Kit);
        }
    }

    [Fact]
    public void UpgradesDueBetweenTriesApplyAtTheNextSceneStartWhichAlsoUploadsTheTeam()
    {
        var now = new DateTime(2026, 3, 1, 12, 0, 0);
        var m = new MatchHost(playerFirst: true);
        var uploads = new CountingTeamUploader();
        m.Runtime.Services.Set<ITeamUploader>(uploads);
        m.Runtime.Clock = new FixedClock(now);
        // Lets the first scene's start run out before the uploads are counted and the due times
        // stored, so that the changes checked below belong to the next scene.
        m.Seconds(1.2f);
        var before = uploads.Uploads;
        // Due times on both sides of now: a minute and two seconds past, an hour ahead, and
        // exactly now.
        PreferenceKeys.UpgradePlayerSpeed(2).Write(m.Store, now.AddMinutes(-1));
        PreferenceKeys.UpgradePlayerRadius(3).Write(m.Store, now.AddSeconds(-2));
        PreferenceKeys.UpgradePlayerSpeed(4).Write(m.Store, now.AddHours(1));
        PreferenceKeys.UpgradePlayerRadius(5).Write(m.Store, now);

        var g = m.Game;
        g.Goal(true);
        m.UntilTryAfter(g);
        // The ball is already set up but the level has not moved yet: upgrades apply a little
        // after the scene starts, within the 1.1 seconds that follow.
        Assert.Equal(0, PreferenceKeys.PlayerSpeedLevel(2).Read(m.Store));
        m.Seconds(1.1f);

        Assert.Equal(1, PreferenceKeys.PlayerSpeedLevel(2).Read(m.Store));
        // An applied upgrade also loses its stored due time; if the key stayed, a later scene
        // start would find it due again.
        Assert.False(PreferenceKeys.UpgradePlayerSpeed(2).Exists(m.Store));
        Assert.Equal(1, PreferenceKeys.PlayerRadiusLevel(3).Read(m.Store));
        Assert.False(PreferenceKeys.UpgradePlayerRadius(3).Exists(m.Store));
        Assert.Equal(0, PreferenceKeys.PlayerSpeedLevel(4).Read(m.Store));
        Assert.True(PreferenceKeys.UpgradePlayerSpeed(4).Exists(m.Store));
        // A radius upgrade due this very second waits.
        Assert.Equal(0, PreferenceKeys.PlayerRadiusLevel(5).Read(m.Store));
        // Two upgrades were applied, yet the team is uploaded just once.
        Assert.Equal(before + 1, uploads.Uploads);
    }
}
