namespace Golzan.Game.Match;

/// <summary>
/// A match asked for from outside the menus (the command line, tests): the main scene starts it in league
/// <see cref="League"/> as soon as it loads, once.
/// </summary>
public sealed class MatchRequest
{
    public MatchRequest(int league)
    {
        if (league is < 1 or > 3)
            throw new ArgumentOutOfRangeException(nameof(league), league, "Leagues are 1, 2 and 3.");
        League = league;
    }

    public int League { get; }

    /// <summary>Set when a main scene has started the match.</summary>
    public bool Taken { get; set; }

    /// <summary>Who kicks off: null draws it as match making does.</summary>
    public bool? PlayerAttacksFirst { get; init; }
}
