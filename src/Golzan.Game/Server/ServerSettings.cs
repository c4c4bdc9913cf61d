using Golzan.Game.Match.Control;

namespace Golzan.Game.Server;

/// <summary>The server settings: what a new record starts with and each league's entry fee and prizes for a win.</summary>
/// <param name="StartCoin">Coins of a new record ("startcoin").</param>
/// <param name="StartGem">Gems of a new record ("startgem").</param>
/// <param name="Leagues">Fee, coin prize and gem prize of leagues 1, 2 and 3, in that order.</param>
public sealed record ServerSettings(int StartCoin, int StartGem, LeagueSettings[] Leagues)
{
    /// <summary>What the game holds until the first settings arrive: nothing to start with, every league free.</summary>
    public static ServerSettings None { get; } = new(0, 0, [default, default, default]);

    /// <summary>The fee and prizes of <paramref name="league"/>.</summary>
    public LeagueSettings For(League league) => Leagues[league.Position];

    /// <summary>Makes these the settings of the run.</summary>
    /// <exception cref="InvalidOperationException">The settings do not carry exactly one entry for each league.</exception>
    public void ApplyTo(DontDestroy holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        if (Leagues.Length != League.Count)
            throw new InvalidOperationException($"The settings carry {Leagues.Length} leagues, not {League.Count}.");
        holder.Settings = this;
    }

    public bool Equals(ServerSettings? other) =>
        other is not null && StartCoin == other.StartCoin && StartGem == other.StartGem && Leagues.SequenceEqual(other.Leagues);

    public override int GetHashCode() => HashCode.Combine(StartCoin, StartGem, Leagues.Length);
}
