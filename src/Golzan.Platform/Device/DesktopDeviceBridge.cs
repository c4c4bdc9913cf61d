using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;
using System.Reflection;
using Golzan.Platform.Diagnostics;

namespace Golzan.Platform.Device;

/// <summary>
/// The device bridge of the desktop build.
/// </summary>
/// <remarks>
/// A desktop has no permission prompts and no power policy the game can set directly, so notifications are
/// simply granted and the screen wish is recorded for the window host to honour. Quitting is a flag the host
/// polls, so the game can save and close its window cleanly instead of being torn down mid-frame.
/// </remarks>
public sealed class DesktopDeviceBridge : IDeviceBridge
{
    /// <summary>
    /// The assembly metadata key that carries the version code, written by the build from <c>$(GolzanVersionCode)</c>.
    /// </summary>
    public const string VersionCodeKey = "GolzanVersionCode";

    private volatile bool _quitRequested;
    private volatile bool _screenNeverSleeps;

    /// <summary>
    /// Reads the version code from the entry assembly, or from this library when the entry assembly has none
    /// (a test host, say).
    /// </summary>
    public DesktopDeviceBridge()
    {
        VersionCode = ReadVersionCode(Assembly.GetEntryAssembly(), typeof(DesktopDeviceBridge).Assembly);
    }

    /// <inheritdoc />
    public int VersionCode { get; }

    /// <summary>
    /// Set by the host when the configured server is on this machine (the default, where the game starts its own);
    /// the network is then always reachable, cable or not.
    /// </summary>
    public bool LoopbackServer { get; set; }

    /// <summary>
    /// Whether the screen should stay on; read by the window host.
    /// </summary>
    public bool ScreenNeverSleeps => _screenNeverSleeps;

    /// <inheritdoc />
    public bool IsNetworkReachable
    {
        get
        {
            if (LoopbackServer)
            {
                return true;
            }

            try
            {
                return AnyExternalInterfaceUp(
                    NetworkInterface.GetAllNetworkInterfaces().Select(nic => (nic.NetworkInterfaceType, nic.OperationalStatus)));
            }
            catch (NetworkInformationException exception)
            {
                Log.Warning("Device", $"Could not list network interfaces: {exception.Message}");
                return false;
            }
        }
    }

    /// <inheritdoc />
    public bool QuitRequested => _quitRequested;

    /// <inheritdoc />
    public bool HasNotificationPermission => true;

    /// <inheritdoc />
    public bool OpenUrl(string url)
    {
        if (!ExternalUrl.TryAccept(url, out string? normalized))
        {
            Log.Warning("Device", $"Refused to open '{url}': only http and https addresses are opened.");
            return false;
        }

        ProcessStartInfo? launcher = ExternalUrl.CreateLauncher(normalized!, ExternalUrl.CurrentPlatform());
        if (launcher is null)
        {
            Log.Warning("Device", "No known way to open a browser on this system.");
            return false;
        }

        try
        {
            using Process? process = Process.Start(launcher);
            return process is not null;
        }
        catch (Win32Exception exception)
        {
            Log.Warning("Device", $"Could not start '{launcher.FileName}': {exception.Message}");
            return false;
        }
    }

    /// <inheritdoc />
    public void Quit() => _quitRequested = true;

    /// <inheritdoc />
    public void RequestNotificationPermission(Action<bool> onAnswer)
    {
        ArgumentNullException.ThrowIfNull(onAnswer);
        onAnswer(true);
    }

    /// <inheritdoc />
    public void SetScreenNeverSleeps(bool neverSleeps) => _screenNeverSleeps = neverSleeps;

    /// <summary>
    /// The version code from <paramref name="entry"/>'s metadata, else <paramref name="fallback"/>'s, else 0.
    /// </summary>
    internal static int ReadVersionCode(Assembly? entry, Assembly fallback) =>
        TryReadVersionCode(entry) ?? TryReadVersionCode(fallback) ?? 0;

    /// <summary>
    /// Loopback interfaces do not count: every machine has one, cable or not.
    /// </summary>
    internal static bool AnyExternalInterfaceUp(IEnumerable<(NetworkInterfaceType Type, OperationalStatus Status)> interfaces) =>
        interfaces.Any(nic => nic.Status == OperationalStatus.Up && nic.Type != NetworkInterfaceType.Loopback);

    private static int? TryReadVersionCode(Assembly? assembly)
    {
        string? text = assembly?
            .GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(attribute => attribute.Key == VersionCodeKey)?
            .Value;
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int code) ? code : null;
    }
}
