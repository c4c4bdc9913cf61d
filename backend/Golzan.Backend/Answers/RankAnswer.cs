/*
 * Last week's prize rank, or 0 when nothing can be claimed.
 */
namespace Golzan.Backend.Answers;

public sealed record RankAnswer(long Rank);
