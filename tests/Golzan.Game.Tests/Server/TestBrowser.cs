using Golzan.Platform.Device;

namespace Golzan.Game.Tests.Server;

/// <summary>
/// The player's browser: it follows the provider's redirects back to the game's loopback listener, as a browser
/// would after the player agrees, or stays open and never returns when <see cref="Away"/> is set.
/// </summary>
public sealed class TestBrowser : IDeviceBridge, IDisposable
{
    private readonly HttpClient _http = new(new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = 5 });

    public bool Away { get; set; }

    public List<string> Opened { get; } = [];

    public int VersionCode { get; init; } = 1;

    public bool IsNetworkReachable => true;

    public bool OpenUrl(string url)
    {
        lock (Opened)
            Opened.Add(url);
        if (!Away)
            _ = _http.GetAsync(url);
        return true;
    }

    public void Quit() => QuitRequested = true;

    public bool HasNotificationPermission => false;

    public void RequestNotificationPermission(Action<bool> onAnswer) => onAnswer(false);

    public void SetScreenNeverSleeps(bool neverSleeps)
    {
    }

    public bool QuitRequested { get; private set; }

    public void Dispose() => _http.Dispose();
}
