namespace Golzan.Platform.Accounts;

/// <summary>How a sign-in ended.</summary>
public enum SignInResult
{
    /// <summary>The player signed in: <see cref="SignInOutcome.IdToken"/> and <see cref="SignInOutcome.Email"/> are set.</summary>
    User,

    /// <summary>The sign-in failed; <see cref="SignInOutcome.StatusCode"/> and the messages say how.</summary>
    Failed,

    /// <summary>The player closed or refused the sign-in, or it timed out.</summary>
    Cancelled,
}

/// <summary>
/// The end of a sign-in. The messages never carry the ID token or the e-mail address, so they may be logged.
/// </summary>
/// <param name="Result">How it ended.</param>
/// <param name="IdToken">The ID token of a signed-in user; empty otherwise.</param>
/// <param name="Email">The user's e-mail address; empty otherwise.</param>
/// <param name="StatusCode">The failure's status code name (e.g. "invalid_grant", "NetworkError").</param>
/// <param name="InnerErrors">The provider's own error messages, first one first; empty for an unexpected failure.</param>
/// <param name="Text">The failure as a whole.</param>
public sealed record SignInOutcome(SignInResult Result, string IdToken, string Email, string StatusCode, IReadOnlyList<string> InnerErrors, string Text)
{
    /// <summary>A signed-in user.</summary>
    public static SignInOutcome Signed(string idToken, string email) => new(SignInResult.User, idToken, email, "", [], "");

    /// <summary>A cancelled sign-in.</summary>
    public static SignInOutcome Cancelled() => new(SignInResult.Cancelled, "", "", "Canceled", [], "");

    /// <summary>A failure the provider described.</summary>
    public static SignInOutcome Failed(string statusCode, string message) =>
        new(SignInResult.Failed, "", "", statusCode, [message], $"{statusCode}: {message}");

    /// <summary>A failure nothing described, such as a broken connection.</summary>
    public static SignInOutcome Unexpected(string statusCode, string text) => new(SignInResult.Failed, "", "", statusCode, [], text);

    /// <summary>Never the token or the address, whatever logs the record.</summary>
    public override string ToString() => $"{Result} {StatusCode} {Text}".TrimEnd();
}
