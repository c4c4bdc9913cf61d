namespace Golzan.Game.Match;

/// <summary>The match's sounds.</summary>
public interface IMatchSounds
{
    /// <summary>The crowd's roar after a goal.</summary>
    void PlayGoalCrowd();

    /// <summary>Silences the goal crowd (each new scene starts quiet).</summary>
    void StopGoalCrowd();

    void PlayWhistle();

    void PlayPost();

    void PlayTap();

    void PlayShot();

    /// <summary>A card is played.</summary>
    void PlayCard();
}
