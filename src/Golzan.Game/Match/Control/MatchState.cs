using System.Numerics;
using Golzan.Platform.UI;

namespace Golzan.Game.Match.Control;

/// <summary>
/// Everything a match carries from one try to the next. Each try ends by reloading the main scene, so the state is
/// owned by the game-manager object that outlives the loads; the scene's controller and HUD read and change it in
/// place rather than keeping copies of their own.
/// </summary>
public sealed class MatchState
{
    /// <summary>A match is running: a freshly loaded main scene continues it instead of showing the menus.</summary>
    public bool InProgress { get; set; }

    public League League { get; set; }

    /// <summary>Tries the player has left in the current half.</summary>
    public int PlayerTries { get; set; }

    /// <summary>Tries the opponent has left in the current half.</summary>
    public int OpponentTries { get; set; }

    public int PlayerScore { get; set; }

    public int OpponentScore { get; set; }

    public bool SecondHalf { get; set; }

    /// <summary>The player's side attacks in the next try.</summary>
    public bool PlayerKicksOff { get; set; }

    /// <summary>The next try is a free kick: set by a foul, cleared by the free-kick set-up.</summary>
    public bool FreeKick { get; set; }

    /// <summary>Where the foul happened, and so where the free kick is taken.</summary>
    public Vector3 FreeKickSpot { get; set; }

    /// <summary>The next free kick is a penalty.</summary>
    public bool Penalty { get; set; }

    public string PlayerName { get; set; } = "";

    public string PlayerTeamName { get; set; } = "";

    public int PlayerKitId { get; set; }

    /// <summary>The opponent's coach, as match making drew it.</summary>
    public string OpponentName { get; set; } = "";

    public string OpponentTeamName { get; set; } = "";

    public Sprite? OpponentAvatar { get; set; }

    public Sprite? OpponentTeamLogo { get; set; }

    public int OpponentKitId { get; set; }

    public int OpponentLevel { get; set; }

    /// <summary>
    /// Starts a match in <paramref name="league"/>: full tries, no goals, the first half, no free kick. The teams
    /// are left as they are: match making has drawn the opponent by then.
    /// </summary>
    public void Begin(League league)
    {
        League = league;
        FreeKick = Penalty = SecondHalf = false;
        PlayerTries = OpponentTries = league.FullTries;
        PlayerScore = OpponentScore = 0;
    }

    /// <summary>Forgets the last match, so a scene that does not continue one starts from nothing.</summary>
    public void Clear()
    {
        InProgress = SecondHalf = PlayerKicksOff = FreeKick = Penalty = false;
        League = default;
        PlayerTries = OpponentTries = PlayerScore = OpponentScore = 0;
        FreeKickSpot = Vector3.Zero;
        PlayerName = PlayerTeamName = OpponentName = OpponentTeamName = "";
        PlayerKitId = OpponentKitId = OpponentLevel = 0;
        OpponentAvatar = OpponentTeamLogo = null;
    }
}
