namespace Golzan.Game;

/// <summary>
/// The tags the game puts on its objects and tests on contact or looks up, in one place so a builder and the
/// behaviour that reacts to its objects cannot drift apart. The values are the designers' names and stay as they are.
/// </summary>
public static class ContactTags
{
    /// <summary>An object nothing reacts to (the platform's default tag).</summary>
    public const string Untagged = "Untagged";

    /// <summary>A ball in play.</summary>
    public const string Ball = "Ball";

    /// <summary>One of the player's outfield figures, in the match and on the team screen's pitch.</summary>
    public const string PlayerFigure = "Bot";

    /// <summary>One of the opponent's outfield figures.</summary>
    public const string OpponentFigure = "Enemy";

    /// <summary>A part of a keeper's body that the ball meets.</summary>
    public const string Keeper = "GK";

    /// <summary>The block a defender throws in front of the ball.</summary>
    public const string Defence = "Defence";

    /// <summary>The volume behind a goal line, inside the net.</summary>
    public const string Goal = "Goal";

    /// <summary>A goal's posts and bar.</summary>
    public const string Pole = "Pole";

    /// <summary>Off the pitch: the volume around it and the touchline markers that keep the opponent's dribble on it.</summary>
    public const string Out = "Out";

    /// <summary>A penalty area; a foul inside it gives a penalty.</summary>
    public const string Penalty = "Penalty";

    /// <summary>Where the player's attacker may shoot.</summary>
    public const string PlayerShootZone = "ShootZone";

    /// <summary>Where the opponent's attacker shoots.</summary>
    public const string OpponentShootZone = "ShootZoneAI";

    /// <summary>The area around the reacting figure; the other field figures inside it leave the reaction camera's view.</summary>
    public const string Reaction = "React";

    /// <summary>The aim pointer of the opponent's attack.</summary>
    public const string OpponentPointer = "TargetPointerDef";

    /// <summary>What a camera follows when the scene names nothing else.</summary>
    public const string FollowedPlayer = "Player";

    /// <summary>A slice of the prize wheel.</summary>
    public const string WheelSlice = "gift";
}
