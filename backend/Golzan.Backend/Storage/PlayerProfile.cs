namespace Golzan.Backend.Storage;

/// <summary>What the weekly table shows of a player.</summary>
public sealed record PlayerProfile(long PlayerId, string PlayerName, string TeamName, long AvatarId, long LogoId, long Level);
