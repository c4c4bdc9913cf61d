namespace Golzan.Backend.Answers;

/// <summary>The top rows and the caller's own: rank (0 when unranked), score and goals.</summary>
public sealed record LeaderboardAnswer(RawJson Players, long MyRank, long MyScore, long Ga, long Gf);
