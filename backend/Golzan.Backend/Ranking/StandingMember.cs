using System.Globalization;

namespace Golzan.Backend.Ranking;

/// <summary>
/// A row written as a sorted-set member whose byte order is the table order: every ordering field is a fixed-width
/// decimal, the "higher is better" ones subtracted from a ceiling. All members share one score, so the set's own
/// order is this text order and ZRANK is the rank. Goals against and games ride behind the player id, which is
/// unique, so they never take part in the order.
/// </summary>
public static class StandingMember
{
    private const long Ceiling = 999_999_999_999;
    private const long DifferenceZero = 500_000_000_000;

    public static string Encode(Standing row) => string.Create(CultureInfo.InvariantCulture,
        $"{Ceiling - row.Points:D12}{DifferenceZero - row.GoalDifference:D12}{Ceiling - row.GoalsFor:D12}{row.ReachedAt:D15}{row.PlayerId:D19}:{row.GoalsAgainst}:{row.Games}");

    public static Standing Decode(string member)
    {
        long Field(int start, int length) => long.Parse(member.AsSpan(start, length), NumberStyles.None, CultureInfo.InvariantCulture);
        var points = Ceiling - Field(0, 12);
        var goalsFor = Ceiling - Field(24, 12);
        var reachedAt = Field(36, 15);
        var playerId = Field(51, 19);
        var rest = member[71..];
        var colon = rest.IndexOf(':', StringComparison.Ordinal);
        var goalsAgainst = long.Parse(rest[..colon], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        var games = long.Parse(rest[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture);
        return new Standing(playerId, points, goalsFor, goalsAgainst, reachedAt, games);
    }
}
