using Duende.IdentityModel.Client;
using Duende.IdentityModel;
using Duende.IdentityModel.OidcClient;
using Duende.IdentityModel.OidcClient.Browser;
using Golzan.Platform.Diagnostics;
using Golzan.Platform.Net;

namespace Golzan.Platform.Accounts;

/// <summary>
/// The desktop sign-in, the OAuth flow for native apps: the system browser shows the provider's page, a loopback
/// listener on a free port takes the code, and the code (with its PKCE verifier) is exchanged for an ID token whose
/// signature, issuer, audience, lifetime and nonce are checked before the game sees it. The flow runs on worker
/// threads; its end reaches the game only through the answer inbox.
/// </summary>
public sealed class OidcAccountSignIn : IAccountSignIn
{
    private readonly OidcSignInOptions _options;
    private readonly Func<string, bool> _openBrowser;
    private readonly HttpMessageHandler? _backchannel;
    private string _accessToken = "";

    /// <param name="options">The provider and client.</param>
    /// <param name="openBrowser">Opens an address in the system browser; false when it could not.</param>
    /// <param name="backchannel">The handler for the calls to the provider; the default one when null.</param>
    /// <exception cref="ArgumentException">The options are not safe to use.</exception>
    public OidcAccountSignIn(OidcSignInOptions options, Func<string, bool> openBrowser, HttpMessageHandler? backchannel = null)
    {
        options.Check();
        _options = options;
        _openBrowser = openBrowser;
        _backchannel = backchannel;
        Configuration = new SignInConfiguration(options.ClientId);
    }

    /// <inheritdoc />
    public SignInConfiguration Configuration { get; set; }

    /// <inheritdoc />
    public void SignIn(AnswerInbox inbox, Action<SignInOutcome> onDone)
    {
        inbox.Started();
        var configuration = Configuration;
        _ = Task.Run(async () =>
        {
            var outcome = await RunAsync(configuration);
            inbox.Post(() => onDone(outcome));
        });
    }

    private async Task<SignInOutcome> RunAsync(SignInConfiguration configuration)
    {
        try
        {
            using var redirect = new LoopbackRedirect();
            // The library binds the answer to this sign-in by state and PKCE; the nonce binds the ID token to it too.
            var check = new SignedIdTokenCheck(CryptoRandom.CreateUniqueId(32));
            var client = new OidcClient(ClientOptions(configuration, redirect, check));
            var state = await client.PrepareLoginAsync(new Parameters { { "nonce", check.Nonce } });
            if (state.IsError)
                return SignInOutcome.Failed(state.Error, state.ErrorDescription ?? state.Error);
            var browser = new SystemBrowserHop(redirect, _openBrowser);
            var answer = await browser.InvokeAsync(new BrowserOptions(state.StartUrl, redirect.RedirectUri) { Timeout = _options.BrowserTimeout });
            if (answer.ResultType is BrowserResultType.UserCancel or BrowserResultType.Timeout)
                return SignInOutcome.Cancelled();
            if (answer.ResultType != BrowserResultType.Success)
                return SignInOutcome.Unexpected(answer.ResultType.ToString(), answer.Error ?? "");
            var result = await client.ProcessResponseAsync(answer.Response, state);
            if (result.IsError)
                return SignInOutcome.Failed(result.Error, result.ErrorDescription ?? result.Error);
            var email = result.User.FindFirst("email")?.Value ?? "";
            if (configuration.RequestIdToken && string.IsNullOrEmpty(result.IdentityToken))
                return SignInOutcome.Failed("NoIdToken", "The provider answered without an ID token.");
            _accessToken = result.AccessToken ?? "";
            return SignInOutcome.Signed(result.IdentityToken ?? "", email);
        }
        catch (Exception e)
        {
            // Whatever went wrong, the game must hear the end of the sign-in, or its button would wait for ever.
            return SignInOutcome.Unexpected("NetworkError", e.GetType().Name + ": " + e.Message);
        }
    }

    private OidcClientOptions ClientOptions(SignInConfiguration configuration, LoopbackRedirect redirect, SignedIdTokenCheck check)
    {
        var options = new OidcClientOptions
        {
            Authority = _options.Authority,
            ClientId = configuration.WebClientId.Length > 0 ? configuration.WebClientId : _options.ClientId,
            ClientSecret = _options.ClientSecret.Length > 0 ? _options.ClientSecret : null,
            Scope = configuration.RequestEmail ? "openid email" : "openid",
            RedirectUri = redirect.RedirectUri,
            LoadProfile = false,
            IdentityTokenValidator = check,
            DisablePushedAuthorization = true,
        };
        options.Policy.RequireIdentityTokenSignature = true;
        options.Policy.Discovery.RequireHttps = true;
        options.Policy.Discovery.AllowHttpOnLoopback = true;
        // A provider may serve its token and key endpoints from other hosts than its issuer; each is still https.
        options.Policy.Discovery.ValidateEndpoints = false;
        if (_backchannel is not null)
            options.BackchannelHandler = _backchannel;
        return options;
    }

    /// <inheritdoc />
    public void SignOut() => _accessToken = "";

    /// <inheritdoc />
    public void Disconnect()
    {
        var token = _accessToken;
        _accessToken = "";
        if (token.Length == 0)
            return;
        _ = Task.Run(async () =>
        {
            try
            {
                using var http = _backchannel is null ? new HttpClient() : new HttpClient(_backchannel, disposeHandler: false);
                var discovery = await http.GetDiscoveryDocumentAsync(_options.Authority);
                if (discovery.IsError || discovery.RevocationEndpoint is null)
                    return;
                await http.RevokeTokenAsync(new TokenRevocationRequest
                {
                    Address = discovery.RevocationEndpoint,
                    ClientId = _options.ClientId,
                    ClientSecret = _options.ClientSecret.Length > 0 ? _options.ClientSecret : null,
                    Token = token,
                });
            }
            catch (HttpRequestException e)
            {
                Log.Warning("signin", "The grant could not be withdrawn: " + e.Message);
            }
        });
    }
}
