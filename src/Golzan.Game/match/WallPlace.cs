using Golzan.Platform.Runtime;

namespace Golzan.Game.Match;

/// <summary>
/// Whether a field figure stands in a free-kick wall. It stays on the figure until the defender behaviour, which
/// holds a wall player in place, takes its place.
/// </summary>
public sealed class WallPlace : Component, IWallDefender
{
    public bool FreeKick { get; set; }
}
