using Golzan.Game.Profile;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;
using Golzan.Platform.UI;

namespace Golzan.Game.Menus;

/// <summary>One template in the editor's list: its name, its price until owned, and the mark of the one on the pitch.</summary>
public sealed class ButtonFormation : Behaviour
{
    public Label? Name;
    public Label? Price;
    public GameObject? PriceImage;
    public GameObject? SelectedImage;
    public int Index;

    private IPreferenceStore Store => LiveRuntime.Services.Get<IPreferenceStore>();

    /// <summary>Fills the button; a free template becomes owned here.</summary>
    public void SetInfo(string name, int price, int index)
    {
        var store = Store;
        if (price == 0)
            PreferenceKeys.FormationUnlock(index).Write(store, 1);
        Name?.Text = name;
        var owned = PreferenceKeys.FormationUnlock(index).Read(store) == 1;
        PriceImage?.SetActive(!owned);
        Price?.Text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Index = index;
        SelectedImage?.SetActive(false);
    }

    /// <summary>Marks this template and builds it on the pitch.</summary>
    public void SelectFormation()
    {
        if (GameObject.Transform.Parent is { } list)
            foreach (var other in list.GameObject.GetComponentsInChildren<ButtonFormation>())
                other.SelectedImage?.SetActive(false);
        SelectedImage?.SetActive(true);
        Service<ManageFormation>()?.LoadFormation(Index);
    }
}
