using Golzan.Backend.Options;
using Microsoft.Extensions.Options;
using Microsoft.IdentityModel.JsonWebTokens;
using Microsoft.IdentityModel.Tokens;

namespace Golzan.Backend.Accounts;

/// <summary>
/// Checks a Google ID token fully: its signature against the configured key set, its issuer, its audience (the
/// game's web client ID), its lifetime by the server's clock, and that Google has verified the e-mail address.
/// The key set is fetched from the configured address and kept for a while; a token signed by a key the set does
/// not hold makes one early refetch (Google rotates its keys), at most once a minute.
/// </summary>
public sealed class GoogleTokenVerifier(IHttpClientFactory http, IOptions<GoogleOptions> options, TimeProvider time, ILogger<GoogleTokenVerifier> logger)
{
    public const int MaxTokenLength = 8192;

    // Made on the first Google token: a guest login, all the game's built-in server sees, then never loads the
    // token libraries behind it.
    private JsonWebTokenHandler? _handler;
    private readonly SemaphoreSlim _fetching = new(1, 1);
    private JsonWebKeySet? _keys;
    private DateTimeOffset _fetchedAt = DateTimeOffset.MinValue;

    public async Task<GoogleIdentity?> VerifyAsync(string idToken, CancellationToken cancellationToken)
    {
        var settings = options.Value;
        if (settings.ClientId.Length == 0 || settings.JwksUri.Length == 0 || idToken.Length > MaxTokenLength)
            return null;
        var handler = _handler ??= new JsonWebTokenHandler();
        string? kid;
        try
        {
            kid = handler.ReadJsonWebToken(idToken).Kid;
        }
        catch (ArgumentException)
        {
            // Three dot-separated parts are not yet a token: their header must be JSON too.
            return null;
        }

        var set = await KeysAsync(force: false, cancellationToken);
        if (set is not null && kid is not null && set.Keys.All(k => k.Kid != kid))
            set = await KeysAsync(force: true, cancellationToken);
        if (set is null)
            return null;

        var parameters = new TokenValidationParameters
        {
            ValidIssuers = settings.Issuers,
            ValidAudience = settings.ClientId,
            IssuerSigningKeys = set.GetSigningKeys(),
            RequireSignedTokens = true,
            RequireExpirationTime = true,
            ValidateLifetime = true,
            ClockSkew = TimeSpan.FromMinutes(1),
            LifetimeValidator = (notBefore, expires, _, p) =>
            {
                var now = time.GetUtcNow().UtcDateTime;
                return expires is { } e && now < e + p.ClockSkew && (notBefore is not { } n || now >= n - p.ClockSkew);
            },
        };
        var result = await handler.ValidateTokenAsync(idToken, parameters);
        if (!result.IsValid)
        {
            logger.LogInformation("A Google ID token was refused: {Reason}", result.Exception?.GetType().Name ?? "invalid");
            return null;
        }
        var claims = result.Claims;
        var verified = claims.TryGetValue("email_verified", out var v) && (v is true || (v is string s && s == "true"));
        if (!verified || !claims.TryGetValue("sub", out var sub) || sub is not string subject || subject.Length == 0
            || !claims.TryGetValue("email", out var mail) || mail is not string email || email.Length == 0)
        {
            logger.LogInformation("A Google ID token was refused: no verified e-mail address");
            return null;
        }
        return new GoogleIdentity(subject, email);
    }

    private async Task<JsonWebKeySet?> KeysAsync(bool force, CancellationToken cancellationToken)
    {
        var settings = options.Value;
        var now = time.GetUtcNow();
        var age = now - _fetchedAt;
        if (_keys is not null && age < TimeSpan.FromMinutes(settings.JwksRefreshMinutes) && (!force || age < TimeSpan.FromMinutes(1)))
            return _keys;
        await _fetching.WaitAsync(cancellationToken);
        try
        {
            if (_keys is not null && _fetchedAt != DateTimeOffset.MinValue && now - _fetchedAt < TimeSpan.FromSeconds(1))
                return _keys;
            var json = await http.CreateClient("google").GetStringAsync(settings.JwksUri, cancellationToken);
            _keys = new JsonWebKeySet(json);
            _fetchedAt = now;
        }
        catch (Exception e) when (e is not OperationCanceledException || !cancellationToken.IsCancellationRequested)
        {
            logger.LogWarning("The Google key set could not be fetched: {Reason}", e.Message);
        }
        finally
        {
            _fetching.Release();
        }
        return _keys;
    }
}
