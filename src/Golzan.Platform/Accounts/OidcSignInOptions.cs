namespace Golzan.Platform.Accounts;

/// <summary>Where and as whom the desktop sign-in asks.</summary>
/// <param name="Authority">The provider's issuer; https, or http on a loopback address only.</param>
/// <param name="ClientId">The OAuth client ID of the game.</param>
/// <param name="ClientSecret">The client's secret where the provider wants one even from a desktop client; else empty.</param>
/// <param name="BrowserTimeout">How long the browser may take before the sign-in counts as cancelled.</param>
public sealed record OidcSignInOptions(string Authority, string ClientId, string ClientSecret, TimeSpan BrowserTimeout)
{
    /// <summary>Refuses an authority that would let the code or the tokens travel in the clear.</summary>
    /// <exception cref="ArgumentException">The authority is not https and not on a loopback address.</exception>
    public void Check()
    {
        if (!Uri.TryCreate(Authority, UriKind.Absolute, out var uri))
            throw new ArgumentException($"The sign-in authority '{Authority}' is not an absolute address.");
        if (uri.Scheme != Uri.UriSchemeHttps && !(uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback))
            throw new ArgumentException($"The sign-in authority '{Authority}' must use https.");
        if (ClientId.Length == 0)
            throw new ArgumentException("The sign-in needs a client ID.");
    }
}
