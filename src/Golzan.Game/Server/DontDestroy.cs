using Golzan.Game.Match.Control;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Server;

/// <summary>
/// The holder on the game-manager object that outlives every scene load and is never stored: it keeps the server
/// settings for the whole run and carries a running match from one load of the main scene to the next.
/// </summary>
public sealed class DontDestroy : Behaviour
{

    /// <summary>The server settings of the run: a new record's coins and gems, each league's fee and prizes.</summary>
    public ServerSettings Settings { get; set; } = ServerSettings.None;

    /// <summary>The match in hand, carried from one load of the main scene to the next.</summary>
    public MatchState Match { get; } = new();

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
