namespace Golzan.Game.Rewards;

/// <summary>
/// Where the rewarded videos come from: the networks in the order they are tried, the app id given to a network and
/// the placement id its videos are asked for.
/// </summary>
public sealed record AdSettings(IReadOnlyList<string> Agency, string AppId, string PlacementId);
