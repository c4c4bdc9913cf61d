using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Golzan.Platform.Device;

/// <summary>
/// The rules for handing an address to the system browser, kept apart from launching so they can be tested.
/// </summary>
internal static class ExternalUrl
{
    /// <summary>
    /// Accepts absolute http and https addresses with a host and nothing else: a file, script or custom-scheme
    /// address from a server message could otherwise run something on the player's machine.
    /// </summary>
    /// <param name="url">The address as given.</param>
    /// <param name="normalized">The escaped absolute form to pass on, or null when refused.</param>
    public static bool TryAccept(string? url, out string? normalized)
    {
        normalized = null;
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl))
        {
            return false;
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) ||
            (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) ||
            string.IsNullOrEmpty(uri.Host))
        {
            return false;
        }

        normalized = uri.AbsoluteUri;
        return true;
    }

    /// <summary>
    /// The launcher for <paramref name="platform"/>, with the address as its single argument and no shell in between.
    /// </summary>
    /// <remarks>
    /// Windows gets explorer.exe rather than <c>start</c>: <c>start</c> only exists inside cmd.exe, and cmd would
    /// read the <c>&amp;</c> of a query string as the start of another command.
    /// </remarks>
    /// <returns>The start info, or null on a system with no known launcher.</returns>
    public static ProcessStartInfo? CreateLauncher(string normalizedUrl, OSPlatform platform)
    {
        string? program = platform == OSPlatform.Windows ? "explorer.exe"
            : platform == OSPlatform.OSX ? "open"
            : platform == OSPlatform.Linux || platform == OSPlatform.FreeBSD ? "xdg-open"
            : null;
        if (program is null)
        {
            return null;
        }

        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add(normalizedUrl);
        return info;
    }

    /// <summary>
    /// The platform this process runs on, as far as launching a browser cares.
    /// </summary>
    public static OSPlatform CurrentPlatform()
    {
        foreach (OSPlatform platform in new[] { OSPlatform.Windows, OSPlatform.OSX, OSPlatform.Linux, OSPlatform.FreeBSD })
        {
            if (RuntimeInformation.IsOSPlatform(platform))
            {
                return platform;
            }
        }

        return OSPlatform.Create("UNKNOWN");
    }
}
