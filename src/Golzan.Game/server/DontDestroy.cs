using System.Numerics;
using Golzan.Platform.Runtime;
using Golzan.Platform.UI;

namespace Golzan.Game.Server;

/// <summary>
/// The holder on the game-manager object that outlives every scene load and is never stored: it keeps the server
/// settings for the whole run and carries a running match from one load of the main scene to the next.
/// </summary>
public sealed class DontDestroy : Behaviour
{
    /// <summary>Coins of a new record, from the server settings.</summary>
    public int startcoin;

    /// <summary>Gems of a new record, from the server settings.</summary>
    public int startgem;

    // League entry fees and prizes for a win, from the server settings.
    public int league1fee;
    public int league2fee;
    public int league3fee;
    public int league1rewardcoin;
    public int league2rewardcoin;
    public int league3rewardcoin;
    public int league1rewardgem;
    public int league2rewardgem;
    public int league3rewardgem;

    /// <summary>A match is running: a freshly loaded main scene continues it instead of showing the menus.</summary>
    public bool Gamecontinuous;

    /// <summary>League of the current or last match, 1 to 3.</summary>
    public int leaugeIndex;

    /// <summary>Tries the player has left in the current half.</summary>
    public int PlayerTrys;

    /// <summary>Tries the opponent has left in the current half.</summary>
    public int OpTrys;

    public int PlayerScore;

    public int AiScore;

    /// <summary>The player's side attacks in the next try.</summary>
    public bool Attack;

    public bool SecendHalf;

    public string playerName = "";

    public string PlyerTeamName = "";

    public int PlayerKitId;

    public string AiName = "";

    public string AiTeamName = "";

    public Sprite? AiAvatar;

    public Sprite? AiTeamLogo;

    public int AiKitId;

    public int AiLevel;

    /// <summary>The next try is a free kick: set by a foul, cleared by the free-kick set-up.</summary>
    public bool FreeKick;

    /// <summary>Where the foul happened.</summary>
    public Vector3 Ballpos;

    /// <summary>The next free kick is a penalty.</summary>
    public bool Penalty;

    // Keeper hardness tiers, weakest first: the win rate picks one for each side's keeper. A tier is the keeper's
    // reaction delay in seconds, so the harder the keeper the shorter it is: diving the right way, a keeper with no
    // delay saves about half of the shots a bot takes, one with half a second about a tenth.
    public float GkHardnessEasy = 0.45f;
    public float GkHardnessMedium = 0.3f;
    public float GkHardnessHard = 0.18f;
    public float GkHardnessAbsolute = 0.08f;

    /// <summary>After the next reload, open the league panel.</summary>
    public bool OpenLeague;

    protected override void Awake()
    {
        // A copy made by loading the loading scene again takes its whole object with it, before the copy's
        // economy and server client wake.
        if (Singleton.Claim(this, DuplicateRule.RemoveNewcomerAtOnce))
            LiveRuntime.KeepAcrossSceneLoads(GameObject);
    }

    protected override void OnDestroy()
    {
        Singleton.Release(this);
    }
}
