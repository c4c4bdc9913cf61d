/*
 * Sells avatars, logos and kits for coins in two steps. An open method stores the price, shows it
 * and pushes a confirmation panel; the matching buy method then charges that stored price, so the
 * open call must come first. Each purchase writes the charge, the selection and the ownership mark
 * inside one RecordUpdate, and only afterwards refreshes the menus and starts the uploads.
 */
using System.Globalization;
using Golzan.Game.Identity;
using Golzan.Game.Profile;
using Golzan.Platform.Runtime;
using Golzan.Platform.UI;

namespace Golzan.Game.Menus;

public sealed partial class GameMenuHandler
{
    public GameObject? PanelUpgradeDone;
    public GameObject? PanelBuyAvatar;
    public GameObject? PanelBuyLogo;
    public GameObject? PanelBuyKit;
    public GameObject? ProfilePanel;
    public Label? BuyAvatarNumber;
    public Label? BuyLogoCoinNumber;
    public Label? BuyKitCoinNumber;

    // The purchase waiting for its confirmation.
    public int avatarPrice;
    /// <summary>
    /// Logo and kit ids are fixed when their panel opens, whereas the avatar id is read from the
    /// profile menu only at confirmation.
    /// </summary>
    public int LogoCost;
    public int LogoId;
    public int KitCost;
    public int KitId;

    public void OpenPanelUpgradeDone() => OpentPanelStackPush(PanelUpgradeDone);

    /// <summary>Opens the profile, once the tutorial is over.</summary>
    public void OpenProfile()
    {
        if (!TutorialFinished)
            return;
        OpentPanelStackPush(ProfilePanel);
        Service<ProfileMenu>()?.Refresh();
    }

    /// <summary>Asks to buy the previewed avatar for <paramref name="number"/> coins.</summary>
    public void OpenBuyAvatarPanel(int number)
    {
        avatarPrice = number;
        SetNumber(BuyAvatarNumber, number);
        OpentPanelStackPush(PanelBuyAvatar);
    }

    public void BuyAvatarBtn()
    {
        var profile = Service<ProfileMenu>();
        // Without a profile menu the purchase falls back to avatar 0.
        var id = profile?.avatarselectedid ?? 0;
        RecordUpdate.Run(LiveRuntime.Services, store =>
        {
            // AddCoin takes a signed amount, so a price of 300 is passed as -300.
            Bank?.AddCoin(-avatarPrice);
            PreferenceKeys.AvatarSelectedId.Write(store, id);
            PreferenceKeys.Avatar(id).Write(store, 1);
        });
        SetCoinText();
        SetAvatar();
        profile?.backbtn();
        BackBtn();
        UploadPersonal();
        UploadEconomy();
    }

    /// <summary>Asks to buy logo <paramref name="id"/> for <paramref name="number"/> coins.</summary>
    public void OpenBuyLogoPanel(int number, int id)
    {
        (LogoCost, LogoId) = (number, id);
        SetNumber(BuyLogoCoinNumber, number);
        OpentPanelStackPush(PanelBuyLogo);
    }

    public void BuyLogoBtn()
    {
        // One update holds all three writes, so the charge and the logo it pays for are committed
        // together.
        RecordUpdate.Run(LiveRuntime.Services, store =>
        {
            Bank?.AddCoin(-LogoCost);
            PreferenceKeys.SelectedLogo.Write(store, LogoId);
            PreferenceKeys.Logo(LogoId).Write(store, 1);
        });
        SetCoinText();
        // Rebuilds the logo cards, so it has to follow the update that stores the new logo.
        Service<ManageTeamMenu>()?.OpenLogoPanel();
        BackBtn();
        UploadPersonal();
        UploadEconomy();
    }

    /// <summary>Asks to buy kit <paramref name="kitid"/> for <paramref name="cost"/> coins.</summary>
    public void OpenBuyKitPanel(int kitid, int cost)
    {
        (KitCost, KitId) = (cost, kitid);
        SetNumber(BuyKitCoinNumber, cost);
        OpentPanelStackPush(PanelBuyKit);
    }

    public void BuyKitbtn()
    {
        RecordUpdate.Run(LiveRuntime.Services, store =>
        {
            PreferenceKeys.Selectedkit.Write(store, KitId);
            // SeveKitChanges reads 1 as owned, so choosing this kit again wears it without another
            // charge.
            PreferenceKeys.KitUnlocked(KitId).Write(store, 1);
            Bank?.AddCoin(-KitCost);
        });
        SetCoinText();
        // Closes the confirmation first; team.BackBtn below then steps back in team management,
        // after the formation is reloaded as SeveKitChanges does for an owned kit.
        BackBtn();
        if (Service<ManageTeamMenu>() is { } team)
        {
            Service<ManageFormation>()?.LoadForm();
            team.BackBtn();
        }
        UploadPersonal();
        UploadEconomy();
    }

    /// <summary>
    /// With no uploader registered this does nothing, and the purchase stays in the local store.
    /// </summary>
    private void UploadPersonal() => LiveRuntime.Services.TryGet<IPersonalUploader>()?.UpdateUserPersonal();

    private static void SetNumber(Label? label, int number) => label?.Text = number.ToString(CultureInfo.InvariantCulture);
}
