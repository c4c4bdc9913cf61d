namespace Golzan.Game.Match.Attacker;

/// <summary>The opponent's free-kick taker as the set-up sees it: it waits idle for its kick.</summary>
public interface IFreeKickTaker
{
    bool FreeKick { get; set; }

    void PlayIdle();
}
