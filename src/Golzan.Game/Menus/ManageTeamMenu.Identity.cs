using System.Globalization;
using Golzan.Game.Art;
using Golzan.Game.Identity;
using Golzan.Game.Match.Control;
using Golzan.Game.Match.SetUp;
using Golzan.Game.Profile;
using Golzan.Platform.Runtime;
using Golzan.Platform.UI;

namespace Golzan.Game.Menus;

public sealed partial class ManageTeamMenu
{
    /// <summary>Pictures of the logo and kit in use.</summary>
    public Image? TeamLogo;

    public Image? TeamKit;
    public InputField? InputPlayerTeamName;

    /// <summary>Why a typed team name was not taken; empty while it is fine.</summary>
    public Label? TeamNameMessage;

    public Label? EnergyText;
    public GameObject? ImageRecoveryBuy;
    public Label? EnergyRecoveryGemText;
    public int GemToRecover;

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
    public int SelectedKitId;

    /// <summary>The kit chooser's button caption, which says what it will do with the previewed kit.</summary>
    public Label? SaveKitText;

    /// <summary>The captions: for a kit owned, the kit worn already, and a kit still to buy.</summary>
    public const string WearKitText = "پوشیدن این لباس", WornKitText = "لباس فعلی تیم", BuyKitText = "خرید این لباس";

    public void OpenLogoPanel()
    {
        ActivePanel(ImageBackLogo);
        if (LogoListPanel is not { } parent || ButtonLogo is not { } template)
            return;
        var logos = TeamItems.Logos;
        ItemList.Rebuild<ButtonLogo>(LiveRuntime, parent, template, logos.Count, LogoColumns, (button, i) =>
        {
            button.SetInfo(i, logos[i].LogoSprite, IdentityPrices.Default.Logo(i));
            button.GetComponent<Button>()?.Clicked += button.BtnClick;
        });
    }

    public void OpenKitPanel()
    {
        if (Service<GamePlay>() is { } game)
        {
            game.Manage = false;
            game.Kit = true;
            game.Home = false;
            game.Attack = false;
            game.ChangedMood();
        }
        SetInfos();
        ActivePanel(ImageBackKit);
        if (KitListPanel is not { } parent || ButtonKit is not { } template)
            return;
        ItemList.Rebuild<ButtonJersey>(LiveRuntime, parent, template, Kits.All.Count, KitColumns, (button, i) =>
        {
            button.SetInfo(i, KitPicture(i), IdentityPrices.Default.Kit(i));
            button.GetComponent<Button>()?.Clicked += button.Select;
        });
    }

    /// <summary>Dresses the preview figure in kit <paramref name="id"/>, numbers in the kit's colour.</summary>
    public void KitSelect(int id)
    {
        SelectedKitId = Math.Clamp(id, 0, Kits.All.Count - 1);
        var items = KitPlayerBody?.GetComponent<PlayerItemsHandler>();
        items?.Body?.Dress(Kits.Get(SelectedKitId));
        items?.SetLogo();
        items?.ShowLogo();
        foreach (var card in KitListPanel?.GetComponentsInChildren<ButtonJersey>() ?? [])
            card.Previewed?.SetActive(card.Id == SelectedKitId);
        var store = Store;
        SaveKitText?.Text = SelectedKitId == PreferenceKeys.SelectedKit.Read(store) ? WornKitText
            : PreferenceKeys.KitUnlocked(SelectedKitId).Read(store) == 1 ? WearKitText : BuyKitText;
    }

    /// <summary>Wears the previewed kit when it is owned; otherwise offers it for its price.</summary>
    public void SaveKitChanges()
    {
        var store = Store;
        if (PreferenceKeys.KitUnlocked(SelectedKitId).Read(store) == 1)
        {
            PreferenceKeys.SelectedKit.Write(store, SelectedKitId);
            Editor?.LoadForm();
            BackBtn();
            LiveRuntime.Services.TryGet<IPersonalUploader>()?.UpdateUserPersonal();
            return;
        }
        var price = IdentityPrices.Default.Kit(SelectedKitId);
        if ((Service<Economy>()?.GetCoin() ?? 0) < price)
            Service<GameMenuHandler>()?.OpenNoCoinPanel();
        else
            Service<GameMenuHandler>()?.OpenBuyKitPanel(SelectedKitId, price);
    }

    /// <summary>Stores the typed team name when it keeps the name rule; otherwise says why and keeps the old one.</summary>
    public bool SavePlayerTeamName() => NameRule.Save(InputPlayerTeamName, TeamNameMessage, PreferenceKeys.PlayerTeamName, Store);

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
        InputPlayerTeamName?.Text = PreferenceKeys.PlayerTeamName.Read(store).Trim();
        TeamNameMessage?.Text = "";
        PreferenceKeys.FormationUnlock(0).Write(store, 1);
        var energy = Service<Economy>()?.GetEnergy() ?? Economy.MaxEnergy;
        EnergyText?.Text = energy.ToString(CultureInfo.InvariantCulture) + "%";
        GemToRecover = GameMenuHandler.RefillPrice(energy);
        ImageRecoveryBuy?.SetActive(energy < Economy.MaxEnergy);
        EnergyRecoveryGemText?.Text = GemToRecover.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The energy refill from team management; with full energy it leaves for the main menu.</summary>
    public void RecoveryBtn()
    {
        if ((Service<Economy>()?.GetEnergy() ?? Economy.MaxEnergy) < Economy.MaxEnergy)
            Service<GameMenuHandler>()?.OpenPanelRecover();
        else
            BackToMainMenu();
    }

    /// <summary>The logo and the kit in use, on the overview.</summary>
    public void ShowChoices()
    {
        var store = Store;
        var logos = TeamItems.Logos;
        if (TeamLogo is not null && logos.Count > 0)
            TeamLogo.Sprite = logos[Math.Clamp(PreferenceKeys.SelectedLogo.Read(store), 0, logos.Count - 1)].LogoSprite;
        TeamKit?.Sprite = KitPicture(PreferenceKeys.SelectedKit.Read(store));
    }

    private static Sprite? KitPicture(int id)
    {
        var kit = Kits.Get(id);
        return GameArt.Shared.KitPictures.TryGetValue(kit.Tag, out var picture) ? picture : null;
    }
}
