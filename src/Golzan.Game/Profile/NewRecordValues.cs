namespace Golzan.Game.Profile;

/// <summary>What a new record starts with that the server decides: the starting coins and gems.</summary>
public readonly record struct NewRecordValues(long Coin, long Gem);
