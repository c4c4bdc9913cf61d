using System.Security.Claims;
using System.Text.Json;
using Duende.IdentityModel.OidcClient;
using Duende.IdentityModel.OidcClient.Results;
using Microsoft.IdentityModel.JsonWebTokens;
using Microsoft.IdentityModel.Tokens;

namespace Golzan.Platform.Accounts;

/// <summary>
/// Checks the ID token the code exchange returned: signed by a key of the provider's published set, issued by the
/// provider for this client, still in date, and carrying the nonce this sign-in sent, so a token minted for
/// another sign-in cannot be replayed into this one.
/// </summary>
internal sealed class SignedIdTokenCheck(string nonce) : IIdentityTokenValidator
{
    /// <summary>The nonce sent with this sign-in's authorize request.</summary>
    public string Nonce { get; } = nonce;

    private readonly JsonWebTokenHandler _handler = new();

    public async Task<IdentityTokenValidationResult> ValidateAsync(string identityToken, OidcClientOptions options, CancellationToken cancellationToken = default)
    {
        var provider = options.ProviderInformation;
        if (provider?.KeySet is null)
            return new IdentityTokenValidationResult { Error = "The provider published no signing keys." };
        var keys = new JsonWebKeySet(JsonSerializer.Serialize(provider.KeySet));
        var parameters = new TokenValidationParameters
        {
            ValidIssuer = provider.IssuerName,
            ValidAudience = options.ClientId,
            IssuerSigningKeys = keys.GetSigningKeys(),
            RequireSignedTokens = true,
            RequireExpirationTime = true,
            ValidateLifetime = true,
            ClockSkew = options.ClockSkew,
            ValidAlgorithms = [SecurityAlgorithms.RsaSha256],
        };
        var result = await _handler.ValidateTokenAsync(identityToken, parameters);
        if (!result.IsValid)
            return new IdentityTokenValidationResult { Error = "The ID token was refused: " + (result.Exception?.GetType().Name ?? "invalid") };
        var token = (JsonWebToken)result.SecurityToken;
        if (!token.TryGetPayloadValue<string>("nonce", out var sent) || sent != Nonce)
            return new IdentityTokenValidationResult { Error = "The ID token does not carry this sign-in's nonce." };
        return new IdentityTokenValidationResult
        {
            User = new ClaimsPrincipal(result.ClaimsIdentity),
            SignatureAlgorithm = token.Alg,
        };
    }
}
