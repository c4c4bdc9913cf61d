namespace Golzan.Backend.Accounts;

/// <summary>A Google account as a checked ID token names it.</summary>
public sealed record GoogleIdentity(string Subject, string Email);
