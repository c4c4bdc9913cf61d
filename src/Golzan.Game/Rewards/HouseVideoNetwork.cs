using Golzan.Platform.Runtime;

namespace Golzan.Game.Rewards;

/// <summary>
/// The game's own video network: every placement has a video at once, the short house clip, which counts as watched
/// only when it has played to its end. It needs no connection, so it is also the desktop's fallback.
/// </summary>
public sealed class HouseVideoNetwork(GameRuntime runtime) : IAdNetwork
{
    /// <summary>The agency-list identifier of the house videos.</summary>
    public const string HouseIdentifier = "golzan-house";

    private readonly HashSet<string> _prepared = new(StringComparer.Ordinal);
    private IAdListener? _listener;

    /// <summary>The clip on the screen, if one is playing.</summary>
    public HouseVideoPlayer? Playing { get; private set; }

    /// <inheritdoc />
    public string Identifier => HouseIdentifier;

    /// <inheritdoc />
    public void Configure(string appId)
    {
    }

    /// <inheritdoc />
    public void Prepare(string placementId) => _prepared.Add(placementId);

    /// <inheritdoc />
    public void SetListener(IAdListener listener) => _listener = listener;

    /// <inheritdoc />
    public bool IsLoaded(string placementId) => _prepared.Contains(placementId) && Playing is null;

    /// <inheritdoc />
    public void Show(string placementId)
    {
        if (!IsLoaded(placementId))
        {
            _listener?.AdError("no house video is ready for " + placementId);
            return;
        }
        _prepared.Remove(placementId);
        var listener = _listener;
        Playing = HouseVideoPlayer.Open(runtime, watched =>
        {
            Playing = null;
            listener?.AdClosed(new AdReward(watched));
        });
    }
}
