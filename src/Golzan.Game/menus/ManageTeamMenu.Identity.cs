using System.Globalization;
using Golzan.Game.Art;
using Golzan.Game.Identity;
using Golzan.Game.Match;
using Golzan.Game.Profile;
using Golzan.Platform.Runtime;
using Golzan.Platform.UI;

namespace Golzan.Game.Menus;

public sealed partial class ManageTeamMenu
{
    /// <summary>Pictures of the logo and kit in use.</summary>
    public Image? TeamLogo;

    public Image? TeamKit;
    public InputField? InputPlayerTeamname;

    /// <summary>Why a typed team name was not taken; empty while it is fine.</summary>
    public Label? TeamNameMessage;

    public Label? EnergyText;
    public GameObject? ImageRecoveryBuy;
    public Label? EnergyRecovryGemText;
    public int GemToRecoverl;

    // The list templates and the grids they are copied into.
    public GameObject? ButtonLogo;
    public GameObject? LogoListPanel;
    public GameObject? ButtonKit;
    public GameObject? KitListPanel;

    /// <summary>The figure wearing the previewed kit, in the stadium's kit view.</summary>
    [NotCopied] public GameObject? KitPlayerBody;

    /// <summary>Cards per row of the logo and the kit lists.</summary>
    public const int LogoColumns = 6;

    public const int KitColumns = 4;

    /// <summary>The kit on the preview figure, bought or not.</summary>
    public int selectedkitid;

    public void OpenLogoPanel()
    {
        ActivePanel(ImagebackLogo);
        if (LogoListPanel is not { } parent || ButtonLogo is not { } template)
            return;
        var logos = TeamItems.Logos;
        ItemList.Rebuild<ButtonLogo>(LiveRuntime, parent, template, logos.Count, LogoColumns, (button, i) =>
        {
            button.setinfo(i, logos[i].LogoSprite, IdentityPrices.Default.Logo(i));
            button.GetComponent<Button>()?.Clicked += button.btnclick;
        });
    }

    public void openKitPanel()
    {
        if (Service<GamePlay>() is { } game)
        {
            game.Manage = false;
            game.kit = true;
            game.Home = false;
            game.Attack = false;
            game.ChangedMood();
        }
        SetInfos();
        ActivePanel(ImagebackKit);
        if (KitListPanel is not { } parent || ButtonKit is not { } template)
            return;
        ItemList.Rebuild<ButtonJersy>(LiveRuntime, parent, template, Kits.All.Count, KitColumns, (button, i) =>
        {
            button.setinfo(i, KitPicture(i), IdentityPrices.Default.Kit(i));
            button.GetComponent<Button>()?.Clicked += button.select;
        });
    }

    /// <summary>Dresses the preview figure in kit <paramref name="id"/>, numbers in the kit's colour.</summary>
    public void KitSelect(int id)
    {
        selectedkitid = Math.Clamp(id, 0, Kits.All.Count - 1);
        var items = KitPlayerBody?.GetComponent<PlayerItemsHandler>();
        items?.Body?.Dress(Kits.Get(selectedkitid));
        items?.SetLogo();
        items?.ShowLogo();
    }

    /// <summary>Wears the previewed kit when it is owned; otherwise offers it for its price.</summary>
    public void SeveKitChanges()
    {
        var store = Store;
        if (PreferenceKeys.KitUnlocked(selectedkitid).Read(store) == 1)
        {
            PreferenceKeys.Selectedkit.Write(store, selectedkitid);
            Editor?.LoadForm();
            BackBtn();
            LiveRuntime.Services.TryGet<IPersonalUploader>()?.UpdateUserPersonal();
            return;
        }
        var price = IdentityPrices.Default.Kit(selectedkitid);
        if ((Service<economy>()?.GetCoin() ?? 0) < price)
            Service<GameMenuHandler>()?.OpenNoCoinPanel();
        else
            Service<GameMenuHandler>()?.OpenBuyKitPanel(selectedkitid, price);
    }

    /// <summary>Stores the typed team name when it keeps the name rule; otherwise says why and keeps the old one.</summary>
    public bool SavePlayerTeamName() => NameRule.Save(InputPlayerTeamname, TeamNameMessage, PreferenceKeys.PlayerTeamName, Store);

    /// <summary>The preview figure with the logo in use, the team name, the energy and its refill offer.</summary>
    public void SetInfos()
    {
        var store = Store;
        if (Service<GamePlay>() is { } game)
            KitPlayerBody = game.KitPlayerBody;
        if (KitPlayerBody?.GetComponent<PlayerItemsHandler>() is { } items)
        {
            items.SetLogo();
            items.ShowLogo();
        }
        InputPlayerTeamname?.Text = PreferenceKeys.PlayerTeamName.Read(store).Trim();
        TeamNameMessage?.Text = "";
        PreferenceKeys.FormationUnlock(0).Write(store, 1);
        var energy = Service<economy>()?.GetEnergy() ?? economy.MaxEnergy;
        EnergyText?.Text = energy.ToString(CultureInfo.InvariantCulture) + "%";
        GemToRecoverl = GameMenuHandler.RefillPrice(energy);
        ImageRecoveryBuy?.SetActive(energy < economy.MaxEnergy);
        EnergyRecovryGemText?.Text = GemToRecoverl.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The energy refill from team management; with full energy it leaves for the main menu.</summary>
    public void RecoveryBtn()
    {
        if ((Service<economy>()?.GetEnergy() ?? economy.MaxEnergy) < economy.MaxEnergy)
            Service<GameMenuHandler>()?.OpenPanelRecover();
        else
            BackToMainmenu();
    }

    /// <summary>The logo and the kit in use, on the overview.</summary>
    public void ShowChoices()
    {
        var store = Store;
        var logos = TeamItems.Logos;
        if (TeamLogo is not null && logos.Count > 0)
            TeamLogo.Sprite = logos[Math.Clamp(PreferenceKeys.SelectedLogo.Read(store), 0, logos.Count - 1)].LogoSprite;
        TeamKit?.Sprite = KitPicture(PreferenceKeys.Selectedkit.Read(store));
    }

    private static Sprite? KitPicture(int id)
    {
        var kit = Kits.Get(id);
        return GameArt.Shared.KitPictures.TryGetValue(kit.Tag, out var picture) ? picture : null;
    }
}
