namespace Golzan.Game.Profile;

/// <summary>The two directions the formation editor counts a player's steps in.</summary>
public enum MovementAxis
{
    /// <summary>Forward (+) and back (−) along the figure's forward direction; the letter "H" in the key.</summary>
    Forward,

    /// <summary>Right (+) and left (−) along the figure's right direction; the letter "W" in the key.</summary>
    Sideways,
}
