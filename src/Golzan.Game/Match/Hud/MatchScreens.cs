using Golzan.Platform.Runtime;

namespace Golzan.Game.Match.Hud;

/// <summary>
/// What the match's screens hand to the main menu: the in-match group with its controls, and the half-time and
/// result panels, or, when those are held back, what builds them at the first need.
/// </summary>
public sealed record MatchScreens(GameObject InGame, MatchControls Controls, GameObject? Halftime, GameObject? Result,
    Func<(GameObject Halftime, GameObject Result)>? BuildEndPanels = null);
