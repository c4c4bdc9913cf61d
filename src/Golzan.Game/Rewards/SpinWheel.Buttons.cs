using Golzan.Game.Menus;
using Golzan.Game.Profile;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;

namespace Golzan.Game.Rewards;

public sealed partial class SpinWheel
{
    /// <summary>The video button: a watched video buys another spin.</summary>
    public void AdButton()
    {
        if (Service<AdAdmin>() is not { } ads)
            return;
        ads.PlacementName = AdAdmin.WheelPlacement;
        ads.ShowAdBtn();
    }

    /// <summary>The video for another spin was watched.</summary>
    public void AdReward()
    {
        ButtonSpin?.SetActive(true);
        ButtonExit?.SetActive(false);
        ButtonOkay?.SetActive(false);
        ButtonVideo?.SetActive(false);
        VideoSeen = true;
    }

    /// <summary>The exit button: leaves without the video.</summary>
    public void BackButton()
    {
        ButtonSpin?.SetActive(false);
        ButtonExit?.SetActive(false);
        ButtonVideo?.SetActive(false);
        ButtonOkay?.SetActive(true);
        Close();
    }

    /// <summary>The close button, and the end of the exit button.</summary>
    public void Close()
    {
        Service<GameMenuHandler>()?.BackBtn();
        Service<GameMenuHandler>()?.CheckReward();
    }

    /// <summary>
    /// Offers the spin when the last paid spin was on an earlier day of the same year as the server's date, or on
    /// none; a spin today leaves only the close button. Without the server's date the device's clock stands in.
    /// </summary>
    public void SetUpButtons()
    {
        var store = LiveRuntime.Services.Get<IPreferenceStore>();
        if (!PreferenceKeys.LastReward.TryRead(store, out var last))
            return;
        if (!PreferenceKeys.ServerTime.TryRead(store, out var server))
            server = Clock.Now;
        if (server.Year != last.Year)
            return;
        var canSpin = last.DayOfYear < server.DayOfYear;
        ButtonSpin?.SetActive(canSpin);
        ButtonOkay?.SetActive(!canSpin);
        ButtonExit?.SetActive(false);
        ButtonVideo?.SetActive(false);
    }
}
