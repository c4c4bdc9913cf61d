namespace Golzan.Platform.Runtime;

/// <summary>What the runtime does when a behaviour callback throws.</summary>
public enum ErrorPolicy
{
    /// <summary>Stop the frame and rethrow, wrapped in a <see cref="BehaviourException"/>: what tests want.</summary>
    Throw,

    /// <summary>Report through <see cref="GameRuntime.CallbackFailed"/> and go on with the next callback: what a player wants.</summary>
    Continue,
}
