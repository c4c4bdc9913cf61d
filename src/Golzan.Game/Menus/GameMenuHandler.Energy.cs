using System.Globalization;
using Golzan.Game.Profile;

namespace Golzan.Game.Menus;

public sealed partial class GameMenuHandler
{
    /// <summary>Gems for a full refill from <paramref name="energy"/>: 5 per missing point.</summary>
    public static int RefillPrice(int energy) => 500 - 5 * energy;

    /// <summary>The offer for low energy.</summary>
    public void OpenPanelRecoverNow()
    {
        var energy = Bank?.GetEnergy() ?? 0;
        EnergyBuyPrice = RefillPrice(energy);
        SetEnergyText();
        SetText(TextRecoverNowNeedGame, EnergyBuyPrice.ToString(CultureInfo.InvariantCulture));
        SetText(TextRecoverNowPresent, energy.ToString(CultureInfo.InvariantCulture));
        RecoverNowPlayAnyway?.SetActive(energy >= MatchEnergy);
        OpenPanelStackPush(PanelRecoverNow);
    }

    /// <summary>The offer for energy that is no longer nearly full.</summary>
    public void OpenPanelRecover()
    {
        var energy = Bank?.GetEnergy() ?? 0;
        EnergyBuyPrice = RefillPrice(energy);
        SetEnergyText();
        SetText(TextEnergyNeedGem, EnergyBuyPrice.ToString(CultureInfo.InvariantCulture));
        SetText(TextEnergyPercent, energy.ToString(CultureInfo.InvariantCulture) + "%");
        RecoveryPlayAnyway?.SetActive(energy >= MatchEnergy);
        OpenPanelStackPush(PanelRecovery);
    }

    /// <summary>Said when the energy's "+" is tapped with the energy full.</summary>
    public const string EnergyFullNotice = "انرژی‌ات پر است؛ برو و بازی کن!";

    /// <summary>The line under the wallet bar for taps that have nothing to do.</summary>
    public MenuNotice? Notice;

    /// <summary>The wallet's "+" by the energy: the refill offer, without the way on to a match; at full energy it says so.</summary>
    public void OpenEnergyOffer()
    {
        if ((Bank?.GetEnergy() ?? Economy.MaxEnergy) >= Economy.MaxEnergy)
        {
            Notice?.Show(EnergyFullNotice);
            return;
        }
        OpenPanelRecover();
        RecoveryPlayAnyway?.SetActive(false);
    }

    /// <summary>Buys a full refill at the offered price, or opens the no-gems panel.</summary>
    public void RecoveryBtn()
    {
        if (Bank is not { } bank)
            return;
        if (bank.GetGem() < EnergyBuyPrice)
        {
            OpenPanelStackPush(PanelNoGem);
            return;
        }
        RecordUpdate.Run(LiveRuntime.Services, _ =>
        {
            bank.AddEnergy(Economy.MaxEnergy);
            bank.AddGem(-EnergyBuyPrice);
        });
        SetEnergyText();
        Service<ManageTeamMenu>()?.SetInfos();
        DesignEvent("recovery");
        BackBtn();
        OpenPanelStackPush(PanelRecoveryDone);
        UploadEconomy();
    }

    /// <summary>Pays out the energy recovered since the last check.</summary>
    public void CheckEnergyRecovery()
    {
        Bank?.RecoverEnergy();
        SetEnergyText();
    }

    private static void SetText(Platform.UI.Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }
}
