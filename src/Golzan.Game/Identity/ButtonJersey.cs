using System.Globalization;
using Golzan.Game.Menus;
using Golzan.Game.Profile;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;
using Golzan.Platform.UI;

namespace Golzan.Game.Identity;

/// <summary>One kit of team management's list: a tap dresses the preview figure in it.</summary>
public sealed class ButtonJersey : Behaviour
{
    public Image? ImageKit;
    public Label? CostText;
    public GameObject? Selected;
    public GameObject? ImagePrice;

    /// <summary>The ring shown while this card is the one being looked at.</summary>
    public GameObject? Previewed;

    public int Id;

    private IPreferenceStore Store => LiveRuntime.Services.Get<IPreferenceStore>();

    public void SetInfo(int id, Sprite? kit, int cost)
    {
        Id = id;
        ImageKit?.Sprite = kit;
        CostText?.Text = cost.ToString(CultureInfo.InvariantCulture);
        var store = Store;
        // A free kit shows no price, though taking it still passes through a purchase of nothing.
        var locked = cost != 0 && PreferenceKeys.KitUnlocked(id).Read(store) != 1;
        ImagePrice?.SetActive(locked);
        LockedItemLook.Apply(ImageKit, locked);
        var inUse = id == PreferenceKeys.SelectedKit.Read(store);
        Selected?.SetActive(inUse);
        if (inUse)
            Select();
    }

    public void Select() => Service<ManageTeamMenu>()?.KitSelect(Id);
}
