/*
 * Walks a new player through the tutorial on a MenuHost and checks, at each step, what is shown
 * and what is stored. After a tap, AssertHint takes the step number and checks that only that hint
 * is up, that it covers no button, that its arrow points at the right control and that the
 * spotlight leaves that control lit. The two hints on the main menu go through the same arrow and
 * spotlight checks directly. Progress lives in two stored flags: TutorialDone, set on leaving team
 * management after the last step, and TutorialDone2, set by the first tap on a league. The tests
 * that restart the game do so by building a new host on the same store.
 */
using System.Numerics;
using Golzan.Game.Menus;
using Golzan.Game.Profile;
using Golzan.Platform.Diagnostics;
using Golzan.Platform.Runtime;
using Golzan.Platform.UI;

namespace Golzan.Game.Tests.Menus;

/// <summary>The first-run tutorial, followed through its hints with the taps a new player makes.</summary>
public class TutorialTests
{
    private static ManageTeamMenu Team(MenuHost m) => m.Runtime.Services.TryGet<ManageTeamMenu>() ?? throw new InvalidOperationException("Team management was not shown.");

    /// <summary>
    /// Ordered by step, so the hint of step n is at index n - 1.
    /// </summary>
    private static GameObject?[] Hints(MenuHost m) => [Team(m).Tutorials1, Team(m).Tutorials2, Team(m).Tutorials3, Team(m).Tutorials4, Team(m).Tutorials5, Team(m).Tutorials6, Team(m).Tutorials7];

    /// <summary>
    /// Takes steps 1 to 7. Exactly one hint may be active: for step 2 that is index 1, and any
    /// other active hint fails the loop.
    /// </summary>
    private static void AssertHint(MenuHost m, int step)
    {
        Assert.True(Team(m).Tutorials!.ActiveInHierarchy);
        for (var i = 0; i < Hints(m).Length; i++)
            Assert.Equal(i == step - 1, Hints(m)[i]!.ActiveSelf);
        // Comes before the arrow check because it runs a frame, after which the positions are
        // read.
        AssertHintCoversNoButton(m, Hints(m)[step - 1]!, step);
        // The pattern does not match null, so step 3, which has no arrow, skips the check.
        if (TeamHintArrow(m, step) is var (way, target))
            AssertArrowPointsAt(Hints(m)[step - 1]!, way, target.GetComponent<UiElement>()!.Rect, $"hint {step}");
        // Steps 2 and 3 are done with the hint's own button; step 2's arrow shows the free template, which stays lit.
        if (step is 2 or 3)
            AssertSpotlight(m, Hints(m)[step - 1]!, Control(Hints(m)[step - 1], "HintButton"), step == 2 ? [TeamHintArrow(m, 2)!.Value.Target] : []);
        else
            AssertSpotlight(m, Hints(m)[step - 1]!, TeamHintArrow(m, step)!.Value.Target);
    }

    /// <summary>
    /// Searches every object in the runtime; Single also makes sure there is exactly one spotlight.
    /// </summary>
    private static TutorialSpotlight Spotlight(MenuHost m) =>
        m.Runtime.Objects.Select(o => o.GetComponent<TutorialSpotlight>()).OfType<TutorialSpotlight>().Single();

    // The control the step asks for is lit and everything else lies under the veil, which draws just before the hint,
    // so the hint itself stays over it.
    private static void AssertSpotlight(MenuHost m, GameObject hint, GameObject control, GameObject[]? alsoLit = null)
    {
        // The spotlight needs a frame to catch up with the hint that was just shown.
        m.Host.Step();
        var spotlight = Spotlight(m);
        Assert.Same(control, spotlight.Ringed);
        // The veil is a set of rectangles laid around the lit controls. One may touch a control's
        // edge: an overlap counts only when it is more than half a unit both wide and high, so a
        // strip 0.3 wide passes.
        foreach (var lit in (alsoLit ?? []).Prepend(control))
        {
            var rect = lit.GetComponent<UiElement>()!.Rect;
            Assert.DoesNotContain(spotlight.Veil, v => v.Intersect(rect) is { Width: > 0.5f, Height: > 0.5f });
        }
        var screen = m.Menu.GetComponent<Canvas>()!.ScreenRect;
        // Points two units in from each corner must be covered, which shows that the veil reaches
        // out to the edges of the screen and does not just surround the control.
        foreach (var corner in new[] { new Vector2(2f, 2f), new Vector2(screen.Width - 2f, 2f), new Vector2(2f, screen.Height - 2f), new Vector2(screen.Width - 2f, screen.Height - 2f) })
            Assert.Contains(spotlight.Veil, v => v.Contains(corner));
        Assert.Equal(hint.Transform.SiblingIndex - 1, hint.Transform.Parent!.Find("Spotlight")!.SiblingIndex);
    }

    /// <summary>
    /// Takes the first button of that name below the panel, active or not, and throws if there is
    /// none.
    /// </summary>
    private static GameObject Control(GameObject? panel, string name) =>
        panel!.GetComponentsInChildren<Button>().First(b => b.GameObject.Name == name).GameObject;

    // Which way each team hint's arrow points, and at the control its step asks for (step 3 has none).
    private static (string Way, GameObject Target)? TeamHintArrow(MenuHost m, int step) => step switch
    {
        1 => ("down", Control(Team(m).ImageBackMain, "Slot1")),
        2 => ("left", Team(m).ImageBackFormation!.GetComponentsInChildren<ButtonFormation>().Where(b => b.GameObject.ActiveInHierarchy)
            .MinBy(b => b.GetComponent<UiElement>()!.Rect.Y)!.GameObject),
        4 => ("right", Control(Team(m).ImageBackPlayerManage, "UpgradeSpeed")),
        5 => ("right", Control(Team(m).ImageBackPlayerManage, "FastUpgradeSpeed")),
        6 => ("down", Control(Team(m).ImageBackFormation, "Save")),
        7 => ("right", Control(Team(m).ImageBackMain, "Back")),
        _ => null,
    };

    // The arrow sits at the end of its card that faces the control, with no text between, and a band as wide as the
    // arrow, drawn from it the way it points, runs into the control.
    private static void AssertArrowPointsAt(GameObject hint, string way, UiRect target, string what)
    {
        // Y grows downwards, so a target below the arrow has a Y at or past the arrow's Bottom.
        var card = hint.GetComponent<UiElement>()!.Rect;
        var arrow = hint.Transform.Find("Arrow")!.GameObject.GetComponent<UiElement>()!.Rect;
        var text = hint.GetComponentsInChildren<Label>().Select(l => l.GetComponent<UiElement>()!.Rect).First();
        var (a, c) = (arrow.Center, card.Center);
        // Three conditions for each direction: the target lies wholly beyond the arrow, the two
        // overlap across the pointing direction, and no text stands between. For "down", an arrow
        // from X 100 to 120 meets a target from 110 to 200, but misses one that starts at 130. The
        // sideways arrows must also sit in the half of the card nearer the target.
        var (towards, inBand, textBetween) = way switch
        {
            "down" => (target.Y >= arrow.Bottom, arrow.Right > target.X && arrow.X < target.Right, false),
            "up" => (target.Bottom <= arrow.Y, arrow.Right > target.X && arrow.X < target.Right, false),
            "right" => (target.X >= arrow.Right && a.X > c.X, arrow.Bottom > target.Y && arrow.Y < target.Bottom, text.X > a.X),
            "left" => (target.Right <= arrow.X && a.X < c.X, arrow.Bottom > target.Y && arrow.Y < target.Bottom, text.Right < a.X),
            _ => throw new ArgumentOutOfRangeException(nameof(way)),
        };
        Assert.True(towards && inBand && !textBetween, $"{what}'s arrow ({way}) at {arrow} on its card {card} does not point at {target}");
    }

    // A hint lies over the pitch or empty room, never over a control of the screen it explains.
    private static void AssertHintCoversNoButton(MenuHost m, GameObject hint, int step)
    {
        m.Host.Step();
        var area = hint.GetComponent<UiElement>()!.Rect;
        foreach (var button in m.Menu.ManageTeam!.GetComponentsInChildren<Button>())
        {
            // Buttons that are not showing cannot be covered, and the hint's own button naturally
            // lies on the hint.
            if (!button.GameObject.ActiveInHierarchy || button.Transform.IsChildOf(hint.Transform))
                continue;
            // Edges may touch: an overlap of 40 by 0.8 passes, one of 40 by 3 fails.
            var overlap = area.Intersect(button.GetComponent<UiElement>()!.Rect);
            Assert.False(overlap.Width > 1f && overlap.Height > 1f, $"hint {step} at {area} lies over button {button.GameObject.Name} at {button.GetComponent<UiElement>()!.Rect}");
        }
    }

    /// <summary>
    /// The store is new and has neither flag, so the tutorial begins at its first hint. The caller
    /// disposes the host.
    /// </summary>
    private static MenuHost Start(out PlayerUpgradeTests.Events events)
    {
        // The events are watched from before the menu starts, so its "Tutorials:1" is seen.
        var store = new Golzan.Platform.Storage.MemoryPreferenceStore();
        events = new PlayerUpgradeTests.Events();
        var m = new MenuHost(store: store);
        m.Runtime.Services.Set<IAnalytics>(events);
        return m;
    }

    /// <summary>
    /// The whole path in order; each tap is the one the current hint asks for, and the next hint
    /// depends on it.
    /// </summary>
    [Fact]
    public void ANewPlayerIsLedFromTheMenuThroughAFormationAnUpgradeAndASaveToTheFirstLeague()
    {
        using var m = Start(out var events);
        var menu = m.Menu;
        Assert.True(menu.Tutorials!.ActiveInHierarchy);
        Assert.True(menu.MainTut!.T1!.ActiveInHierarchy);
        Assert.False(menu.MainTut.T2!.ActiveSelf);
        m.Host.Step();
        AssertArrowPointsAt(menu.MainTut.T1, "down", Control(menu.MainPanel, "Team").GetComponent<UiElement>()!.Rect, "the menu's first hint");
        AssertSpotlight(m, menu.MainTut.T1, Control(menu.MainPanel, "Team"));
        // The profile stays shut during the tutorial, so this tap must open nothing and leave the
        // first hint's step as it was.
        m.Tap(menu.MainPanel, "Profile");
        Assert.Null(m.Top);

        m.Tap(menu.MainPanel, "Team");
        AssertHint(m, 1);
        m.Tap(Team(m).ImageBackMain, "Slot1");
        Assert.True(Team(m).EditorShown);
        AssertHint(m, 2);
        m.Tap(Team(m).Tutorials2, "HintButton");
        // The hint's button puts a whole formation of seven figures on the pitch.
        Assert.Equal(7, m.Runtime.Services.TryGet<ManageFormation>()!.Figures().Count());
        AssertHint(m, 3);
        m.Tap(Team(m).Tutorials3, "HintButton");
        // Step 3 needs no tap on a figure: the hint's button selects the tutorial's player and
        // opens the panel with the upgrades used next.
        Assert.Equal(ManageTeamMenu.TutorialPlayer, m.Runtime.Services.TryGet<ManageFormation>()!.ActivePlayerSelectedNumber);
        Assert.True(Team(m).PlayerPanelShown);
        AssertHint(m, 4);
        // Figure taps are blocked while the upgrades are asked for, so the player cannot switch to
        // another figure; the save below lifts the block.
        Assert.True(Team(m).FigureTapsBlocked);

        m.Tap(Team(m).ImageBackPlayerManage, "UpgradeSpeed");
        AssertHint(m, 5);
        m.Tap(Team(m).ImageBackPlayerManage, "FastUpgradeSpeed");
        Assert.Same(menu.PanelUpgradeDone, m.Top);
        // A dialog over the asked-for control is not dimmed.
        m.Host.Step();
        Assert.Equal((null, 0), (Spotlight(m).Ringed, Spotlight(m).Veil.Count));
        m.Tap(menu.PanelUpgradeDone, "Ok");
        AssertHint(m, 6);
        Assert.Equal(1, PreferenceKeys.PlayerSpeedLevel(ManageTeamMenu.TutorialPlayer).Read(m.Store));

        m.Tap(Team(m).ImageBackFormation, "Save");
        AssertHint(m, 7);
        Assert.False(Team(m).FigureTapsBlocked);
        // Slot 1 was opened in the first step, so saving makes it the selected formation.
        Assert.Equal(1, PreferenceKeys.FormationSelected.Read(m.Store));

        m.Tap(Team(m).ImageBackMain, "Back");
        // Leaving by "Back" in step 7 sets the first flag only. The second stays unset until a
        // league is tapped, so the main menu moves on to its second hint.
        Assert.True(PreferenceKeys.TutorialDone.IsSet(m.Store));
        Assert.Null(m.Top);
        Assert.False(menu.MainTut.T1.ActiveSelf);
        Assert.True(menu.MainTut.T2.ActiveInHierarchy);
        Assert.False(PreferenceKeys.TutorialDone2.IsSet(m.Store));
        m.Host.Step();
        AssertArrowPointsAt(menu.MainTut.T2, "up", Control(menu.MainPanel, "Play").GetComponent<UiElement>()!.Rect, "the menu's second hint");
        AssertSpotlight(m, menu.MainTut.T2, Control(menu.MainPanel, "Play"));

        m.Tap(menu.MainPanel, "Play");
        m.Tap(menu.League!.Transform.Find("Leagues")!.GameObject, "Play1");
        Assert.True(PreferenceKeys.TutorialDone2.IsSet(m.Store));
        // Range(2, 8) gives 2 to 9. The recorder is registered once the host has been built, so
        // the numbers it holds are expected to start at 2, in order and without repeats.
        Assert.Equal(Enumerable.Range(2, 8).Select(n => "Tutorials:" + n), events.Names.Where(n => n.StartsWith("Tutorials:", StringComparison.Ordinal)));
        Assert.True(menu.TutorialFinished);
        m.Host.Step();
        Assert.Null(Spotlight(m).Ringed);
    }

    /// <summary>
    /// Three hosts share one store, like three launches of the game. The step reached is not
    /// stored, only the two flags are.
    /// </summary>
    [Fact]
    public void AnInterruptedTutorialShowsStepOneAgainAndBothFlagsKeepTheOverlayAway()
    {
        var store = new Golzan.Platform.Storage.MemoryPreferenceStore();
        using (var m = new MenuHost(store: store))
        {
            m.Tap(m.Menu.MainPanel, "Team");
            m.Tap(Team(m).ImageBackMain, "Slot1");
            AssertHint(m, 2);
        }
        using (var m = new MenuHost(store: store))
        {
            Assert.True(m.Menu.MainTut!.T1!.ActiveInHierarchy);
            m.Tap(m.Menu.MainPanel, "Team");
            // The first launch got as far as step 2, yet this one begins at step 1 again.
            AssertHint(m, 1);
        }
        PreferenceKeys.TutorialDone.Set(store);
        PreferenceKeys.TutorialDone2.Set(store);
        using (var m = new MenuHost(store: store))
        {
            Assert.False(m.Menu.Tutorials!.ActiveSelf);
            m.Tap(m.Menu.MainPanel, "Team");
            Assert.False(Team(m).Tutorials!.ActiveSelf);
        }
    }

    /// <summary>
    /// The two flags are independent: a league tap sets the second one, but the first hint stays
    /// until team management has been completed.
    /// </summary>
    [Fact]
    public void ALeagueTappedBeforeTeamManagementKeepsTheFirstHintUp()
    {
        using var m = new MenuHost();
        // Too few coins for the fee: still a league tap, which is all the second flag waits for.
        m.Wallet(coins: 0);
        m.Tap(m.Menu.MainPanel, "Play");
        m.Tap(m.Menu.League!.Transform.Find("Leagues")!.GameObject, "Play1");
        Assert.Same(m.Menu.PanelNoCoin, m.Top);
        Assert.True(PreferenceKeys.TutorialDone2.IsSet(m.Store));
        m.Tap(m.Menu.PanelNoCoin, "Ok");
        // The no-coin panel lies over the league panel, so both are closed in turn to get back to
        // the main menu.
        m.Tap(m.Menu.League, "Back");
        Assert.Null(m.Top);
        Assert.True(m.Menu.MainTut!.T1!.ActiveInHierarchy);
        Assert.False(m.Menu.MainTut.T2!.ActiveSelf);
    }
}
