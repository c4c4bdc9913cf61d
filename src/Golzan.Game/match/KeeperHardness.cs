using Golzan.Platform.Runtime;

namespace Golzan.Game.Match;

/// <summary>
/// The hardness a keeper figure was given for this try. It stands on the keeper template until the keeper's
/// behaviour, which reads it, takes its place.
/// </summary>
public sealed class KeeperHardness : Component, IGoalKeeper
{
    public float hardness { get; set; }
}
