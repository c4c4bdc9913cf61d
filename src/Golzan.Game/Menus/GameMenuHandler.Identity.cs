/*
 * Sells avatars, logos and kits, and opens the profile. A purchase takes two steps: the Open
 * method keeps the price, and for logos and kits the id, in fields and pushes the confirmation
 * panel; the button method then spends what those fields hold, so it must come second. The button
 * writes coins, selection and unlock flag in one record update, then refreshes the menu, closes
 * the panel and uploads.
 */
using System.Globalization;
using Golzan.Game.Identity;
using Golzan.Game.Profile;
using Golzan.Platform.Runtime;
using Golzan.Platform.UI;

namespace Golzan.Game.Menus;

public sealed partial class GameMenuHandler
{
    // The purchase waiting for its confirmation.
    public int AvatarPrice;
    /// <summary>
    /// Backing out leaves these values in place; the next OpenBuyLogoPanel overwrites both.
    /// </summary>
    public int LogoCost;
    public int LogoId;
    public int KitCost;
    public int KitId;

    public void OpenPanelUpgradeDone() => OpenPanelStackPush(PanelUpgradeDone);

    /// <summary>Opens the profile, once the tutorial is over.</summary>
    public void OpenProfile()
    {
        if (!TutorialFinished)
            return;
        OpenPanelStackPush(ProfilePanel);
        Service<ProfileMenu>()?.Refresh();
    }

    /// <summary>Asks to buy the previewed avatar for <paramref name="number"/> coins.</summary>
    public void OpenBuyAvatarPanel(int number)
    {
        AvatarPrice = number;
        SetNumber(BuyAvatarNumber, number);
        OpenPanelStackPush(PanelBuyAvatar);
    }

    public void BuyAvatarBtn()
    {
        var profile = Service<ProfileMenu>();
        // The avatar is the one selected at confirmation, not when the panel opened; without a
        // profile menu it is 0.
        var id = profile?.AvatarSelectedId ?? 0;
        RecordUpdate.Run(LiveRuntime.Services, store =>
        {
            // AddCoin takes a signed change, so a price of 500 adds -500.
            Bank?.AddCoin(-AvatarPrice);
            PreferenceKeys.AvatarSelectedId.Write(store, id);
            PreferenceKeys.Avatar(id).Write(store, 1);
        });
        SetCoinText();
        SetAvatar();
        profile?.BackBtn();
        BackBtn();
        UploadPersonal();
        UploadEconomy();
    }

    /// <summary>Asks to buy logo <paramref name="id"/> for <paramref name="number"/> coins.</summary>
    public void OpenBuyLogoPanel(int number, int id)
    {
        (LogoCost, LogoId) = (number, id);
        SetNumber(BuyLogoCoinNumber, number);
        OpenPanelStackPush(PanelBuyLogo);
    }

    public void BuyLogoBtn()
    {
        RecordUpdate.Run(LiveRuntime.Services, store =>
        {
            Bank?.AddCoin(-LogoCost);
            PreferenceKeys.SelectedLogo.Write(store, LogoId);
            PreferenceKeys.Logo(LogoId).Write(store, 1);
        });
        SetCoinText();
        Service<ManageTeamMenu>()?.OpenLogoPanel();
        // Pops the top panel: a stack of ManageTeam, PanelBuyLogo shows ManageTeam again.
        BackBtn();
        UploadPersonal();
        UploadEconomy();
    }

    /// <summary>Asks to buy kit <paramref name="kitId"/> for <paramref name="cost"/> coins.</summary>
    public void OpenBuyKitPanel(int kitId, int cost)
    {
        (KitCost, KitId) = (cost, kitId);
        SetNumber(BuyKitCoinNumber, cost);
        OpenPanelStackPush(PanelBuyKit);
    }

    public void BuyKitBtn()
    {
        RecordUpdate.Run(LiveRuntime.Services, store =>
        {
            PreferenceKeys.SelectedKit.Write(store, KitId);
            PreferenceKeys.KitUnlocked(KitId).Write(store, 1);
            Bank?.AddCoin(-KitCost);
        });
        SetCoinText();
        BackBtn();
        // Without a team menu, the formation reload is skipped too.
        if (Service<ManageTeamMenu>() is { } team)
        {
            Service<ManageFormation>()?.LoadForm();
            team.BackBtn();
        }
        UploadPersonal();
        UploadEconomy();
    }

    private void UploadPersonal() => LiveRuntime.Services.TryGet<IPersonalUploader>()?.UpdateUserPersonal();

    /// <summary>
    /// A null label is skipped, so a missing price line does not stop the panel from opening.
    /// </summary>
    private static void SetNumber(Label? label, int number) => label?.Text = number.ToString(CultureInfo.InvariantCulture);
}
