namespace Golzan.Game.Rewards;

/// <summary>
/// A rewarded-video network as the ad layer uses it: configured once with the app id, asked to prepare a video for
/// a placement, then asked to show it. It reports through the listener last given to <see cref="SetListener"/>,
/// always on the main thread and never inside the call that caused the event.
/// </summary>
public interface IAdNetwork
{
    /// <summary>The text that names this network in the agency list.</summary>
    string Identifier { get; }

    /// <summary>Sets the network up for this game.</summary>
    void Configure(string appId);

    /// <summary>Starts preparing a rewarded video for <paramref name="placementId"/>.</summary>
    void Prepare(string placementId);

    /// <summary>Replaces the listener that hears about the videos.</summary>
    void SetListener(IAdListener listener);

    /// <summary>Whether a video for <paramref name="placementId"/> is ready to show.</summary>
    bool IsLoaded(string placementId);

    /// <summary>Shows the prepared video for <paramref name="placementId"/>.</summary>
    void Show(string placementId);
}
