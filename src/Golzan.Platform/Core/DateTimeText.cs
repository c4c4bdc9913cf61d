using System.Globalization;

namespace Golzan.Platform.Core;

/// <summary>
/// The one text form of a date-time that the game stores and sends, and the rule for when a timer is due.
/// </summary>
/// <remarks>
/// The format is fixed to the invariant culture: under a Persian culture the current calendar is the solar
/// Hijri one, and a time stamp written there would read as a year in the 1400s everywhere else.
/// </remarks>
public static class DateTimeText
{
    /// <summary>
    /// The fixed format, exact to the whole second.
    /// </summary>
    public const string Pattern = "yyyy-MM-dd HH:mm:ss";

    /// <summary>
    /// Writes <paramref name="value"/> in <see cref="Pattern"/>; any fraction of a second is dropped, not rounded.
    /// </summary>
    /// <param name="value">The local date-time to write.</param>
    /// <returns>The text, for example <c>2025-03-21 09:30:05</c>.</returns>
    public static string Format(DateTime value) => value.ToString(Pattern, CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a text written by <see cref="Format"/>. Nothing else is accepted: no other layout, no surrounding spaces.
    /// </summary>
    /// <param name="text">The text to read; null or empty fails.</param>
    /// <param name="value">The local date-time read, or <see cref="DateTime.MinValue"/> on failure.</param>
    /// <returns>Whether the text was in the format.</returns>
    public static bool TryParse(string? text, out DateTime value)
    {
        if (string.IsNullOrEmpty(text))
        {
            value = DateTime.MinValue;
            return false;
        }

        return DateTime.TryParseExact(text, Pattern, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out value);
    }

    /// <summary>
    /// Reads a text written by <see cref="Format"/>.
    /// </summary>
    /// <param name="text">The text to read.</param>
    /// <returns>The local date-time read.</returns>
    /// <exception cref="FormatException">The text is empty or not in the format.</exception>
    public static DateTime Parse(string text)
    {
        if (!TryParse(text, out DateTime value))
        {
            throw new FormatException($"'{text}' is not a date-time in the form {Pattern}.");
        }

        return value;
    }

    /// <summary>
    /// The time left until <paramref name="due"/>; negative once it has passed.
    /// </summary>
    /// <param name="due">When the timer ends.</param>
    /// <param name="now">The current time.</param>
    /// <returns><c>due - now</c>.</returns>
    public static TimeSpan Remaining(DateTime due, DateTime now) => due - now;

    /// <summary>
    /// Whether a timer with <paramref name="remaining"/> left is due: when its days, hours, minutes and seconds
    /// have no positive part. A timer showing 00:00:00 is due even with a fraction of a second to go,
    /// so what the player sees and what the game decides never disagree.
    /// </summary>
    /// <param name="remaining">The time left, as from <see cref="Remaining"/>.</param>
    /// <returns>True when no whole second is left.</returns>
    public static bool IsDue(TimeSpan remaining) =>
        remaining.Days <= 0 && remaining.Hours <= 0 && remaining.Minutes <= 0 && remaining.Seconds <= 0;
}
