using System.Numerics;
using Golzan.Game.Match.SetUp;
using Golzan.Game.Profile;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;

namespace Golzan.Game.Menus;

/// <summary>
/// The formation on the team editor's pitch: built from a template or from a saved slot, the selected player,
/// and the reading and writing of the three slots' records.
/// </summary>
public sealed partial class ManageFormation : Behaviour
{
    public List<FormationItems> Items = new();

    /// <summary>The formation on the pitch: its "Bot" children are the player figures.</summary>
    [NotCopied] public GameObject? ActiveFormation;

    /// <summary>The template built last; its ownership, price and name are what a save uses.</summary>
    public int ActiveIndex;

    /// <summary>The slot loaded or saved last.</summary>
    public int ActiveForm;

    public string Formation1 = "";
    public string Formation2 = "";
    public string Formation3 = "";

    [NotCopied] public GameObject? ActivePlayerSelected;
    public int ActivePlayerSelectedNumber;

    /// <summary>The team-management view the formation stands in.</summary>
    public GameObject? Pitch;

    public GameObject? PlayerPrefab;
    public GameObject? GKPrefab;

    /// <summary>World units of one move.</summary>
    public float StepLength = 1f;

    private IPreferenceStore Store => LiveRuntime.Services.Get<IPreferenceStore>();

    protected override void Awake() => Singleton.Claim(this);

    protected override void OnDestroy()
    {
        Singleton.Release(this);
    }

    protected override void Start()
    {
        var store = Store;
        for (var slot = 1; slot <= PreferenceKeys.FormationSlotCount; slot++)
        {
            var record = PreferenceKeys.Form(slot).Read(store);
            if (record.Length > 0)
                SetCache(slot, record);
        }
        LoadForm();
    }

    /// <summary>Puts a fresh copy of template <paramref name="index"/> on the pitch, a figure on each marker.</summary>
    public void LoadFormation(int index)
    {
        if (index < 0 || index >= Items.Count)
            return;
        var formation = NewFormation("Formation " + Items[index].Name);
        ActiveIndex = index;
        var markers = Items[index].Formation;
        for (var k = 0; k < markers.Count; k++)
        {
            var marker = LiveRuntime.CreateObject("Marker" + k, formation);
            marker.Transform.Position = markers[k];
        }
        for (var k = 0; k < markers.Count; k++)
            AddFigure(formation, markers[k], k);
    }

    /// <summary>Shows saved slot <paramref name="num"/>; a slot never saved shows an empty pitch.</summary>
    public void LoadSavedFormation(int num)
    {
        if (num is < 1 or > PreferenceKeys.FormationSlotCount)
            return;
        var record = PreferenceKeys.Form(num).Exists(Store) ? Cache(num) : "";
        var formation = NewFormation("Formation" + num);
        var pieces = record.Split(FormationRecord.ElementEnd);
        for (var i = 0; i < pieces.Length - 1; i++)
        {
            var parts = pieces[i].Split(FormationRecord.NumberMark);
            if (parts.Length < 2 || !short.TryParse(parts[1], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var number))
                continue;
            AddFigure(formation, FormationRecord.StringToVector3(parts[0]), number, keeper: i == 0);
        }
        ActiveForm = num;
    }

    /// <summary>Shows the match slot, if one is chosen.</summary>
    public void LoadForm()
    {
        var key = PreferenceKeys.FormationSelected;
        var store = Store;
        if (key.Exists(store) && key.Read(store) is >= 1 and <= PreferenceKeys.FormationSlotCount)
            LoadSavedFormation(key.Read(store));
    }

    /// <summary>
    /// Writes the figures as they stand to the slot being edited and commits their step counters; with
    /// <paramref name="newForm"/> the slot takes the name of the template built last.
    /// </summary>
    public void SaveFormation(bool newForm)
    {
        var store = Store;
        var slotSelected = PreferenceKeys.FormationSelected.Read(store);
        var record = new System.Text.StringBuilder();
        foreach (var figure in Figures())
        {
            var n = figure.GetComponent<PlayerItemsHandler>()?.Number ?? 0;
            FormationRecord.AppendElement(record, figure.Transform.Position, n);
            MovementCounters.CommitWorking(store, n, slotSelected);
        }
        var s = Service<ManageTeamMenu>()?.SelectFormPos ?? 0;
        if (s is >= 1 and <= PreferenceKeys.FormationSlotCount)
        {
            SetCache(s, record.ToString());
            PreferenceKeys.Form(s).Write(store, record.ToString());
            if (newForm && ActiveIndex >= 0 && ActiveIndex < Items.Count)
                PreferenceKeys.FormName(s).Write(store, Items[ActiveIndex].Name);
            ActiveForm = s;
        }
        LiveRuntime.Services.TryGet<ITeamUploader>()?.UpdateTeam();
    }

    /// <summary>The player figures of the formation on the pitch, in child order.</summary>
    public IEnumerable<GameObject> Figures()
    {
        if (ActiveFormation is not { } formation)
            yield break;
        foreach (var child in formation.Transform.Children.ToList())
            if (child.GameObject.CompareTag(ContactTags.PlayerFigure))
                yield return child.GameObject;
    }

    private GameObject NewFormation(string name)
    {
        if (ActiveFormation is not null)
            LiveRuntime.Destroy(ActiveFormation);
        ActivePlayerSelected = null;
        ActiveFormation = LiveRuntime.CreateObject(name, Pitch);
        return ActiveFormation;
    }

    private void AddFigure(GameObject formation, Vector3 at, int number, bool? keeper = null)
    {
        var prefab = keeper ?? number == 0 ? GKPrefab : PlayerPrefab;
        if (prefab is null)
            return;
        var figure = LiveRuntime.Instantiate(prefab, at, Quaternion.Identity, formation);
        figure.Tag = ContactTags.PlayerFigure;
        var handler = PlayerItemsHandler.AddTo(LiveRuntime, figure, manage: true);
        // Only a switch: the editor's interface draws the card over whichever figure has it on.
        handler.Canvas = LiveRuntime.CreateObject("InfoCard", figure);
        handler.Number = number;
        handler.SetInfo();
        handler.SetClothColor(PreferenceKeys.SelectedKit.Read(Store));
        Show(handler, false);
    }

    private string Cache(int slot) => slot switch { 1 => Formation1, 2 => Formation2, 3 => Formation3, _ => "" };

    private void SetCache(int slot, string record)
    {
        if (slot == 1)
            Formation1 = record;
        else if (slot == 2)
            Formation2 = record;
        else if (slot == 3)
            Formation3 = record;
    }
}
