namespace Golzan.Game.Server;

/// <summary>The prize of one top-three rank.</summary>
public sealed record LeaguePrize(int Coin, int Gem);
