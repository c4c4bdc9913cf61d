/*
 * Runs a small OpenID provider inside the test process, so a sign-in can travel over real HTTP on
 * loopback. StartAsync takes a free port and publishes it as Authority, from which the issuer and
 * the endpoint addresses are built. Authorize stores the PKCE challenge, nonce and redirect
 * address under a fresh code; Token takes that entry out, checks the verifier against it and signs
 * an ID token with the key that KeySet publishes. Fault acts in Authorize, so a test must set it
 * before the browser gets there.
 */
using System.Collections.Concurrent;
using System.Security.Claims;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Microsoft.IdentityModel.JsonWebTokens;
using Microsoft.IdentityModel.Tokens;

namespace Golzan.Game.Tests.Server;

/// <summary>What the provider does wrong, to show the sign-in will not take it.</summary>
public enum ProviderFault
{
    None,

    /// <summary>The browser comes back with a state the game never sent.</summary>
    ForgedState,

    /// <summary>The browser comes back with a code issued to another sign-in (another PKCE challenge).</summary>
    ForeignCode,

    /// <summary>The ID token carries a nonce the game never sent.</summary>
    ForgedNonce,

    /// <summary>The player refuses on the provider's page.</summary>
    Refused,
}

/// <summary>
/// An OpenID provider on loopback: discovery, an authorize endpoint that sends the browser back with a code, a
/// token endpoint that checks the PKCE verifier before it signs an ID token, and the key set.
/// </summary>
public sealed class FakeOpenIdProvider : IAsyncDisposable
{
    public const string ClientId = "golzan-desktop.apps.example";

    /// <summary>
    /// Made anew for each provider, so a token from one instance does not verify against the key
    /// set of another. The KeyId goes into the token header and into the key set as kid, which lets
    /// a verifier match the two.
    /// </summary>
    private readonly RsaSecurityKey _key = new(RSA.Create(2048)) { KeyId = "provider-key" };
    /// <summary>
    /// Sign-ins that wait for their token request, by code. Authorize adds an entry and Token
    /// removes it, so a code can be used once at most.
    /// </summary>
    private readonly ConcurrentDictionary<string, (string Challenge, string Nonce, string RedirectUri)> _codes = new();
    private WebApplication? _app;

    /// <summary>
    /// Empty until the server listens, because the port is not known earlier. It has no trailing
    /// slash, and the same string serves as issuer in the discovery document, the ID token and the
    /// server settings, which have to agree exactly.
    /// </summary>
    public string Authority { get; private set; } = "";

    public string JwksUri => Authority + "/certs";

    /// <summary>
    /// A change after a code was issued does not touch that code, as its challenge and nonce are
    /// already stored.
    /// </summary>
    public ProviderFault Fault { get; set; }

    /// <summary>
    /// Read when the ID token is made, not when the code is issued, so a change between the two
    /// requests shows in the token.
    /// </summary>
    public string Subject { get; set; } = "sub-1";

    public string Email { get; set; } = "sara@example.test";

    /// <summary>ID tokens handed out, to look for in logs.</summary>
    public ConcurrentBag<string> IssuedTokens { get; } = [];

    /// <summary>
    /// A field, not a property, because Interlocked.Increment needs a reference to it. Refused
    /// requests are counted too.
    /// </summary>
    public int TokenRequests;

    public int RefusedTokenRequests;

    public static async Task<FakeOpenIdProvider> StartAsync()
    {
        // The handlers below capture this instance and read its properties at each request, so
        // they can be mapped before Authority is known.
        var provider = new FakeOpenIdProvider();
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        builder.Logging.ClearProviders();
        var app = builder.Build();
        app.MapGet("/.well-known/openid-configuration", () => Results.Json(provider.Discovery()));
        app.MapGet("/certs", () => Results.Text(provider.KeySet(), "application/json"));
        app.MapGet("/authorize", (HttpRequest request) => provider.Authorize(request));
        app.MapPost("/token", async (HttpRequest request) => provider.Token(await request.ReadFormAsync()));
        await app.StartAsync();
        provider._app = app;
        // Must come after StartAsync: only a listening server reports the port that replaced the
        // 0.
        provider.Authority = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First().TrimEnd('/');
        return provider;
    }

    /// <summary>The game server's settings that trust this provider's ID tokens.</summary>
    public Dictionary<string, string?> ServerSettings() => new()
    {
        ["Google:ClientId"] = ClientId,
        ["Google:Issuers:0"] = Authority,
        ["Google:JwksUri"] = JwksUri,
    };

    private object Discovery() => new Dictionary<string, object>
    {
        ["issuer"] = Authority,
        ["authorization_endpoint"] = Authority + "/authorize",
        ["token_endpoint"] = Authority + "/token",
        ["jwks_uri"] = JwksUri,
        ["response_types_supported"] = new[] { "code" },
        ["subject_types_supported"] = new[] { "public" },
        ["id_token_signing_alg_values_supported"] = new[] { "RS256" },
        ["code_challenge_methods_supported"] = new[] { "S256" },
        ["scopes_supported"] = new[] { "openid", "email" },
    };

    private IResult Authorize(HttpRequest request)
    {
        var q = request.Query;
        string redirect = q["redirect_uri"]!, state = q["state"]!;
        if (q["client_id"] != ClientId || q["response_type"] != "code" || q["code_challenge_method"] != "S256"
            || !redirect.StartsWith("http://127.0.0.1:", StringComparison.Ordinal))
            return Results.BadRequest("bad authorize request");
        // Decided before a code is made, so a refusal leaves nothing stored; the state sent back
        // is the game's own.
        if (Fault == ProviderFault.Refused)
            return Results.Redirect($"{redirect}?error=access_denied&state={Uri.EscapeDataString(state)}");
        var code = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
        // With ForeignCode the hash of a fixed text is stored instead, so the game's correct
        // verifier does not match in Token and gets invalid_grant.
        var challenge = Fault == ProviderFault.ForeignCode ? Challenge("another sign-in's verifier") : q["code_challenge"].ToString();
        // The forged nonce ends up in a properly signed token, so only comparing nonces can tell
        // it from a good one.
        var nonce = Fault == ProviderFault.ForgedNonce ? "forged-nonce" : q["nonce"].ToString();
        _codes[code] = (challenge, nonce, redirect);
        var answeredState = Fault == ProviderFault.ForgedState ? "forged-state" : state;
        return Results.Redirect($"{redirect}?code={code}&state={Uri.EscapeDataString(answeredState)}&scope=openid%20email");
    }

    private IResult Token(IFormCollection form)
    {
        Interlocked.Increment(ref TokenRequests);
        // The checks stop at the first failure. A wrong grant type leaves the code in place, but
        // once TryRemove has run the code is spent, even if the redirect address, client or
        // verifier then turns out wrong.
        if (form["grant_type"] != "authorization_code" || !_codes.TryRemove(form["code"].ToString(), out var issued)
            || form["redirect_uri"] != issued.RedirectUri || form["client_id"] != ClientId
            || Challenge(form["code_verifier"].ToString()) != issued.Challenge)
        {
            Interlocked.Increment(ref RefusedTokenRequests);
            return Results.Json(new { error = "invalid_grant", error_description = "The code or its verifier is not valid." }, statusCode: 400);
        }
#pragma warning disable RS0030 // The in-process server checks the token's times against its real clock.
        var now = DateTimeOffset.UtcNow.UtcDateTime;
#pragma warning restore RS0030
        // The times are all given here, so the handler's defaults are off. The token is valid from
        // one minute ago, hence at once, and for 60 minutes in total. The email_verified value
        // goes through Claims to be written as a JSON true and not as text.
        var idToken = new JsonWebTokenHandler { SetDefaultTimesOnTokenCreation = false }.CreateToken(new SecurityTokenDescriptor
        {
            Issuer = Authority,
            Audience = ClientId,
            IssuedAt = now.AddMinutes(-1),
            NotBefore = now.AddMinutes(-1),
            Expires = now.AddMinutes(59),
            Subject = new ClaimsIdentity([new Claim("sub", Subject), new Claim("email", Email), new Claim("nonce", issued.Nonce)]),
            Claims = new Dictionary<string, object> { ["email_verified"] = true },
            SigningCredentials = new SigningCredentials(_key, SecurityAlgorithms.RsaSha256),
        });
        IssuedTokens.Add(idToken);
        return Results.Json(new { access_token = "access-" + Guid.NewGuid().ToString("N"), token_type = "Bearer", expires_in = 3600, id_token = idToken });
    }

    /// <summary>
    /// The S256 method of PKCE: the 32 bytes of the hash become 43 base64url characters without
    /// padding, to be compared as text with the challenge from the authorize request.
    /// </summary>
    private static string Challenge(string verifier) =>
        Base64UrlEncoder.Encode(SHA256.HashData(Encoding.ASCII.GetBytes(verifier)));

    private string KeySet()
    {
        // Only the public modulus and exponent are written out below; any private part of the
        // converted key stays behind.
        var jwk = JsonWebKeyConverter.ConvertFromRSASecurityKey(_key);
        return System.Text.Json.JsonSerializer.Serialize(new { keys = new[] { new { kty = jwk.Kty, kid = jwk.Kid, use = "sig", alg = "RS256", n = jwk.N, e = jwk.E } } });
    }

    public async ValueTask DisposeAsync()
    {
        if (_app is null)
            return;
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
