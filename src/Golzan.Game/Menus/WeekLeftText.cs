/*
 * Turns a time span into a Persian phrase: Format handles ended and under-a-minute spans first,
 * then Join writes the larger unit and omits a zero second one.
 */
using System.Globalization;

namespace Golzan.Game.Menus;

/// <summary>What the leaderboard says of the time its week has left, in the two largest units that matter.</summary>
public static class WeekLeftText
{
    public static string Format(TimeSpan left)
    {
        if (left <= TimeSpan.Zero)
            return "هفته تمام شد";
        if (left < TimeSpan.FromMinutes(1))
            return "کمتر از یک دقیقه تا پایان هفته";
        var (days, hours, minutes) = (left.Days, left.Hours, left.Minutes);
        // At least one minute remains here, so the last branch never shows 0; 1 day 0 h 30 min
        // gives just "1 روز", its minutes dropped.
        var amount = days > 0 ? Join(days, "روز", hours, "ساعت")
            : hours > 0 ? Join(hours, "ساعت", minutes, "دقیقه")
            : Join(minutes, "دقیقه", 0, "");
        return amount + " تا پایان هفته";
    }

    private static string Join(int first, string firstUnit, int second, string secondUnit) =>
        Number(first) + " " + firstUnit + (second > 0 ? " و " + Number(second) + " " + secondUnit : "");

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
