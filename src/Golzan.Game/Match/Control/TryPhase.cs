namespace Golzan.Game.Match.Control;

/// <summary>Where a try stands, from its set-up to the count that ends it.</summary>
public enum TryPhase
{
    /// <summary>Set up, and waiting for the attacking side to begin: the player's start countdown runs.</summary>
    Waiting,

    /// <summary>Under way: the attacking side has touched a control or set off.</summary>
    Playing,

    /// <summary>The shot is on its way.</summary>
    Struck,

    /// <summary>A foul has been whistled: the try will be taken again as a free kick. The ball may still roll in.</summary>
    Fouled,

    /// <summary>A goal.</summary>
    Scored,

    /// <summary>The attack has failed: the ball went out or was caught, or the player never began.</summary>
    Failed,

    /// <summary>The try has been counted; the scene reloads for the next one unless the half is over.</summary>
    Counted,

    /// <summary>Play has stopped: the half is over, or the player left the match.</summary>
    Stopped,
}
