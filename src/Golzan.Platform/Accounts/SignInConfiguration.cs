namespace Golzan.Platform.Accounts;

/// <summary>What a sign-in asks the provider for.</summary>
/// <param name="WebClientId">The OAuth client ID the ID token is issued for (its audience).</param>
/// <param name="RequestEmail">Ask for the account's e-mail address.</param>
/// <param name="RequestIdToken">Ask for an ID token.</param>
/// <param name="UseGamesSignIn">Use the provider's games sign-in instead of its account sign-in; the desktop has none.</param>
public sealed record SignInConfiguration(string WebClientId, bool RequestEmail = true, bool RequestIdToken = true, bool UseGamesSignIn = false);
