namespace Golzan.Game.Server;

/// <summary>The server settings the game needs so far: what a new record starts with.</summary>
/// <param name="Startcoin">Coins of a new record ("startcoin").</param>
/// <param name="Startgem">Gems of a new record ("startgem").</param>
public sealed record ServerSettings(int Startcoin, int Startgem)
{
    /// <summary>Copies the settings into the run's holder.</summary>
    public void ApplyTo(DontDestroy holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        holder.startcoin = Startcoin;
        holder.startgem = Startgem;
    }
}
