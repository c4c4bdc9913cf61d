namespace Golzan.Backend.Answers;

/// <summary>
/// The top rows and the caller's own: rank (0 when unranked), score and goals; and the milliseconds left until the
/// week, and with it the table, ends.
/// </summary>
public sealed record LeaderboardAnswer(RawJson Players, long MyRank, long MyScore, long Ga, long Gf, long WeekLeft);
