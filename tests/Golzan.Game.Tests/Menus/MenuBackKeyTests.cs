/*
 * Drives team management with the Escape key and checks that each press undoes one level: the
 * player card, then the editor or other inner view, then team management itself. Views are opened
 * by taps or by calls on the editor, and the result is read from which objects are active and from
 * the menu stack, where a null Top means the main panel shows.
 */
using Golzan.Game.Menus;
using Golzan.Game.Profile;
using Golzan.Platform.Input;
using Golzan.Platform.Storage;
using static Golzan.Game.Tests.Menus.PlayerHands;

namespace Golzan.Game.Tests.Menus;

/// <summary>The back key on the menus does what the screen's own back button does.</summary>
public class MenuBackKeyTests
{
    /// <summary>
    /// The service is looked up anew at each call and exists only once team management has been
    /// opened, so tap Team first.
    /// </summary>
    private static ManageTeamMenu Team(MenuHost m) => m.Runtime.Services.TryGet<ManageTeamMenu>() ?? throw new InvalidOperationException("Team management was not shown.");

    /// <summary>
    /// Both flags are set before the host starts, which keeps the tutorial out of tests that are
    /// not about it.
    /// </summary>
    private static MenuHost PastTheTutorial()
    {
        var store = new MemoryPreferenceStore();
        PreferenceKeys.TutorialDone.Set(store);
        PreferenceKeys.TutorialDone2.Set(store);
        return new MenuHost(store: store);
    }

    [Theory]
    [InlineData("Slot1")]
    [InlineData("Kit")]
    [InlineData("Logo")]
    public void EscapeInsideTeamManagementClosesOnlyTheInnerViewAndThenLeavesForTheMainMenu(string view)
    {
        using var m = PastTheTutorial();
        m.Tap(m.Menu.MainPanel, "Team");
        m.Tap(Team(m).ImageBackMain, view);
        Assert.False(Team(m).ImageBackMain!.ActiveInHierarchy);

        Press(m.Host, Key.Escape);
        m.Host.Step();
        Assert.True(Team(m).ImageBackMain!.ActiveInHierarchy, $"Escape from {view} left team management");
        Assert.False(Team(m).EditorShown);

        Press(m.Host, Key.Escape);
        m.Host.Step();
        Assert.Null(m.Top);
        Assert.False(m.Menu.ManageTeam!.ActiveInHierarchy);
        Assert.True(m.Menu.MainPanel!.ActiveInHierarchy);
    }

    [Fact]
    public void EscapeInTheEditorClosesThePlayerCardBeforeTheEditor()
    {
        using var m = PastTheTutorial();
        m.Tap(m.Menu.MainPanel, "Team");
        m.Tap(Team(m).ImageBackMain, "Slot1");
        var editor = m.Runtime.Services.TryGet<ManageFormation>()!;
        editor.LoadFormation(0);
        m.Host.Step();
        editor.SelectPlayer(editor.Figures().ElementAt(1), 1);
        m.Host.Step();
        Assert.True(Team(m).PlayerPanelShown);

        // Card and editor are both open here, so one press must take the card and leave the
        // editor.
        Press(m.Host, Key.Escape);
        m.Host.Step();

        Assert.False(Team(m).PlayerPanelShown);
        Assert.True(Team(m).EditorShown);
    }

    [Fact]
    public void EscapeOutOfTeamManagementEndsTheTutorialAsTheBackButtonDoes()
    {
        // A new store has no tutorial flags, so the tutorial appears on entry.
        using var m = new MenuHost();
        m.Tap(m.Menu.MainPanel, "Team");
        Assert.True(Team(m).Tutorials!.ActiveInHierarchy);

        Press(m.Host, Key.Escape);
        m.Host.Step();

        Assert.Null(m.Top);
        Assert.True(PreferenceKeys.TutorialDone.IsSet(m.Store));
        Assert.True(m.Menu.MainTut!.T2!.ActiveInHierarchy);
    }
}
