using Golzan.Platform.Runtime;

namespace Golzan.Game.Server;

/// <summary>
/// The holder on the game-manager object that outlives every scene load and is never stored: it keeps the server
/// settings for the whole run.
/// </summary>
public sealed class DontDestroy : Behaviour
{
    /// <summary>The one holder of the run.</summary>
    public static DontDestroy? instace;

    /// <summary>Coins of a new record, from the server settings.</summary>
    public int startcoin;

    /// <summary>Gems of a new record, from the server settings.</summary>
    public int startgem;

    protected override void Awake()
    {
        // A copy made by loading the loading scene again takes its whole object with it, before the copy's
        // economy and server client wake.
        if (Singleton.Claim(ref instace, this, DuplicateRule.RemoveNewcomerAtOnce))
            LiveRuntime.KeepAcrossSceneLoads(GameObject);
    }

    protected override void OnDestroy()
    {
        if (instace == this)
            instace = null;
    }
}
