/*
 * Lets sign-in tests run without Google by publishing a freshly made RSA key on a local web server
 * and signing tokens with it. StartAsync must finish before JwksUri is known; a test then passes
 * Settings to the game server and sends it what Token returns. Audience and issuer default to the
 * constants that TestServer also configures, so a token with default arguments fits the server's
 * settings and each argument changes one aspect of it.
 */
using System.Security.Claims;
using System.Security.Cryptography;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Microsoft.IdentityModel.JsonWebTokens;
using Microsoft.IdentityModel.Tokens;

namespace Golzan.Backend.Tests.Support;

/// <summary>
/// A stand-in for Google's side of a sign-in: a signing key, its key set served on loopback, and ID tokens made
/// to order. A second key that the set does not publish signs the "unknown key" tokens.
/// </summary>
public sealed class GoogleKeys : IAsyncDisposable
{
    public const string ClientId = "golzan-test.apps.example";
    public const string Issuer = "https://accounts.example.test";

    private readonly RsaSecurityKey _published = NewKey("published");
    private readonly RsaSecurityKey _unpublished = NewKey("unpublished");
    private readonly WebApplication _app;

    private GoogleKeys(WebApplication app, string uri)
    {
        _app = app;
        JwksUri = uri;
    }

    public string JwksUri { get; }

    public static async Task<GoogleKeys> StartAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        // Port 0 lets the system pick a free port, so several instances can run side by side.
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        builder.Logging.ClearProviders();
        var app = builder.Build();
        // The route is mapped before the object exists, because the object needs the address that
        // is known only after the start. The lambda reads the variable on each request, and it is
        // assigned before any caller learns the address.
        GoogleKeys? keys = null;
        app.MapGet("/certs", () => Results.Text(keys!.KeySetJson(), "application/json"));
        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        keys = new GoogleKeys(app, address.TrimEnd('/') + "/certs");
        return keys;
    }

    public Dictionary<string, string?> Settings() => new() { ["Google:JwksUri"] = JwksUri };

    /// <summary>An ID token for <paramref name="subject"/>; the named faults make it one Google would not issue.</summary>
    public string Token(string subject, string email, DateTimeOffset now, string audience = ClientId, string issuer = Issuer,
        bool expired = false, bool emailVerified = true, bool unknownKey = false, bool badSignature = false)
    {
        // Times are relative to the caller's now, which should be the server's clock. A normal
        // token runs from 1 minute ago to 59 minutes ahead; an expired one ran from 120 to 60
        // minutes ago. Both last one hour.
        var descriptor = new SecurityTokenDescriptor
        {
            Issuer = issuer,
            Audience = audience,
            IssuedAt = now.UtcDateTime.AddMinutes(expired ? -120 : -1),
            NotBefore = now.UtcDateTime.AddMinutes(expired ? -120 : -1),
            Expires = now.UtcDateTime.AddMinutes(expired ? -60 : 59),
            Subject = new ClaimsIdentity([new Claim("sub", subject), new Claim("email", email)]),
            Claims = new Dictionary<string, object> { ["email_verified"] = emailVerified },
            SigningCredentials = new SigningCredentials(unknownKey ? _unpublished : _published, SecurityAlgorithms.RsaSha256),
        };
        var token = new JsonWebTokenHandler { SetDefaultTimesOnTokenCreation = false }.CreateToken(descriptor);
        if (!badSignature)
            return token;
        // Same header and claims, another signature: flip a character in the middle of the signature part.
        var dot = token.LastIndexOf('.');
        // The middle is chosen because the last character carries unused bits, and changing those
        // could decode to the same signature. A 2048-bit signature is 256 bytes or 342 characters,
        // so this lands 171 places after the dot.
        var at = dot + (token.Length - dot) / 2;
        return token[..at] + (token[at] == 'A' ? 'B' : 'A') + token[(at + 1)..];
    }

    private string KeySetJson()
    {
        // The converted key is copied member by member so that just the public n and e are served,
        // never the private parts.
        var jwk = JsonWebKeyConverter.ConvertFromRSASecurityKey(_published);
        jwk.Use = "sig";
        jwk.Alg = SecurityAlgorithms.RsaSha256;
        return System.Text.Json.JsonSerializer.Serialize(new { keys = new[] { new { kty = jwk.Kty, kid = jwk.Kid, use = jwk.Use, alg = jwk.Alg, n = jwk.N, e = jwk.E } } });
    }

    /// <summary>
    /// The id goes into the token's header as kid, so a token signed with the unpublished key names
    /// an id the key set lacks.
    /// </summary>
    private static RsaSecurityKey NewKey(string kid) => new(RSA.Create(2048)) { KeyId = kid };

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
