namespace Golzan.Backend.Storage;

/// <summary>One reported match: the points it is worth and the goals of both sides.</summary>
public readonly record struct MatchResult(int Points, bool Won, int GoalsFor, int GoalsAgainst);
