using Golzan.Game.Menus;
using Golzan.Platform.Device;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Rewards;

/// <summary>
/// Asks the rewarded-video networks for a video, in the order of <see cref="Agency"/>, and pays what the video was
/// for: placement "1" the shop's coins, "2" the shop's gems, "3" the chance wheel's extra spin. One lives on the
/// game-manager object for the whole run.
/// </summary>
public sealed class AdAdmin : Behaviour
{
    /// <summary>Placement of the shop's coin video.</summary>
    public const string CoinPlacement = "1";

    /// <summary>Placement of the shop's gem video.</summary>
    public const string GemPlacement = "2";

    /// <summary>Placement of the chance wheel's extra spin.</summary>
    public const string WheelPlacement = "3";

    /// <summary>The network identifiers, tried in this order.</summary>
    public List<string> Agency = new();

    /// <summary>What the pending video pays for.</summary>
    public string PlacementName = "";

    /// <summary>Index in <see cref="Agency"/> of the network being asked.</summary>
    public int AgencyNum;

    /// <summary>Set when every network has been asked and none had a video.</summary>
    public event Action? NoVideo;

    private VideoAdHandler? Handler => GetComponent<VideoAdHandler>();

    protected override void Awake() => Singleton.Claim(this);

    protected override void OnDestroy()
    {
        Singleton.Release(this);
    }

    /// <summary>Starts getting a rewarded video for <see cref="PlacementName"/>.</summary>
    public void ShowAdBtn()
    {
        var menu = Service<GameMenuHandler>();
        if (LiveRuntime.Services.TryGet<IDeviceBridge>() is { IsNetworkReachable: false })
        {
            menu?.OpenPanelConnection();
            return;
        }
        menu?.ShowLoading(true);
        AgencyNum = 0;
        SetAgencyAndShow();
    }

    /// <summary>Asks the network at <see cref="AgencyNum"/> for a video; an entry naming no network we have does nothing.</summary>
    public void SetAgencyAndShow()
    {
        if (AgencyNum < 0 || AgencyNum >= Agency.Count)
            return;
        if (Handler is { } handler && string.Equals(Agency[AgencyNum], handler.NetworkIdentifier, StringComparison.Ordinal))
            handler.SetUnitCode();
    }

    /// <summary>The network being asked failed: asks the next one; after the last, starts again at the first.</summary>
    public void ShowNextAgency()
    {
        AgencyNum++;
        if (AgencyNum < Agency.Count)
        {
            SetAgencyAndShow();
            return;
        }
        AgencyNum = 0;
        NoVideo?.Invoke();
        Service<GameMenuHandler>()?.ShowNoVideo();
    }

    /// <summary>A video was watched to the end: pays for <see cref="PlacementName"/>.</summary>
    public void SetResult()
    {
        var menu = Service<GameMenuHandler>();
        menu?.ShowLoading(false);
        menu?.HidePanelConnection();
        AgencyNum = 0;
        switch (PlacementName)
        {
            case CoinPlacement:
                Service<Shop>()?.VideoReward(1);
                break;
            case GemPlacement:
                Service<Shop>()?.VideoReward(2);
                break;
            case WheelPlacement:
                Service<SpinWheel>()?.AdReward();
                break;
        }
    }
}
