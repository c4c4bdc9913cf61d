using Golzan.Game.Profile;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Menus;

public sealed partial class GameMenuHandler
{
    /// <summary>What the loading panel says while a video is on its way, and when none came.</summary>
    public const string LoadingVideoText = "ویدیو در راه است…", NoVideoText = "الان ویدیویی نیست؛ کمی بعد دوباره سر بزن.";

    /// <summary>The main menu's shop button: shut until the tutorial's team and league steps are done.</summary>
    public void OpenShop()
    {
        var store = Store;
        if (PreferenceKeys.TutorialDone.IsSet(store) && PreferenceKeys.TutorialDone2.IsSet(store))
            OpenPanelStackPush(Shop);
    }

    /// <summary>The shop from another panel (no coins, no gems), open at any time.</summary>
    public void OpenShopOnPanel() => OpenPanelStackPush(Shop);

    public void OpenPanelDailyReward() => OpenPanelStackPush(PanelDailyReward);

    public void OpenExitPanel() => OpenPanelStackPush(PanelExit);

    public void Open() => OpenExitPanel();

    public void OpenPanelConvertDone() => OpenPanelStackPush(PanelConvertDone);

    public void OpenPanelConnection() => OpenPanelStackPush(PanelConnection);

    /// <summary>Takes the connection panel away wherever it is in the stack.</summary>
    public void HidePanelConnection()
    {
        if (PanelConnection is { } panel && OpenPanelStack.LastIndexOf(panel) is var at and >= 0)
            OpenPanelStackPop(at);
    }

    /// <summary>Shows or hides the loading panel of a video.</summary>
    public void ShowLoading(bool shown)
    {
        if (LoadingText is not null)
            LoadingText.Text = LoadingVideoText;
        PanelLoading?.SetActive(shown);
    }

    /// <summary>Every network was asked and none had a video.</summary>
    public void ShowNoVideo()
    {
        if (LoadingText is not null && PanelLoading is { ActiveSelf: true })
            LoadingText.Text = NoVideoText;
    }

    /// <summary>Offers the daily wheel when the server flagged a new day, else last week's prize of the first league that has one.</summary>
    public void CheckReward()
    {
        var store = Store;
        if (PreferenceKeys.Show.Read(store) != 1)
        {
            OfferWeeklyPrize();
            return;
        }
        OpenPanelStackPush(PanelDailyReward);
        PreferenceKeys.Show.Write(store, 0);
    }
}
