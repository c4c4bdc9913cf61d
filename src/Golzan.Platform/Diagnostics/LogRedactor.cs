using System.Text.Json;
using System.Text.RegularExpressions;

namespace Golzan.Platform.Diagnostics;

/// <summary>
/// Removes credentials and personal data from log text: the login token, the Google ID token and e-mail addresses
/// must never reach a log file that a player might attach to a bug report.
/// </summary>
/// <remarks>
/// <para>Replaced with <c>[token]</c>: JWT-shaped strings (three base64url segments, the first starting with <c>eyJ</c>);
/// the value of any field whose name ends in <c>token</c> (<c>token</c>, <c>id_token</c>, <c>idToken</c>,
/// <c>googleIdToken</c>, ...) or is <c>Authorization</c>, whether written as a JSON string (<c>"token": "…"</c>),
/// a query or form pair (<c>token=…</c>) or a header line (<c>token: …</c>, to the end of the line);
/// and the credentials after <c>Bearer</c>.</para>
/// <para>Replaced with <c>[email]</c>: e-mail addresses, also with the <c>@</c> percent-encoded as in a URL.</para>
/// <para>Replaced with <c>[secret]</c>: every value registered with <see cref="AddSecret"/>, wherever it appears.</para>
/// <para>Words that merely contain "token", such as "tokens left: 3", are left alone. Safe to use from any thread.</para>
/// </remarks>
public static partial class LogRedactor
{
    internal const string TokenMark = "[token]";
    internal const string EmailMark = "[email]";
    internal const string SecretMark = "[secret]";

    private static readonly object SecretsGate = new();

    // Longest first, so a secret that contains another is replaced whole. Replaced, never mutated.
    private static string[] _secrets = [];

    /// <summary>
    /// Registers a value that must never appear in the log, such as the login token once the game has one.
    /// Its percent-encoded and JSON-escaped forms are registered with it. Empty values are ignored.
    /// </summary>
    /// <param name="value">The exact secret text.</param>
    public static void AddSecret(string value)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            return;
        }

        string[] forms = [value, Uri.EscapeDataString(value), JsonEncodedText.Encode(value).ToString()];
        lock (SecretsGate)
        {
            _secrets = _secrets
                .Concat(forms)
                .Distinct(StringComparer.Ordinal)
                .OrderByDescending(secret => secret.Length)
                .ToArray();
        }
    }

    /// <summary>
    /// Forgets every registered secret; tests use it to start clean.
    /// </summary>
    internal static void ClearSecrets()
    {
        lock (SecretsGate)
        {
            _secrets = [];
        }
    }

    /// <summary>
    /// Returns <paramref name="text"/> with every credential and e-mail address replaced by a marker.
    /// </summary>
    /// <param name="text">The text about to be logged.</param>
    /// <returns>The redacted text; the same instance when there was nothing to hide.</returns>
    public static string Redact(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return text ?? string.Empty;
        }

        foreach (string secret in _secrets)
        {
            text = text.Replace(secret, SecretMark, StringComparison.Ordinal);
        }

        // Cheap looks first: most log lines hold none of these, and they then cost no regex at all.
        if (text.Contains("eyJ", StringComparison.Ordinal))
        {
            text = JwtPattern().Replace(text, TokenMark);
        }

        if (text.Contains("token", StringComparison.OrdinalIgnoreCase) ||
            text.Contains("authorization", StringComparison.OrdinalIgnoreCase))
        {
            text = JsonFieldPattern().Replace(text, "${lead}" + TokenMark + "${tail}");
            text = HeaderLinePattern().Replace(text, "${lead}" + TokenMark);
            text = QueryPairPattern().Replace(text, "${lead}" + TokenMark);
        }

        if (text.Contains("bearer", StringComparison.OrdinalIgnoreCase))
        {
            text = BearerPattern().Replace(text, "${lead}" + TokenMark);
        }

        if (text.Contains('@') || text.Contains("%40", StringComparison.Ordinal))
        {
            text = EmailPattern().Replace(text, EmailMark);
        }

        return text;
    }

    // Field names that carry credentials: anything ending in "token", and Authorization.
    private const string SecretName = "(?i:[A-Za-z0-9_-]*token|authorization)";

    [GeneratedRegex(@"(?<![A-Za-z0-9_-])eyJ[A-Za-z0-9_-]+\.[A-Za-z0-9_-]+\.[A-Za-z0-9_-]*")]
    private static partial Regex JwtPattern();

    // Also matches JSON that was itself escaped into a string (\"token\":\"…\"), as exception messages often quote it.
    [GeneratedRegex(@"(?<lead>\\?""" + SecretName + @"\\?""\s*:\s*\\?"")(?:[^""\\]|\\[^""])*(?<tail>\\?"")")]
    private static partial Regex JsonFieldPattern();

    // To the end of the line, as a header value is; a quote also ends it, so a JSON string quoting a header keeps its shape.
    [GeneratedRegex(@"(?<lead>(?<![A-Za-z0-9_-])" + SecretName + @"[ \t]*:[ \t]*)[^\s""][^\r\n""]*")]
    private static partial Regex HeaderLinePattern();

    [GeneratedRegex(@"(?<lead>(?<![A-Za-z0-9_-])" + SecretName + @"=)[^&\s""'#;,<>]+")]
    private static partial Regex QueryPairPattern();

    [GeneratedRegex(@"(?<lead>\b(?i:bearer)[ \t]+)[A-Za-z0-9\-._~+/]+=*")]
    private static partial Regex BearerPattern();

    [GeneratedRegex(@"[\p{L}\p{N}._%+-]+(?:@|%40)[\p{L}\p{N}-]+(?:\.[\p{L}\p{N}-]+)*\.\p{L}{2,}")]
    private static partial Regex EmailPattern();
}
