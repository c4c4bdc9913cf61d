namespace Golzan.Backend.Answers;

/// <summary>Element i of <see cref="Rewards"/> is league i + 1's prizes of ranks 1, 2 and 3.</summary>
public sealed record RewardValuesAnswer(IReadOnlyList<IReadOnlyList<PrizeRow>> Rewards, long ServerTime);
