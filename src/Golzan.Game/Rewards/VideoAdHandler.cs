using Golzan.Platform.Diagnostics;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Rewards;

/// <summary>
/// The ad layer's adapter to the one network this build carries, found through the services (the house videos when
/// none is registered). It asks for a video, shows it two real seconds later if it is ready, and hands the outcome
/// back to <see cref="AdAdmin"/>.
/// </summary>
public sealed class VideoAdHandler : Behaviour
{
    /// <summary>Seconds of real time between asking for a video and showing it.</summary>
    public const float ShowDelay = 2f;

    /// <summary>The network's rewarded-video placement id, a setting.</summary>
    public string One = "";

    /// <summary>The network's app id, a setting.</summary>
    public string AppId = "";

    /// <summary>The placement id in use.</summary>
    public string UnitCode = "";

    /// <summary>The listener registered with the network for the current request.</summary>
    public IAdListener? Listener { get; private set; }

    private IAdNetwork? _network;

    /// <summary>The network; the house videos unless the services name another.</summary>
    public IAdNetwork Network => _network ??= LiveRuntime.Services.TryGet<IAdNetwork>() ?? new HouseVideoNetwork(LiveRuntime);

    /// <summary>The identifier that names <see cref="Network"/> in the agency list.</summary>
    public string NetworkIdentifier => Network.Identifier;

    protected override void Start() => Network.Configure(AppId);

    /// <summary>Picks the placement id for the pending video and asks for it.</summary>
    public void SetUnitCode()
    {
        if (Service<AdAdmin>()?.PlacementName is AdAdmin.CoinPlacement or AdAdmin.GemPlacement or AdAdmin.WheelPlacement)
            UnitCode = One;
        LoadAd();
    }

    /// <summary>Asks the network to prepare a video, listens afresh and shows it when the wait is over.</summary>
    public void LoadAd()
    {
        var network = Network;
        network.Prepare(UnitCode);
        var listener = new RequestListener(this);
        Listener = listener;
        network.SetListener(listener);
        StartRoutine(Show());
    }

    private IEnumerator<Wait> Show()
    {
        yield return Wait.ForRealSeconds(ShowDelay);
        if (Network.IsLoaded(UnitCode))
            Network.Show(UnitCode);
    }

    // One per request: an answer that comes for an older request than the current one is not ours to act on.
    private sealed class RequestListener(VideoAdHandler owner) : IAdListener
    {
        private bool _closed;

        private bool Current => owner.Listener == this && Component.Exists(owner);

        public void AdLoaded()
        {
        }

        public void AdClosed(AdReward reward)
        {
            // A network that reports the same close twice must not pay twice.
            if (_closed || !Current)
                return;
            _closed = true;
            if (reward.IsRewarded)
                owner.GetComponent<AdAdmin>()?.SetResult();
        }

        public void AdError(string message)
        {
            if (!Current)
                return;
            Log.Info("Ads", $"{owner.NetworkIdentifier} has no video: {message}");
            owner.GetComponent<AdAdmin>()?.ShowNextAgency();
        }
    }
}
