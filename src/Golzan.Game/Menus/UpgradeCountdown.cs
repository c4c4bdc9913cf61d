using System.Globalization;

namespace Golzan.Game.Menus;

/// <summary>The time an upgrade still takes as the player panel writes it: days, hours, minutes and seconds.</summary>
public static class UpgradeCountdown
{
    /// <summary>"d:h:m:s", each a plain integer without leading zeros (1 day 2 h 3 min 4 s reads "1:2:3:4").</summary>
    public static string Text(TimeSpan left) => string.Join(':',
        new[] { left.Days, left.Hours, left.Minutes, left.Seconds }.Select(v => v.ToString(CultureInfo.InvariantCulture)));

    /// <summary>An upgrade's length in Persian words: "۱۵ دقیقه", "۴ ساعت", "۱ روز"; digits stay invariant for the label to draw.</summary>
    public static string Duration(int minutes)
    {
        string N(int n) => n.ToString(CultureInfo.InvariantCulture);
        if (minutes >= 1440 && minutes % 1440 == 0)
            return N(minutes / 1440) + " روز";
        if (minutes >= 60 && minutes % 60 == 0)
            return N(minutes / 60) + " ساعت";
        return minutes >= 60 ? N(minutes / 60) + " ساعت و " + N(minutes % 60) + " دقیقه" : N(minutes) + " دقیقه";
    }

    /// <summary>True while any part of the time left is positive, which is while the countdown shows.</summary>
    public static bool Running(TimeSpan left) => left.Days > 0 || left.Hours > 0 || left.Minutes > 0 || left.Seconds > 0;
}
