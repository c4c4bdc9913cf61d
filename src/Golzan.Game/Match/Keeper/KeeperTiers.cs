using Golzan.Game.Server;

namespace Golzan.Game.Match.Keeper;

/// <summary>
/// Which hardness tier each keeper gets for a win rate: a player who wins more meets a harder opposing keeper and
/// is defended by a softer own one.
/// </summary>
public static class KeeperTiers
{
    /// <summary>The opponent's keeper for win rate <paramref name="winRate"/>.</summary>
    public static float ForOpponent(DontDestroy tiers, float winRate) => winRate switch
    {
        < 40 => tiers.GkHardnessEasy,
        < 50 => tiers.GkHardnessMedium,
        < 58 => tiers.GkHardnessHard,
        _ => tiers.GkHardnessAbsolute,
    };

    /// <summary>The player's own keeper for win rate <paramref name="winRate"/>.</summary>
    public static float ForPlayer(DontDestroy tiers, float winRate) => winRate switch
    {
        < 40 => tiers.GkHardnessAbsolute,
        < 50 => tiers.GkHardnessHard,
        < 58 => tiers.GkHardnessMedium,
        _ => tiers.GkHardnessEasy,
    };
}
