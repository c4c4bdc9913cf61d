using System.Globalization;
using Golzan.Game.Profile;
using Golzan.Platform.Storage;
using Golzan.Platform.UI;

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

    /// <summary>
    /// Stores the name typed in <paramref name="field"/> under <paramref name="key"/> when it keeps the rule, trimmed
    /// in the field too; otherwise <paramref name="message"/> says why and the stored name stays.
    /// </summary>
    public static bool Save(InputField? field, Label? message, TextKey key, IPreferenceStore store)
    {
        var name = Check(field?.Text, out var why);
        message?.Text = why;
        if (name is null)
            return false;
        key.Write(store, name);
        field?.Text = name;
        return true;
    }
}
