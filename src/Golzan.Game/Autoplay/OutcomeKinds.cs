namespace Golzan.Game.Autoplay;

/// <summary>The outcome kinds of a try as the trace and the stats name them.</summary>
public static class OutcomeKinds
{
    public const string Goal = "goal";
    public const string Out = "out";
    public const string Catch = "catch";
    public const string Foul = "foul";
    public const string NotStarted = "not_started";
}
