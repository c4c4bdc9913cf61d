using System.Net;

namespace Golzan.Game.Server;

/// <summary>
/// Where the game server is: the base URL every request path is appended to. The host hands it to the game through
/// the runtime's services; without one the game plays on its bundled settings and nothing leaves the machine.
/// </summary>
public sealed class ServerAddress
{
    private ServerAddress(Uri baseUrl) => BaseUrl = baseUrl;

    /// <summary>The base URL, always ending with "/".</summary>
    public Uri BaseUrl { get; }

    /// <summary>
    /// Checks <paramref name="text"/>: an absolute http or https URL, and plain http only on a loopback host, since the
    /// requests carry the player's login token.
    /// </summary>
    public static bool TryParse(string text, out ServerAddress? address, out string error)
    {
        address = null;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            error = $"'{text}' is not an http:// or https:// address";
            return false;
        }
        if (uri.Scheme == Uri.UriSchemeHttp && !IsLoopback(uri))
        {
            error = $"'{text}' is plain HTTP off this machine; a remote server must use https://";
            return false;
        }
        if (!string.IsNullOrEmpty(uri.Query) || !string.IsNullOrEmpty(uri.Fragment))
        {
            error = $"'{text}' has a query or fragment; give the server's base address only";
            return false;
        }
        var withSlash = uri.AbsoluteUri.EndsWith('/') ? uri : new Uri(uri.AbsoluteUri + "/");
        address = new ServerAddress(withSlash);
        error = string.Empty;
        return true;
    }

    private static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));

    /// <inheritdoc />
    public override string ToString() => BaseUrl.AbsoluteUri;
}
