namespace Golzan.Platform.Diagnostics;

/// <summary>
/// How much a log message matters, from least to most.
/// </summary>
public enum LogLevel
{
    /// <summary>Detail for the developer; off unless asked for.</summary>
    Debug,

    /// <summary>Ordinary progress worth keeping.</summary>
    Info,

    /// <summary>Something went wrong and the game carried on.</summary>
    Warning,

    /// <summary>Something failed that the player will notice.</summary>
    Error,
}
