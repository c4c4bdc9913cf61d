/*
 * One leaderboard line; here goals against (Ga) come before goals for (Gf).
 */
namespace Golzan.Backend.Answers;

public sealed record LeaderboardRow(string HumanId, long LogoId, long AvatarId, string PlayerName, string TeamName, long Level, long Score, long Ga, long Gf);
