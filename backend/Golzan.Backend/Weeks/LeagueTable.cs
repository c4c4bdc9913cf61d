namespace Golzan.Backend.Weeks;

/// <summary>One weekly table: the week (its starting Saturday as yyyymmdd) and the league (1 to 3).</summary>
public readonly record struct LeagueTable(int WeekStart, int League)
{
    public override string ToString() => $"{WeekStart}:{League}";
}
