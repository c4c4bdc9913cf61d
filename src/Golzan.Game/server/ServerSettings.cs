namespace Golzan.Game.Server;

/// <summary>The server settings: what a new record starts with and each league's entry fee and prizes for a win.</summary>
/// <param name="Startcoin">Coins of a new record ("startcoin").</param>
/// <param name="Startgem">Gems of a new record ("startgem").</param>
/// <param name="Leagues">Fee, coin prize and gem prize of leagues 1, 2 and 3, in that order.</param>
public sealed record ServerSettings(int Startcoin, int Startgem, LeagueSettings[] Leagues)
{
    /// <summary>Copies the settings into the run's holder.</summary>
    public void ApplyTo(DontDestroy holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        if (Leagues.Length != 3)
            throw new InvalidOperationException($"The settings carry {Leagues.Length} leagues, not 3.");
        holder.startcoin = Startcoin;
        holder.startgem = Startgem;
        (holder.league1fee, holder.league1rewardcoin, holder.league1rewardgem) = Leagues[0];
        (holder.league2fee, holder.league2rewardcoin, holder.league2rewardgem) = Leagues[1];
        (holder.league3fee, holder.league3rewardcoin, holder.league3rewardgem) = Leagues[2];
    }

    public bool Equals(ServerSettings? other) =>
        other is not null && Startcoin == other.Startcoin && Startgem == other.Startgem && Leagues.SequenceEqual(other.Leagues);

    public override int GetHashCode() => HashCode.Combine(Startcoin, Startgem, Leagues.Length);
}
