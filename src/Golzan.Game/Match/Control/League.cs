using System.Globalization;

namespace Golzan.Game.Match.Control;

/// <summary>
/// One of the game's three leagues, known by the number the player sees on its card: 1, 2 or 3. No other value
/// can be made, and the default is league 1, so a league read before any match is chosen is still a real one.
/// </summary>
public readonly record struct League
{
    /// <summary>How many leagues there are.</summary>
    public const int Count = 3;

    // The distance from league 1, so that the default value is league 1.
    private readonly int _rank;

    private League(int rank) => _rank = rank;

    /// <summary>The league's number, 1 to 3.</summary>
    public int Number => _rank + 1;

    /// <summary>Tries each side has in a half of this league's matches: the higher the league, the longer the match.</summary>
    public int FullTries => Number + 2;

    /// <summary>The leagues from 1 to 3.</summary>
    public static IReadOnlyList<League> All { get; } = [new(0), new(1), new(2)];

    /// <summary>The league numbered <paramref name="number"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="number"/> is not 1, 2 or 3.</exception>
    public static League FromNumber(int number) =>
        TryFromNumber(number, out var league)
            ? league
            : throw new ArgumentOutOfRangeException(nameof(number), number, "Leagues are 1, 2 and 3.");

    /// <summary>The league numbered <paramref name="number"/>, or false when there is none.</summary>
    public static bool TryFromNumber(int number, out League league)
    {
        league = number is >= 1 and <= Count ? new League(number - 1) : default;
        return number is >= 1 and <= Count;
    }

    /// <summary>Reads a league's number as written, "1" to "3"; anything else is refused.</summary>
    public static bool TryParse(string? text, out League league)
    {
        league = default;
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && TryFromNumber(number, out league);
    }

    /// <summary>Where this league's entry stands in a list kept in league order, such as the settings or the badges.</summary>
    internal int Position => _rank;

    public override string ToString() => Number.ToString(CultureInfo.InvariantCulture);
}
