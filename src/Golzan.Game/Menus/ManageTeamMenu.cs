using Golzan.Game.Match.Control;
using Golzan.Game.Profile;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;
using Golzan.Platform.UI;

namespace Golzan.Game.Menus;

/// <summary>
/// Team management: the overview of the three formation slots and the editor where a slot gets a template,
/// its players moved and the whole saved (bought first when the template is not owned).
/// </summary>
public sealed partial class ManageTeamMenu : Behaviour
{
    public GameObject? ImageBackMain;
    public GameObject? ImageBackPlayerManage;
    public GameObject? ImageBackKit;
    public GameObject? ImageBackLogo;
    public GameObject? ImageBackFormation;

    public Label? TextFormation1;
    public Label? TextFormation2;
    public Label? TextFormation3;
    public GameObject? Formation1AddImg;
    public GameObject? Formation2AddImg;
    public GameObject? Formation3AddImg;
    public GameObject? Formation1Selected;
    public GameObject? Formation2Selected;
    public GameObject? Formation3Selected;
    public GameObject? Edit1;
    public GameObject? Edit2;
    public GameObject? Edit3;

    public GameObject? FormationListParent;
    public GameObject? FormationButton;

    /// <summary>The slot being viewed or edited.</summary>
    public int SelectFormPos;

    public Canvas? Canvas;

    private IPreferenceStore Store => LiveRuntime.Services.Get<IPreferenceStore>();

    private ManageFormation? Editor => Service<ManageFormation>();

    /// <summary>True while the formation editor is on screen.</summary>
    public bool EditorShown => ImageBackFormation is { ActiveInHierarchy: true };

    protected override void Awake() => Singleton.Claim(this);

    protected override void OnDestroy()
    {
        Singleton.Release(this);
    }

    protected override void Start()
    {
        var store = Store;
        ActivePanel(ImageBackMain);
        SetFormations();
        if (PreferenceKeys.FormationSelected.Exists(store))
            SetSelectedFormation(PreferenceKeys.FormationSelected.Read(store));
        SetInfos();
        StartTutorial();
    }

    /// <summary>Shows one sub-panel; all but the kit's put the stadium in the team view.</summary>
    public void ActivePanel(GameObject? obj)
    {
        foreach (var panel in new[] { ImageBackMain, ImageBackPlayerManage, ImageBackKit, ImageBackLogo, ImageBackFormation })
            panel?.SetActive(false);
        obj?.SetActive(true);
        ShowChoices();
        // The tutorial's hints point into the overview and the editor; the logo and kit choosers have none.
        Tutorials?.SetActive(InTutorial && obj != ImageBackKit && obj != ImageBackLogo);
        if (obj == ImageBackKit || Service<GamePlay>() is not { } game)
            return;
        game.Kit = false;
        game.Attack = false;
        game.Manage = true;
        game.Home = false;
        game.ChangedMood();
    }

    /// <summary>Labels every saved slot with its template's name.</summary>
    public void SetFormations()
    {
        var store = Store;
        for (var n = 1; n <= PreferenceKeys.FormationSlotCount; n++)
        {
            var name = PreferenceKeys.FormName(n).Read(store);
            if (string.IsNullOrEmpty(name))
                continue;
            var (text, add, _, edit) = Slot(n);
            if (text is not null)
            {
                text.Text = name;
                text.GameObject.SetActive(true);
            }
            add?.SetActive(false);
            edit?.SetActive(true);
        }
    }

    /// <summary>Marks slot <paramref name="num"/> as the match slot; numbers other than 1 to 3 change nothing but the slot in view.</summary>
    public void SetSelectedFormation(int num)
    {
        SelectFormPos = num;
        if (num is < 1 or > PreferenceKeys.FormationSlotCount)
            return;
        for (var n = 1; n <= PreferenceKeys.FormationSlotCount; n++)
            Slot(n).Selected?.SetActive(n == num);
        PreferenceKeys.FormationSelected.Write(Store, num);
    }

    /// <summary>A tap on a slot: a saved one becomes the match slot and shows; an empty one opens the editor.</summary>
    public void SelectFormation(int number)
    {
        if (number is < 1 or > PreferenceKeys.FormationSlotCount)
            return;
        SelectFormPos = number;
        TutorialStep(2);
        if (PreferenceKeys.Form(number).Exists(Store))
        {
            SetSelectedFormation(number);
            Editor?.LoadSavedFormation(number);
        }
        else
            OpenImageBackFormation(number);
    }

    /// <summary>Opens the editor on slot <paramref name="number"/> as it was saved (an empty pitch if never).</summary>
    public void OpenImageBackFormation(int number)
    {
        if (number is < 1 or > PreferenceKeys.FormationSlotCount)
            return;
        SelectFormPos = number;
        ActivePanel(ImageBackFormation);
        CreateFormationLists();
        Editor?.LoadSavedFormation(number);
    }

    /// <summary>Rebuilds the template list, one button per template.</summary>
    public void CreateFormationLists()
    {
        if (FormationListParent is not { } parent || FormationButton is not { } template || Editor is not { } editor)
            return;
        foreach (var old in parent.GetComponentsInChildren<ButtonFormation>().Where(b => b.GameObject != template).ToList())
            LiveRuntime.Destroy(old.GameObject);
        for (var i = 0; i < editor.Items.Count; i++)
        {
            var button = LiveRuntime.Instantiate(template, parent);
            button.Name = "Template" + i;
            button.SetActive(true);
            button.GetComponent<UiElement>()?.Place(new System.Numerics.Vector2(0.5f, 0f), new System.Numerics.Vector2(270f, 60f), new System.Numerics.Vector2(0f, i * 70f));
            if (button.GetComponent<ButtonFormation>() is { } item)
            {
                item.SetInfo(editor.Items[i].Name, editor.Items[i].Price, i);
                // A copy does not take the template's handlers with it.
                button.GetComponent<Button>()?.Clicked += item.SelectFormation;
            }
        }
    }

    private (Label? Text, GameObject? Add, GameObject? Selected, GameObject? Edit) Slot(int n) => n switch
    {
        1 => (TextFormation1, Formation1AddImg, Formation1Selected, Edit1),
        2 => (TextFormation2, Formation2AddImg, Formation2Selected, Edit2),
        _ => (TextFormation3, Formation3AddImg, Formation3Selected, Edit3),
    };
}
