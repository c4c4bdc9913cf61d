namespace Golzan.Backend.Options;

/// <summary>One league's entry fee, win payout and weekly prizes.</summary>
public sealed class LeagueOptions
{
    public int Fee { get; set; }
    public int RewardCoin { get; set; }
    public int RewardGem { get; set; }

    /// <summary>The prizes of ranks 1, 2 and 3 of last week's table.</summary>
    public List<PrizeOptions> Prizes { get; set; } = [];
}
