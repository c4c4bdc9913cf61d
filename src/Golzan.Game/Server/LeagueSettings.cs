namespace Golzan.Game.Server;

/// <summary>One league's coin entry fee and what a won match in it pays.</summary>
public readonly record struct LeagueSettings(int Fee, int RewardCoin, int RewardGem);
