namespace Golzan.Platform.Runtime;

/// <summary>Which clock a delay counts.</summary>
public enum TimeKind
{
    /// <summary>Game time: stretched by slow motion, stopped at time scale 0.</summary>
    Game,

    /// <summary>Real time: unaffected by the time scale.</summary>
    Real,
}
