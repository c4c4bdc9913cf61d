using Golzan.Platform.UI;

namespace Golzan.Game.Menus;

/// <summary>The labels of one league card that show what the league costs and pays.</summary>
public sealed record LeagueCardLabels(Label Fee, Label RewardCoin, Label RewardGem);
