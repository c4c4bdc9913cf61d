namespace Golzan.Backend.Ranking;

/// <summary>A row with its rank, 1 for the top.</summary>
public readonly record struct RankedStanding(long Rank, Standing Standing);
