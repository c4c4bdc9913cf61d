using System.Globalization;
using Golzan.Game.Menus;
using Golzan.Game.Profile;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;
using Golzan.Platform.UI;

namespace Golzan.Game.Identity;

/// <summary>One kit of team management's list: a tap dresses the preview figure in it.</summary>
public sealed class ButtonJersy : Behaviour
{
    public Image? Imagekit;
    public Label? costText;
    public GameObject? Selected;
    public GameObject? ImagePrice;
    public int Id;

    private IPreferenceStore Store => LiveRuntime.Services.Get<IPreferenceStore>();

    public void setinfo(int id, Sprite? kit, int cost)
    {
        Id = id;
        Imagekit?.Sprite = kit;
        costText?.Text = cost.ToString(CultureInfo.InvariantCulture);
        var store = Store;
        // A free kit shows no price, though taking it still passes through a purchase of nothing.
        ImagePrice?.SetActive(cost != 0 && PreferenceKeys.KitUnlocked(id).Read(store) != 1);
        var inUse = id == PreferenceKeys.Selectedkit.Read(store);
        Selected?.SetActive(inUse);
        if (inUse)
            select();
    }

    public void select() => Service<ManageTeamMenu>()?.KitSelect(Id);
}
