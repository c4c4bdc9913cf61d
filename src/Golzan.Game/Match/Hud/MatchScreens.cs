using Golzan.Platform.Runtime;

namespace Golzan.Game.Match.Hud;

/// <summary>What the match's screens hand to the main menu: the in-match group with its controls, and the two panels.</summary>
public sealed record MatchScreens(GameObject InGame, MatchControls Controls, GameObject Halftime, GameObject Result);
