namespace Golzan.Backend.Ranking;

/// <summary>
/// The one table order: more points, then better goal difference, then more goals for, then whoever reached
/// those points first, then the lower player id.
/// </summary>
public sealed class StandingOrder : IComparer<Standing>
{
    public static readonly StandingOrder Instance = new();

    /// <summary>The same order as SQL, for the database's own queries.</summary>
    public const string OrderBy = "points DESC, gd DESC, gf DESC, reached_at ASC, player_id ASC";

    public int Compare(Standing x, Standing y)
    {
        var c = y.Points.CompareTo(x.Points);
        if (c != 0) return c;
        c = y.GoalDifference.CompareTo(x.GoalDifference);
        if (c != 0) return c;
        c = y.GoalsFor.CompareTo(x.GoalsFor);
        if (c != 0) return c;
        c = x.ReachedAt.CompareTo(y.ReachedAt);
        if (c != 0) return c;
        return x.PlayerId.CompareTo(y.PlayerId);
    }
}
