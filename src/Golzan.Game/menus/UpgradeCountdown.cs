using System.Globalization;

namespace Golzan.Game.Menus;

/// <summary>The time an upgrade still takes as the player panel writes it: days, hours, minutes and seconds.</summary>
public static class UpgradeCountdown
{
    /// <summary>"d:h:m:s", each a plain integer without leading zeros (1 day 2 h 3 min 4 s reads "1:2:3:4").</summary>
    public static string Text(TimeSpan left) => string.Join(':',
        new[] { left.Days, left.Hours, left.Minutes, left.Seconds }.Select(v => v.ToString(CultureInfo.InvariantCulture)));

    /// <summary>True while any part of the time left is positive, which is while the countdown shows.</summary>
    public static bool Running(TimeSpan left) => left.Days > 0 || left.Hours > 0 || left.Minutes > 0 || left.Seconds > 0;
}
