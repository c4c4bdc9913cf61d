namespace Golzan.Game.Rewards;

/// <summary>How a rewarded video ended: <paramref name="IsRewarded"/> only when it was watched to the end.</summary>
public readonly record struct AdReward(bool IsRewarded);
