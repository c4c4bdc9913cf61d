using Golzan.Backend.Options;
using Microsoft.Extensions.Options;

namespace Golzan.Backend.Weeks;

/// <summary>
/// The league clock: a week runs from Saturday 00:00 to the next Saturday 00:00 on the wall clock of the
/// configured time zone.
/// </summary>
public sealed class LeagueCalendar
{
    private readonly TimeProvider _time;
    private readonly TimeZoneInfo _zone;

    public LeagueCalendar(TimeProvider time, IOptions<GameOptions> options)
    {
        _time = time;
        _zone = TimeZoneInfo.FindSystemTimeZoneById(options.Value.TimeZone);
    }

    public DateTime LocalNow => TimeZoneInfo.ConvertTime(_time.GetUtcNow(), _zone).DateTime;

    public long UtcNowMilliseconds => _time.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>The zone's wall clock as milliseconds since 1970-01-01, read as if it were UTC (what the game expects).</summary>
    public long WallClockMilliseconds =>
        (long)(DateTime.SpecifyKind(LocalNow, DateTimeKind.Utc) - DateTime.UnixEpoch).TotalMilliseconds;

    public int CurrentWeek => WeekOf(LocalNow);

    public int LastWeek => WeekOf(LocalNow.AddDays(-7));

    /// <summary>The time left until the current week ends, never less than zero.</summary>
    public TimeSpan UntilWeekEnds
    {
        get
        {
            var now = _time.GetUtcNow();
            var local = TimeZoneInfo.ConvertTime(now, _zone).DateTime;
            var end = WeekStart(local).AddDays(7);
            // A midnight skipped by a clock change would not exist; the week then ends at the first hour that does.
            while (_zone.IsInvalidTime(end))
                end = end.AddHours(1);
            var left = TimeZoneInfo.ConvertTimeToUtc(end, _zone) - now.UtcDateTime;
            return left > TimeSpan.Zero ? left : TimeSpan.Zero;
        }
    }

    private static DateTime WeekStart(DateTime local)
    {
        var daysSinceSaturday = ((int)local.DayOfWeek - (int)DayOfWeek.Saturday + 7) % 7;
        return local.Date.AddDays(-daysSinceSaturday);
    }

    public static int WeekOf(DateTime local)
    {
        var start = WeekStart(local);
        return start.Year * 10000 + start.Month * 100 + start.Day;
    }
}
