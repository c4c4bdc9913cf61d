using System.Globalization;

namespace Golzan.Game.Identity;

/// <summary>
/// What a coach or team name may be: Persian or Latin as typed, trimmed, 1 to <see cref="MaxLength"/> letters and
/// no control characters (the zero-width non-joiner Persian words use is a format character and allowed).
/// </summary>
public static class NameRule
{
    /// <summary>Longest name, in letters as the reader sees them.</summary>
    public const int MaxLength = 24;

    /// <summary>The trimmed name when it keeps the rule, else null and a short Persian <paramref name="message"/>.</summary>
    public static string? Check(string? typed, out string message)
    {
        var name = (typed ?? "").Trim();
        message = "";
        if (name.Length == 0)
            message = "نام نمی‌تواند خالی باشد.";
        else if (name.Any(char.IsControl))
            message = "نام نویسه‌های نامعتبر دارد.";
        else if (new StringInfo(name).LengthInTextElements > MaxLength)
            message = "نام حداکثر ۲۴ حرف است.";
        return message.Length == 0 ? name : null;
    }
}
