/*
 * Fills one logo card and answers its tap, keeping ownership and the current choice in the
 * preference store, not on the card. SetInfo has to run first, because BtnClick works from the Id
 * and Cost it leaves behind. An owned logo is selected at once; otherwise the coin balance decides
 * which panel opens.
 */
using System.Globalization;
using Golzan.Game.Menus;
using Golzan.Game.Profile;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;
using Golzan.Platform.UI;

namespace Golzan.Game.Identity;

/// <summary>One logo of team management's list: an owned one is taken at once, another one is offered for coins.</summary>
public sealed class ButtonLogo : Behaviour
{
    public Image? ImageLogo;
    public Label? CostText;
    public GameObject? Selected;
    public GameObject? ImagePrice;
    public int Id;
    public int Cost;

    private IPreferenceStore Store => LiveRuntime.Services.Get<IPreferenceStore>();

    protected override void Awake()
    {
        var first = PreferenceKeys.Logo(0);
        if (first.Exists(Store))
            first.Write(Store, 1);
    }

    public void SetInfo(int id, Sprite? logo, int cost)
    {
        Id = id;
        Cost = cost;
        ImageLogo?.Sprite = logo;
        var store = Store;
        var owned = PreferenceKeys.Logo(id);
        // A free logo is owned as soon as it is offered.
        if (cost == 0)
            owned.Write(store, 1);
        // Read after the write above, so a logo with cost 0 already shows as unlocked here.
        var locked = owned.Read(store) != 1;
        ImagePrice?.SetActive(locked);
        LockedItemLook.Apply(ImageLogo, locked);
        CostText?.Text = cost.ToString(CultureInfo.InvariantCulture);
        Selected?.SetActive(id == PreferenceKeys.SelectedLogo.Read(store));
    }

    /// <summary>
    /// A balance equal to Cost is enough: 50 coins against 50 opens the purchase panel. Without an
    /// Economy the balance counts as 0.
    /// </summary>
    public void BtnClick()
    {
        var store = Store;
        if (PreferenceKeys.Logo(Id).Read(store) == 1)
        {
            // The parent's search finds this card too, so its own mark must be switched on after
            // the loop.
            foreach (var other in GameObject.Transform.Parent?.GameObject.GetComponentsInChildren<ButtonLogo>() ?? [])
                other.Selected?.SetActive(false);
            Selected?.SetActive(true);
            PreferenceKeys.SelectedLogo.Write(store, Id);
            Service<ManageTeamMenu>()?.ShowChoices();
            LiveRuntime.Services.TryGet<IPersonalUploader>()?.UpdateUserPersonal();
        }
        else if ((Service<Economy>()?.GetCoin() ?? 0) < Cost)
            Service<GameMenuHandler>()?.OpenNoCoinPanel();
        else
            Service<GameMenuHandler>()?.OpenBuyLogoPanel(Cost, Id);
    }
}
