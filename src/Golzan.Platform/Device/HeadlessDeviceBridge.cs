namespace Golzan.Platform.Device;

/// <summary>
/// A device bridge with no device behind it: every answer is a settable property and every request is recorded,
/// for tests and for running the game without a window.
/// </summary>
/// <remarks>Addresses go through the same http/https rule as on the desktop; accepted ones are recorded, not opened.</remarks>
public sealed class HeadlessDeviceBridge : IDeviceBridge
{
    private readonly List<string> _openedUrls = [];

    /// <inheritdoc />
    public int VersionCode { get; set; } = 1;

    /// <inheritdoc />
    public bool IsNetworkReachable { get; set; } = true;

    /// <inheritdoc />
    public bool HasNotificationPermission { get; set; }

    /// <summary>
    /// What the imaginary player answers when asked for notification permission.
    /// </summary>
    public bool NotificationAnswer { get; set; } = true;

    /// <summary>
    /// How many times notification permission was asked for.
    /// </summary>
    public int NotificationRequestCount { get; private set; }

    /// <summary>
    /// The last wish passed to <see cref="SetScreenNeverSleeps"/>.
    /// </summary>
    public bool ScreenNeverSleeps { get; private set; }

    /// <inheritdoc />
    public bool QuitRequested { get; set; }

    /// <summary>
    /// The addresses accepted by <see cref="OpenUrl"/>, in order, as they were given.
    /// </summary>
    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    /// <inheritdoc />
    public bool OpenUrl(string url)
    {
        if (!ExternalUrl.TryAccept(url, out _))
        {
            return false;
        }

        _openedUrls.Add(url);
        return true;
    }

    /// <inheritdoc />
    public void Quit() => QuitRequested = true;

    /// <inheritdoc />
    public void RequestNotificationPermission(Action<bool> onAnswer)
    {
        ArgumentNullException.ThrowIfNull(onAnswer);
        NotificationRequestCount++;
        HasNotificationPermission = NotificationAnswer;
        onAnswer(NotificationAnswer);
    }

    /// <inheritdoc />
    public void SetScreenNeverSleeps(bool neverSleeps) => ScreenNeverSleeps = neverSleeps;
}
