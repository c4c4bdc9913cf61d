/*
 * Prize of one rank in one league, in coins and gems.
 */
namespace Golzan.Backend.Answers;

public sealed record PrizeRow(int Coin, int Gem);
