namespace Golzan.Platform.Device;

/// <summary>
/// What the game asks of the device it runs on, so the same game code runs on the desktop and in tests.
/// </summary>
public interface IDeviceBridge
{
    /// <summary>
    /// The build number of this release, compared with the server's minimum to ask for an update.
    /// </summary>
    int VersionCode { get; }

    /// <summary>
    /// Whether the game's server can plausibly be reached right now; false means "do not even try".
    /// </summary>
    bool IsNetworkReachable { get; }

    /// <summary>
    /// Opens a web page in the player's browser. Only http and https addresses are opened.
    /// </summary>
    /// <param name="url">The absolute address.</param>
    /// <returns>Whether the address was accepted and handed to the browser.</returns>
    bool OpenUrl(string url);

    /// <summary>
    /// Asks the host to end the game; it sets <see cref="QuitRequested"/> and the host exits at the end of the frame.
    /// </summary>
    void Quit();

    /// <summary>
    /// Whether the game may show notifications.
    /// </summary>
    bool HasNotificationPermission { get; }

    /// <summary>
    /// Asks the player for permission to show notifications.
    /// </summary>
    /// <param name="onAnswer">Called with the answer, possibly later and never more than once.</param>
    void RequestNotificationPermission(Action<bool> onAnswer);

    /// <summary>
    /// Keeps the screen from dimming or sleeping (during a match) or lets it (in menus).
    /// </summary>
    /// <param name="neverSleeps">True to keep the screen on.</param>
    void SetScreenNeverSleeps(bool neverSleeps);

    /// <summary>
    /// Whether <see cref="Quit"/> has been called.
    /// </summary>
    bool QuitRequested { get; }
}
