using System.Numerics;
using Golzan.Game.Profile;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Menus;

public sealed partial class ManageTeamMenu
{
    /// <summary>
    /// Moves the selected player one step: 1 forward, 2 back, 3 left, 4 right, at most
    /// <see cref="MovementCounters.MaxSteps"/> steps each way; other sides do nothing.
    /// </summary>
    public void Movement(int side)
    {
        if (Editor is not { ActivePlayerSelected: { } player } editor)
            return;
        var (axis, direction) = side switch
        {
            1 => (MovementAxis.Forward, 1),
            2 => (MovementAxis.Forward, -1),
            3 => (MovementAxis.Sideways, -1),
            4 => (MovementAxis.Sideways, 1),
            _ => (MovementAxis.Forward, 0),
        };
        if (direction == 0)
            return;
        var store = Store;
        if (!MovementCounters.TryStep(store, editor.ActivePlayerSelectedNumber, axis, PreferenceKeys.FormationSelected.Read(store), direction))
            return;
        var t = player.Transform;
        var along = axis == MovementAxis.Forward ? t.Forward : t.Right;
        t.Position += along * (direction * editor.StepLength);
    }

    /// <summary>Saves an owned template at once; an unowned one asks to be bought, or says the coins are short.</summary>
    public void FormationSaveBtn()
    {
        if (Editor is not { } editor)
            return;
        var store = Store;
        var price = Price(editor);
        // The free template is owned whatever the record says: a restore from the server can bring back an unlock list
        // uploaded before team management first marked it, and a purchase for nothing is no question to ask.
        if (PreferenceKeys.FormationUnlock(editor.ActiveIndex).Read(store) == 1 || price == 0)
        {
            Save(true);
            return;
        }
        if ((Service<Economy>()?.GetCoin() ?? 0) < price)
            Service<GameMenuHandler>()?.OpenNoCoinPanel();
        else
            Service<GameMenuHandler>()?.OpenBuyFormationPanel(price);
    }

    /// <summary>Pays for an unowned template, writes the slot and makes it the match slot.</summary>
    public void Save(bool newForm)
    {
        if (Editor is not { } editor)
            return;
        // The price, the slot's record and counters, the match slot and the template's unlock: one commit.
        RecordUpdate.Run(LiveRuntime.Services, store =>
        {
            var unlock = PreferenceKeys.FormationUnlock(editor.ActiveIndex);
            if (unlock.Read(store) != 1)
                Service<Economy>()?.AddCoin(-Price(editor));
            editor.SaveFormation(newForm);
            SetSelectedFormation(SelectFormPos);
            unlock.Write(store, 1);
        });
        ActivePanel(ImageBackMain);
        SetFormations();
        editor.DeActiveAllPlayer();
        Service<GameMenuHandler>()?.SetCoinText();
        LiveRuntime.Services.TryGet<Match.SetUp.ITeamUploader>()?.UpdateTeam();
        TutorialStep(7);
        Service<Economy>()?.GetComponent<IEconomyUploader>()?.UpdateUserEconomy();
    }

    /// <summary>Leaves the editor; whatever was not saved goes, and the match slot shows again.</summary>
    public void FormationBackBtn()
    {
        ActivePanel(ImageBackMain);
        SelectFormPos = Editor?.ActiveForm ?? SelectFormPos;
        Editor?.LoadForm();
    }

    public void BackBtn()
    {
        ActivePanel(ImageBackMain);
        Editor?.DeActiveAllPlayer();
    }

    /// <summary>Leaves team management for the main menu.</summary>
    public void BackToMainMenu()
    {
        FinishTutorial();
        LiveRuntime.Services.TryGet<IPersonalUploader>()?.UpdateUserPersonal();
        Service<GameMenuHandler>()?.BackBtn();
    }

    /// <summary>True when a shown control of the interface is under <paramref name="point"/>.</summary>
    public bool UiAt(Vector2 point) => Canvas?.Raycast(point) is not null;

    private static int Price(ManageFormation editor) =>
        editor.ActiveIndex >= 0 && editor.ActiveIndex < editor.Items.Count ? editor.Items[editor.ActiveIndex].Price : 0;
}
