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

    public static int WeekOf(DateTime local)
    {
        var daysSinceSaturday = ((int)local.DayOfWeek - (int)DayOfWeek.Saturday + 7) % 7;
        var start = local.Date.AddDays(-daysSinceSaturday);
        return start.Year * 10000 + start.Month * 100 + start.Day;
    }
}
