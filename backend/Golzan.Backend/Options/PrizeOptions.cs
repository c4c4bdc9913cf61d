/*
 * Holds the coins and gems of one entry in a league's prize list.
 */
namespace Golzan.Backend.Options;

public sealed class PrizeOptions
{
    public int Coin { get; set; }
    public int Gem { get; set; }
}
