namespace Golzan.Game.Match.Sound;

/// <summary>The sounds the match asks for.</summary>
public interface IMatchSounds
{
    /// <summary>A whistle: an outcome, a foul, a turn banner.</summary>
    void PlayWhistle();

    /// <summary>The crowd's roar after a goal.</summary>
    void PlayGoal();

    /// <summary>Silences the goal's roar (each new scene starts quiet).</summary>
    void GoalOff();

    /// <summary>The ball hits a post.</summary>
    void PlayPole();

    /// <summary>A dribble kick.</summary>
    void PlayTaps();

    /// <summary>A shot is struck.</summary>
    void PlayShoot();

    /// <summary>A card is played.</summary>
    void PlayCard();
}
