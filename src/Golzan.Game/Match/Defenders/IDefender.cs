namespace Golzan.Game.Match.Defenders;

/// <summary>A defending field player's answers to the cards.</summary>
public interface IDefender
{
    /// <summary>Stands still instead of chasing.</summary>
    bool StopMove { get; set; }

    /// <summary>Runs at the ball to tackle.</summary>
    bool ForcedToTackle { get; set; }

    /// <summary>Falls back to defend (defence card).</summary>
    void CallToDef();

    /// <summary>Presses the ball (press card).</summary>
    void CallPress();
}
