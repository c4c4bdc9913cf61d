/*
 * Exercises team management from the main menu: opening a slot, choosing a template, moving
 * figures, buying, saving and leaving. The helpers tap the real buttons, while Team and Editor
 * fetch the live menu and editor from the services on each call. Results are read from three
 * places that must agree: the preference store, the bank and the objects on show. OpenTeam has to
 * run first, since Team throws until the team panel has been shown, and the saved slot becomes the
 * match slot that later steps read as FormationSelected.
 */
using System.Numerics;
using Golzan.Game.Match.SetUp;
using Golzan.Game.Menus;
using Golzan.Game.Profile;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Tests.Menus;

/// <summary>Team(m) management from the main menu's team button: slots, templates, buying, moving and saving.</summary>
public class FormationEditorTests
{
    private static ManageTeamMenu Team(MenuHost m) => m.Runtime.Services.TryGet<ManageTeamMenu>() ?? throw new InvalidOperationException("Team management was not shown.");

    private static ManageFormation Editor(MenuHost m) => m.Runtime.Services.TryGet<ManageFormation>() ?? throw new InvalidOperationException("No editor.");

    private static void OpenTeam(MenuHost m)
    {
        m.Tap(m.Menu.MainPanel, "Team");
        m.Host.Step();
    }

    /// <summary>
    /// Leaves the editor open on the slot with the template chosen. Slot alone opens the editor for
    /// an empty slot; if it is still closed after that tap, Edit opens it. If the editor is already
    /// open, both taps are skipped and the slot number has no effect.
    /// </summary>
    private static void EditSlot(MenuHost m, int slot, int template)
    {
        if (!Team(m).EditorShown)
            m.Tap(Team(m).ImageBackMain, "Slot" + slot);
        if (!Team(m).EditorShown)
            m.Tap(Team(m).ImageBackMain, "Edit" + slot);
        m.Tap(Team(m).FormationListParent, "Template" + template);
    }

    private static ButtonFormation TemplateButton(MenuHost m, int index) =>
        Team(m).FormationListParent!.GetComponentsInChildren<ButtonFormation>().Single(b => b.GameObject.Name == "Template" + index);

    [Fact]
    public void AFreeTemplateIsOwnedAndSavesForNothingWhileABoughtOneCostsItsPriceOnce()
    {
        using var m = new MenuHost();
        OpenTeam(m);
        m.Tap(Team(m).ImageBackMain, "Slot1");
        Assert.True(Team(m).EditorShown);
        Assert.Empty(Editor(m).Figures());
        // Template 0 reads as unlocked before anything is bought, and so carries no price tag,
        // unlike template 2.
        Assert.Equal(1, PreferenceKeys.FormationUnlock(0).Read(m.Store));
        Assert.False(TemplateButton(m, 0).PriceImage!.ActiveSelf);
        Assert.True(TemplateButton(m, 2).PriceImage!.ActiveSelf);
        var coins = m.Bank.GetCoin();
        // A restore of an unlock list uploaded before team management first marked the free template.
        PreferenceKeys.FormationUnlock(0).Write(m.Store, 0);

        // Both rounds must return straight to the team panel with the coins untouched, the first
        // one although the unlock mark was just set to 0.
        for (var round = 0; round < 2; round++)
        {
            EditSlot(m, 1, 0);
            m.Tap(Team(m).ImageBackFormation, "Save");
            Assert.Same(m.Menu.ManageTeam, m.Top);
            Assert.Equal(coins, m.Bank.GetCoin());
        }
        Assert.Equal(SetUpData.Default.PlayerFormations[0].Name, Team(m).TextFormation1!.Text);
        Assert.True(Team(m).TextFormation1!.GameObject.ActiveSelf);
        Assert.False(Team(m).Formation1AddImg!.ActiveSelf);

        var price = SetUpData.Default.PlayerFormations[2].Price;
        EditSlot(m, 2, 2);
        m.Tap(Team(m).ImageBackFormation, "Save");
        // Saving a template that is not owned asks for the purchase first; until Buy is tapped,
        // slot 2 has no stored formation.
        Assert.Same(m.Menu.PanelBuyFormation, m.Top);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), m.Menu.BuyFormationCoinNumber!.Text);
        Assert.False(PreferenceKeys.Form(2).Exists(m.Store));
        m.Tap(m.Menu.PanelBuyFormation, "Buy");
        Assert.Same(m.Menu.ManageTeam, m.Top);
        Assert.Equal(coins - price, m.Bank.GetCoin());
        Assert.Equal(1, PreferenceKeys.FormationUnlock(2).Read(m.Store));

        // Saving the bought template again skips the buy panel, so the balance stays at one price
        // below the start.
        EditSlot(m, 2, 2);
        m.Tap(Team(m).ImageBackFormation, "Save");
        Assert.Same(m.Menu.ManageTeam, m.Top);
        Assert.Equal(coins - price, m.Bank.GetCoin());
        Assert.False(TemplateButton(m, 2).PriceImage!.ActiveSelf);
        // The slot saved last is the match slot, marked and stored.
        Assert.Equal(2, PreferenceKeys.FormationSelected.Read(m.Store));
        Assert.True(Team(m).Formation2Selected!.ActiveSelf);
        Assert.False(Team(m).Formation1Selected!.ActiveSelf);
        Assert.Equal(SetUpData.Default.PlayerFormations[2].Name, PreferenceKeys.FormName(2).Read(m.Store));
    }

    [Fact]
    public void TooFewCoinsOpenTheNoCoinPanelAndSaveNothing()
    {
        using var m = new MenuHost();
        OpenTeam(m);
        var price = SetUpData.Default.PlayerFormations[3].Price;
        // One coin short is the nearest balance that must still be refused.
        m.Wallet(coins: price - 1);
        EditSlot(m, 1, 3);
        m.Tap(Team(m).ImageBackFormation, "Save");
        Assert.Same(m.Menu.PanelNoCoin, m.Top);
        Assert.Equal(price - 1, m.Bank.GetCoin());
        Assert.False(PreferenceKeys.Form(1).Exists(m.Store));
        Assert.False(PreferenceKeys.FormationSelected.Exists(m.Store));
        // Only 1 means unlocked, so any other value passes, whatever an unwritten key reads as.
        Assert.NotEqual(1, PreferenceKeys.FormationUnlock(3).Read(m.Store));
    }

    /// <summary>
    /// Sides 1 and 2 step along the figure's Forward axis, 3 and 4 along its Right axis, with 2 and
    /// 3 counting down. For side 3, six calls leave the sideways counter at -5 and the figure five
    /// step lengths against its Right.
    /// </summary>
    [Theory]
    [InlineData(1, MovementAxis.Forward, 1)]
    [InlineData(2, MovementAxis.Forward, -1)]
    [InlineData(3, MovementAxis.Sideways, -1)]
    [InlineData(4, MovementAxis.Sideways, 1)]
    public void FiveStepsEachWayAndNoSixth(int side, MovementAxis axis, int sign)
    {
        using var m = new MenuHost();
        OpenTeam(m);
        EditSlot(m, 1, 0);
        // The position in Figures is also the index given to SelectPlayer and the one the movement
        // counters are stored under.
        var player = Editor(m).Figures().ElementAt(2);
        Editor(m).SelectPlayer(player, 2);
        var start = player.Transform.Position;
        var step = axis == MovementAxis.Forward ? player.Transform.Forward : player.Transform.Right;
        for (var i = 0; i < 6; i++)
            Team(m).Movement(side);
        var f = PreferenceKeys.FormationSelected.Read(m.Store);
        Assert.Equal(5 * sign, PreferenceKeys.PlayerMovementTemp(2, axis, f).Read(m.Store));
        Assert.True(Vector3.Distance(start + step * (5 * sign * Editor(m).StepLength), player.Transform.Position) < 1e-4f);
        // Numbers that name no side must leave the figure where the limit stopped it.
        foreach (var other in new[] { 0, 5, -1 })
            Team(m).Movement(other);
        Assert.True(Vector3.Distance(start + step * (5 * sign * Editor(m).StepLength), player.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void LeavingWithoutSavingRestoresTheSavedPlacesAndCounters()
    {
        using var m = new MenuHost();
        OpenTeam(m);
        EditSlot(m, 1, 0);
        // This first save makes slot 1 the match slot. Without it the moves below would be counted
        // under whatever slot number was read before, and f would point at other keys.
        m.Tap(Team(m).ImageBackFormation, "Save");
        // Counters are kept under the match slot of their time; from here on that is slot 1.
        m.Tap(Team(m).ImageBackMain, "Edit1");
        Editor(m).SelectPlayer(Editor(m).Figures().ElementAt(1), 1);
        Team(m).Movement(1);
        Team(m).Movement(1);
        m.Tap(Team(m).ImageBackFormation, "Save");
        var f = PreferenceKeys.FormationSelected.Read(m.Store);
        // Saving carries the two steps from the temporary counter into the lasting one.
        Assert.Equal(2, PreferenceKeys.PlayerMovement(1, MovementAxis.Forward, f).Read(m.Store));
        var saved = Editor(m).Figures().ElementAt(1).Transform.Position;

        m.Tap(Team(m).ImageBackMain, "Edit1");
        var player = Editor(m).Figures().ElementAt(1);
        Editor(m).SelectPlayer(player, 1);
        for (var i = 0; i < 3; i++)
            Team(m).Movement(1);
        Team(m).Movement(4);
        // The temporary counter resumes from the saved steps, 2 + 3 = 5, so the limit applies to
        // the total and not to each visit.
        Assert.Equal(5, PreferenceKeys.PlayerMovementTemp(1, MovementAxis.Forward, f).Read(m.Store));
        m.Tap(Team(m).ImageBackFormation, "Back");

        Assert.True(Team(m).ImageBackMain!.ActiveSelf);
        var again = Editor(m).Figures().ElementAt(1);
        Assert.True(Vector3.Distance(saved, again.Transform.Position) < 0.01f);
        // After Back and a new selection the counters show the saved state again: forward 2
        // instead of 5, and sideways 0 because that step was never saved.
        Editor(m).SelectPlayer(again, 1);
        Assert.Equal(2, PreferenceKeys.PlayerMovementTemp(1, MovementAxis.Forward, f).Read(m.Store));
        Assert.Equal(0, PreferenceKeys.PlayerMovementTemp(1, MovementAxis.Sideways, f).Read(m.Store));
    }

    [Fact]
    public void TheNextMatchFieldsTheSavedFiguresWhereTheyWereMoved()
    {
        using var m = new MenuHost();
        OpenTeam(m);
        EditSlot(m, 3, 0);
        var moved = Editor(m).Figures().ElementAt(3);
        Editor(m).SelectPlayer(moved, 3);
        Team(m).Movement(1);
        Team(m).Movement(3);
        // Taken after both moves and before saving, as a list of values, so later changes to the
        // figures cannot alter it. The first figure is skipped because the fielded formation holds
        // no counterpart for it, and the counts must match.
        var expected = Editor(m).Figures().Skip(1)
            .Select(f => (f.GetComponent<PlayerItemsHandler>()!.Number, f.Transform.Position)).ToList();
        m.Tap(Team(m).ImageBackFormation, "Save");
        m.Tap(Team(m).ImageBackMain, "Back");
        Assert.Null(m.Top);

        m.Game.CreatePlayerFormation();
        // Children without a PlayerItemsHandler give null here, and OfType drops them.
        var fielded = m.Game.ActivePlayerFormation!.Transform.Children
            .Select(c => c.GameObject.GetComponent<PlayerItemsHandler>()).OfType<PlayerItemsHandler>()
            .Select(p => (p.Number, p.Transform.Position)).ToList();
        Assert.Equal(expected.Count, fielded.Count);
        // Players are paired by position in the lists, so the match must also field them in the
        // editor's order.
        for (var i = 0; i < expected.Count; i++)
        {
            Assert.Equal(expected[i].Number, fielded[i].Number);
            Assert.True(Vector3.Distance(expected[i].Position, fielded[i].Position) < 0.01f, $"player {expected[i].Number} stands elsewhere");
        }
        // What the match reads as the selected formation is the record saved in slot 3.
        Assert.Equal(PreferenceKeys.Form(3).Read(m.Store), FormationRecord.ReadSelected(m.Store));
    }

    [Fact]
    public void TappingAFigureOnThePitchSelectsIt()
    {
        using var m = new MenuHost();
        OpenTeam(m);
        EditSlot(m, 1, 0);
        m.Host.Step();
        var camera = m.Game.ManageObj!.GetComponentsInChildren<Golzan.Platform.Rendering.Camera>().Single();
        var target = Editor(m).Figures().ElementAt(4);
        var screen = m.Runtime.Screen;
        // The aim is 0.9 above the figure's position, on its body. Viewport Y grows upwards and
        // screen Y downwards, hence 1 - v.Y: on a 1000 by 800 screen, (0.5, 0.25) becomes (500,
        // 600).
        var v = camera.WorldToViewport(target.Transform.Position + new Vector3(0f, 0.9f, 0f), screen.Width / (float)screen.Height);
        m.Host.Tap(new Vector2(v.X * screen.Width, (1f - v.Y) * screen.Height));
        m.Host.Step();
        Assert.Same(target, Editor(m).ActivePlayerSelected);
        Assert.True(target.GetComponent<PlayerItemsHandler>()!.DefenceRadius!.ActiveSelf);
        Assert.False(Editor(m).Figures().ElementAt(1).GetComponent<PlayerItemsHandler>()!.DefenceRadius!.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(-1)]
    public void ASlotNumberOutsideOneToThreeChangesNothing(int slot)
    {
        using var m = new MenuHost();
        OpenTeam(m);
        // A saved slot 2 gives the calls below a valid selection they could wrongly replace.
        EditSlot(m, 2, 0);
        m.Tap(Team(m).ImageBackFormation, "Save");
        var figures = Editor(m).Figures().Count();

        // The methods are called directly, so they have to reject the number themselves, without
        // help from the buttons.
        Team(m).SelectFormation(slot);
        Team(m).SetSelectedFormation(slot);
        m.Menu.PanelFormationSelect!.GetComponent<PanelFormationSelect>()!.SetSelectedFormation(slot);

        Assert.Equal(2, PreferenceKeys.FormationSelected.Read(m.Store));
        Assert.True(Team(m).Formation2Selected!.ActiveSelf);
        Assert.False(Team(m).Formation1Selected!.ActiveSelf || Team(m).Formation3Selected!.ActiveSelf);
        Assert.True(Team(m).ImageBackMain!.ActiveSelf);
        // An unchanged number of figures shows that no formation was added or cleared.
        Assert.Equal(figures, Editor(m).Figures().Count());
    }

    [Fact]
    public void TheFormationPanelSwitchesTheMatchSlotAmongSavedOnes()
    {
        using var m = new MenuHost();
        OpenTeam(m);
        // Slots 1 and 3 are filled and slot 2 stays empty; slot 3 is saved last and so starts as
        // the match slot.
        EditSlot(m, 1, 0);
        m.Tap(Team(m).ImageBackFormation, "Save");
        EditSlot(m, 3, 0);
        m.Tap(Team(m).ImageBackFormation, "Save");
        m.Tap(Team(m).ImageBackMain, "Back");

        m.Tap(m.Menu.MainPanel, "Formations");
        var panel = m.Menu.PanelFormationSelect!.GetComponent<PanelFormationSelect>()!;
        // SlotButtons counts from zero, so index 1 is the empty slot 2, which cannot be chosen.
        Assert.False(panel.SlotButtons[1]!.Interactable);
        Assert.True(panel.Formation3Selected!.ActiveSelf);
        m.Tap(m.Menu.PanelFormationSelect, "Slot1");
        Assert.Equal(1, PreferenceKeys.FormationSelected.Read(m.Store));
        Assert.True(panel.Formation1Selected!.ActiveSelf);
        Assert.False(panel.Formation3Selected.ActiveSelf);
    }
}
