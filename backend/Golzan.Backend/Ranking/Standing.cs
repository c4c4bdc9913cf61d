namespace Golzan.Backend.Ranking;

/// <summary>
/// A player's row in one weekly table. <see cref="Games"/> only grows, so it tells a newer row from an older one
/// when two updates of the same player race each other.
/// </summary>
public readonly record struct Standing(long PlayerId, long Points, long GoalsFor, long GoalsAgainst, long ReachedAt, long Games)
{
    public long GoalDifference => GoalsFor - GoalsAgainst;
}
