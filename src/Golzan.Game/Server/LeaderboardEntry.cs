namespace Golzan.Game.Server;

/// <summary>One row of a weekly table as the server sent it; the score is shown as received.</summary>
public sealed record LeaderboardEntry(string UserId, int Logo, int Avatar, string UserName, string TeamName, int Level, string Score, int Ga, int Gf);
