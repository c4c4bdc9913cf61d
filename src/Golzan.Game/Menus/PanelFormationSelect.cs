using Golzan.Game.Profile;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;
using Golzan.Platform.UI;

namespace Golzan.Game.Menus;

/// <summary>The small panel that switches the match slot among the saved formations.</summary>
public sealed class PanelFormationSelect : Behaviour
{
    public Label? TextFormation1;
    public Label? TextFormation2;
    public Label? TextFormation3;
    public GameObject? Formation1AddImg;
    public GameObject? Formation2AddImg;
    public GameObject? Formation3AddImg;
    public GameObject? Formation1Selected;
    public GameObject? Formation2Selected;
    public GameObject? Formation3Selected;

    /// <summary>The slots' buttons; an empty slot's takes no taps.</summary>
    public Button?[] SlotButtons = new Button?[3];

    private IPreferenceStore Store => LiveRuntime.Services.Get<IPreferenceStore>();

    protected override void Start() => SetFormations();

    // Names can change while the panel is closed (a save in team management), so it refreshes on every showing.
    protected override void OnEnable()
    {
        if (Runtime is not null)
            SetFormations();
    }

    public void SetFormations()
    {
        var store = Store;
        for (var n = 1; n <= PreferenceKeys.FormationSlotCount; n++)
        {
            var name = PreferenceKeys.FormName(n).Read(store);
            var saved = !string.IsNullOrEmpty(name);
            var (text, add, _) = Slot(n);
            if (saved)
                text?.Text = name;
            text?.GameObject.SetActive(saved);
            add?.SetActive(!saved);
            if (SlotButtons[n - 1] is { } button)
                button.Interactable = saved;
        }
        var selected = PreferenceKeys.FormationSelected.Read(store);
        for (var n = 1; n <= PreferenceKeys.FormationSlotCount; n++)
            Slot(n).Selected?.SetActive(n == selected);
    }

    /// <summary>Makes slot <paramref name="num"/> the match slot; other numbers change nothing.</summary>
    public void SetSelectedFormation(int num)
    {
        if (num is < 1 or > PreferenceKeys.FormationSlotCount)
            return;
        for (var n = 1; n <= PreferenceKeys.FormationSlotCount; n++)
            Slot(n).Selected?.SetActive(n == num);
        PreferenceKeys.FormationSelected.Write(Store, num);
        Service<ManageFormation>()?.LoadForm();
    }

    private (Label? Text, GameObject? Add, GameObject? Selected) Slot(int n) => n switch
    {
        1 => (TextFormation1, Formation1AddImg, Formation1Selected),
        2 => (TextFormation2, Formation2AddImg, Formation2Selected),
        _ => (TextFormation3, Formation3AddImg, Formation3Selected),
    };
}
